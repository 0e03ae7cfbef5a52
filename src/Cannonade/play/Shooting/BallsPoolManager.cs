using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Play;

/// <summary>
/// Reads the player's taps and fires the cannon: each accepted tap casts a ray from the main camera through the
/// pointer and, when it hits something, launches a new ball from the muzzle towards the hit point with one push.
/// </summary>
public sealed class BallsPoolManager : Behaviour
{
    /// <summary>The layer the tap ray passes through: the balls' own.</summary>
    public const int IgnoredLayer = Layers.Ball;

    /// <summary>The live manager; set when its object is created.</summary>
    public static BallsPoolManager instance { get; private set; } = null!;

    /// <summary>The ball fired last.</summary>
    public GameObject? currentBall;

    /// <summary>The muzzle: balls start at its world position.</summary>
    public GameObject ballPos = null!;

    /// <summary>The cannon; it turns to face each target point.</summary>
    public GameObject cannon = null!;

    /// <summary>The cannon's animator, looked up (in the cannon and below) on the first frame; it is sent "Shoot".</summary>
    public Animator? cannonAnimator;

    /// <summary>The ray of the last tap that reached firing.</summary>
    public Ray ray;

    /// <summary>What that ray hit (default when it hit nothing).</summary>
    public RaycastHit hit;

    /// <summary>Strength of the push given to each ball, newtons for one physics step. Default 500.</summary>
    public float force = 500f;

    /// <summary>Layers the tap ray may hit: every layer but <see cref="IgnoredLayer"/> (recomputed every frame).</summary>
    public int ignoreLayerMask = 1 << IgnoredLayer;

    private EventSystem _events = null!;

    protected override void Awake()
    {
        instance = this;
        // Made now, so that it has read this frame's press by the time the input check runs.
        _events = EventSystem.Current;
    }

    protected override void Start() => cannonAnimator = cannon.GetComponentInChildren<Animator>();

    protected override void Update()
    {
        ignoreLayerMask = ~(1 << IgnoredLayer);
        var game = GameManager.Instance;
        if (game.CurrentState == GameState.ingame
            && (Input.GetMouseButtonDown(0) || Input.GetButtonDown("Fire1"))
            && BallsLeft() >= 1
            && !game.isShowingGameMenu
            && !_events.PressedOnInteractive)
        {
            ShootBall();
        }
    }

    /// <summary>Fires one ball at the point under the pointer; a ray that hits nothing fires none and spends none.</summary>
    public void ShootBall()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Shot);
        var game = GameManager.Instance;
        if (game.handHelp.ActiveInHierarchy)
        {
            game.handHelp.SetActive(false);
            game.ballCountHelp.SetActive(false);
            StaticVariables.playAreaHandHelp = 1;
        }

        ray = Camera.Main!.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out hit, float.PositiveInfinity, ignoreLayerMask))
        {
            return;
        }

        cannonAnimator?.SetTrigger("Shoot");
        var muzzle = ballPos.Transform.Position;
        var ball = GameObject.Instantiate(BallTemplate());
        ball.Transform.Position = muzzle;
        currentBall = ball;

        var toTarget = hit.Point - muzzle;
        var length = toTarget.Length();
        var direction = length > 1e-5f ? toTarget / length : Vector3.Zero;
        // In the ball's own axes as they are now, its template's, before the turn below.
        ball.GetComponent<Rigidbody>()!.AddRelativeForce(direction * force);
        cannon.Transform.LookAt(hit.Point);
        var q = ball.Transform.Rotation;
        ball.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(q.X, 90f, q.Z));

        LevelDetails.Instance.CheckBallCount();
    }

    /// <summary>Balls left in the set being played; none once the last set is past.</summary>
    private static int BallsLeft() => LevelDetails.Instance.PlayingSet?.totalBalls ?? 0;

    /// <summary>The template of the stored ball; a stored index with no template fires the first ball instead.</summary>
    private static Prefab BallTemplate()
    {
        var index = StaticVariables.currentBall;
        var name = BallTemplates.Name(index);
        if (Resources.Load(name) is { } template)
        {
            return template;
        }

        Log.Warning($"no ball template '{name}' for currentBall {index}: firing {BallTemplates.Name(0)}");
        return Resources.Load(BallTemplates.Name(0)) ?? throw new InvalidOperationException("the ball templates are not registered");
    }
}
