/*
 * Checks what a single tap does on the shooting range, from the ray through the game view to the
 * ball that leaves the muzzle. Each test has its own range; Tap queues the press and runs one
 * frame, after which the pool, the manager and the cannon can be read. Where speed matters, a
 * further frame runs before the velocity is read. Gravity and the stored ball number are static,
 * so tests that need other values set them after the range is built and before the tap.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Shooting;

public sealed class FiringTests : IDisposable
{
    private readonly ShootingRange _range = new();

    public void Dispose() => _range.Dispose();

    [Fact]
    public void A_tap_that_hits_nothing_sounds_and_clears_the_hand_help_but_fires_and_spends_nothing()
    {
        // The sound and the clearing of the help belong to the tap itself, while the ball, the
        // count and the recoil need a hit.
        _range.Tap(ShootingRange.Sky);

        Assert.Equal(1, _range.Game.Playing(1));
        Assert.False(_range.Manager.handHelp.ActiveSelf);
        Assert.False(_range.Manager.ballCountHelp.ActiveSelf);
        Assert.Equal(1, StaticVariables.playAreaHandHelp);
        Assert.Empty(_range.Balls);
        Assert.Null(_range.Pool.currentBall);
        Assert.Equal(3, _range.BallsLeft);
        Assert.Null(_range.Cannon.GetComponentInChildren<Animator>()!.CurrentClip);
    }

    [Fact]
    public void A_tap_on_the_board_fires_one_ball_from_the_muzzle_towards_the_hit_point()
    {
        _range.Tap(ShootingRange.Centre);

        var ball = Assert.Single(_range.Balls).GameObject;
        Assert.Same(ball, _range.Pool.currentBall);
        Assert.Equal("Ball_1", ball.Name);
        // The board is centred at z = 5.1 and 0.2 thick, so its near face is at z = 5, straight
        // ahead of the camera at (0, 1, -10).
        Assert.Equal(new Vector3(0f, 1f, 5f), _range.Pool.hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(2, _range.BallsLeft);
        Assert.Equal("2", _range.Manager.totalBallsText.Content);
        Assert.Equal(1, _range.Game.Playing(1));
        // The cannon looks at the hit point and recoils.
        Assert.Equal(Vector3.Normalize(new Vector3(0f, 1f, 11f)), _range.Cannon.Transform.Forward, new Vector3Comparer(1e-4f));
        Assert.Equal(CannonRecoil.Trigger, _range.Cannon.GetComponentInChildren<Animator>()!.CurrentClip?.Name);

        _range.Game.Step();
        var velocity = ball.GetComponent<Rigidbody>()!.Velocity;
        // The muzzle starts one unit ahead of the cannon, at (0, 0, -5), so the line to the hit
        // point is (0, 1, 10).
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(velocity), Vector3.Normalize(new Vector3(0f, 1f, 10f))), 1);
        // A force of 500 for 1/60 s on a mass of 0.45 gives about 18.5, compared in whole units
        // because gravity also acts.
        Assert.Equal(500f / 60f / 0.45f, velocity.Length(), 0);
    }

    [Theory]
    [InlineData(false, 18.5f)]
    [InlineData(true, 0f)]
    public void A_tap_at_the_muzzle_itself_creates_a_ball_with_no_push(bool atMuzzle, float expectedSpeed)
    {
        Physics.Gravity = Vector3.Zero;
        // A trigger stands in for the board so nothing but the push can move the ball.
        _range.Board.GetComponent<BoxCollider>()!.IsTrigger = true;
        if (atMuzzle)
        {
            // Puts the muzzle on the hit point, so the aim has zero length and gives no direction
            // to push in. The ball is still created and still counted as spent.
            _range.Muzzle.Transform.Position = new Vector3(0f, 1f, 5f);
        }

        _range.Tap(ShootingRange.Centre);
        _range.Game.Step(2);

        var ball = Assert.Single(_range.Balls);
        Assert.Equal(expectedSpeed, ball.GetComponent<Rigidbody>()!.Velocity.Length(), 1);
        Assert.Equal(2, _range.BallsLeft);
    }

    /// <summary>
    /// The push goes in the ball's own axes as the template left them, and only then is the ball turned to
    /// (x, 90, z) — x and z taken from its rotation quaternion — so the turn does not steer the shot.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(20f, 0f, 10f)]
    public void The_push_is_added_in_the_templates_axes_before_the_ball_is_turned(float x, float y, float z)
    {
        Physics.Gravity = Vector3.Zero;
        var template = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        // Registers a turned ball under the name the tap will load, with a mass of 0.5, so the
        // expected speed is 500 / 60 / 0.5 = 16.7.
        _range.Game.Runtime.Resources.Register(new Prefab("Ball_1", () =>
        {
            var ball = new GameObject("Ball_1") { Layer = Layers.Ball };
            ball.Transform.Rotation = template;
            ball.AddComponent<Rigidbody>().Mass = 0.5f;
            ball.AddComponent<SphereCollider>().Radius = 0.1f;
            ball.AddComponent<BallController>();
            return ball;
        }));

        _range.Tap(ShootingRange.Centre);
        var fired = _range.Pool.currentBall!;
        // Read before the next step, so that physics cannot change the turn being checked.
        var turned = fired.Transform.Rotation;
        _range.Game.Step();

        var aim = Vector3.Normalize(new Vector3(0f, 1f, 10f));
        // The aim is rotated by the template: with a template turned 90 degrees about Y, a shot
        // aimed along Z leaves along the X axis.
        var expected = Vector3.Transform(aim, template) * (500f / 60f / 0.5f);
        Assert.Equal(expected, fired.GetComponent<Rigidbody>()!.Velocity, new Vector3Comparer(0.05f));
        // X and Z are quaternion components used as degrees: for the template (20, 0, 10), X is
        // about 0.17, so the ball is tilted by 0.17 degrees and not by 20.
        var expectedTurn = EulerAngles.ToQuaternion(new Vector3(template.X, 90f, template.Z));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expectedTurn, turned)) > 0.9999f, $"turned to {EulerAngles.FromQuaternion(turned)}");
    }

    [Theory]
    [InlineData(0, "Ball_1", false)]
    [InlineData(6, "Ball_7", false)]
    [InlineData(24, "Ball_25", false)]
    [InlineData(25, "Ball_1", true)]
    [InlineData(-1, "Ball_1", true)]
    [InlineData(1000, "Ball_1", true)]
    public void A_stored_ball_with_no_template_fires_the_first_ball_with_a_log_line(int stored, string fired, bool logged)
    {
        // The stored number counts from 0 and the template names from 1, so 6 loads Ball_7. With
        // 25 templates, 25 asks for Ball_26 and -1 for Ball_0; neither exists, and Ball_1 is fired
        // instead.
        StaticVariables.currentBall = stored;
        var lines = new List<string>();
        void OnLine(LogLevel level, string line) => lines.Add(line);
        Log.LineWritten += OnLine;
        try
        {
            _range.Tap(ShootingRange.Centre);
        }
        finally
        {
            // The log event is static, so the handler is removed even when the tap throws;
            // otherwise it would go on collecting lines from later tests.
            Log.LineWritten -= OnLine;
        }

        Assert.Equal(fired, _range.Pool.currentBall?.Name);
        Assert.Equal(2, _range.BallsLeft);
        Assert.Equal(logged, lines.Any(l => l.Contains($"no ball template 'Ball_{stored + 1}'", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_tap_ray_passes_through_balls()
    {
        var blocker = Resources.Load("Ball_1")!.Instantiate(new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // Kinematic, so gravity cannot pull it off the line between the camera and the board.
        blocker.GetComponent<Rigidbody>()!.IsKinematic = true;
        _range.Game.Step();

        _range.Tap(ShootingRange.Centre);

        // Had the ray stopped at the ball, the hit would be near z = 0.
        Assert.Equal(5f, _range.Pool.hit.Point.Z, 2);
        Assert.Equal(~(1 << Layers.Ball), _range.Pool.ignoreLayerMask);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that differ slightly can count as equal, and equal values must share a hash
        /// code, so the hash is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
