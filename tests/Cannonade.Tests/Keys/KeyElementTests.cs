/*
 * Follows a key element from the balls that burst its frame to the key settling on the play
 * screen's slots. Place builds one in the current set, Fire launches balls at it, Collect does the
 * whole pick-up, and Lit reports which slots show. Two counts are kept apart:
 * KeyElement.keyCollected, a static that the constructor resets before each test, and the stored
 * StaticVariables.keyCollected, which these pick-ups leave alone.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Keys;

public class KeyElementTests
{
    // As at program start: no key element collected in this run yet.
    public KeyElementTests() => KeyElement.keyCollected = 0;

    [Fact]
    public void Several_balls_burst_the_frame_once_and_the_key_flies_spins_and_settles_on_the_slots()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        var element = Place(f, new Vector3(3f, 0f, 0f));
        var pieces = element.childObjs.Select(p => p.Transform.Position).ToList();

        // Several balls arrive together and another follows after the burst, yet only one
        // explosion may be logged and each piece may get only one Rigidbody.
        Fire(element, 0f, 0.6f, 1.1f);
        Assert.True(f.RunUntil(() => element.exploded, 1f));
        var burst = f.Time;
        f.Run(0.4f);
        Fire(element, 0.6f);
        f.Run(0.3f);

        Assert.Single(f.LogLines, "Explode:::");
        Assert.All(element.childObjs, p => Assert.Single(p.GetComponents<Rigidbody>()));
        Assert.All(element.childObjs.Zip(pieces), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) > 0.3f, p.First.Name + " was not thrown"));
        Assert.False(element.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(element.frameObj.ActiveSelf);
        Assert.Null(element.key.Transform.Parent);

        // (seconds after the burst, where the key is)
        foreach (var (at, where) in new[] { (1.25f, KeyElement.FlightPoint), (2.77f, (KeyElement.FlightPoint + KeyElement.SlotPoint) / 2f) })
        {
            // Times count from the burst, so only the remainder is run: about 0.7 s has passed
            // already, leaving some 0.55 s to the first point.
            f.Run(at - (f.Time - burst));
            Assert.True(Vector3.Distance(where, element.key.Transform.Position) < 0.15f, $"at {at} s the key is at {element.key.Transform.Position}");
            Assert.False(f.Manager.keys[0].ActiveSelf);
        }

        f.Run(3.05f - (f.Time - burst));
        Assert.True(Vector3.Distance(KeyElement.SlotPoint, element.key.Transform.Position) < 1e-3f);
        // A quaternion and its negative describe the same rotation, so a dot product near 1 or
        // near -1 will do.
        Assert.True(Quaternion.Dot(EulerAngles.ToQuaternion(KeyElement.SettledAngles), element.key.Transform.Rotation) is > 0.9999f or < -0.9999f);
        Assert.True(f.Manager.keys[0].ActiveSelf);
        Assert.Equal(1, KeyElement.keyCollected);
        Assert.Contains("keycollected : 1", f.LogLines);
        // The pick-up raises the count of this run but not the stored one.
        Assert.Equal(0, StaticVariables.keyCollected);
    }

    /// <summary>
    /// The slot follows the count of this run, not the stored keys. With 2 stored, slots 0 and 1
    /// are lit from the start, so the first two pick-ups change nothing visible.
    /// </summary>
    [Theory]
    // stored keys, slots lit after the first key element of the run, after the second
    [InlineData(0, "0", "0 1")]
    [InlineData(1, "0", "0 1")]
    [InlineData(2, "0 1", "0 1")]
    [InlineData(3, "0 1 2", "0 1 2")]
    public void The_first_key_element_of_a_run_lights_slot_0_and_the_second_slot_1(int stored, string afterFirst, string afterSecond)
    {
        using var f = new PlaySceneFixture(s => s.SetInt("keyCollected", stored));
        f.StartPlaying();

        Collect(f, Place(f, new Vector3(3f, 0f, 0f)));
        Assert.Equal(afterFirst, Lit(f));
        Collect(f, Place(f, new Vector3(-3f, 0f, 0f)));
        Assert.Equal(afterSecond, Lit(f));

        Assert.Equal(2, KeyElement.keyCollected);
        Assert.Equal(stored, StaticVariables.keyCollected);
    }

    [Fact]
    public void A_key_element_beyond_the_slots_lights_nothing_and_says_so()
    {
        using var f = new PlaySceneFixture(s => s.SetInt("keyCollected", 1));
        f.StartPlaying();
        // Three already collected makes the next one the fourth, past the last slot; the stored
        // key keeps slot 0 lit throughout.
        KeyElement.keyCollected = 3;

        Collect(f, Place(f, new Vector3(3f, 0f, 0f)));

        Assert.Equal("0", Lit(f));
        Assert.Equal(4, KeyElement.keyCollected);
        Assert.Contains("key element 4 of this run has no slot to light: the play screen has 3", f.LogLines);
    }

    [Fact]
    public void The_flight_ends_in_its_slot_though_the_set_is_cleared_while_the_key_flies()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        var element = Place(f, new Vector3(3f, 0f, 0f));

        Fire(element, 0.6f);
        Assert.True(f.RunUntil(() => element.exploded, 1f));
        // The burst has taken the key out of the set's hierarchy, so it can finish its flight
        // after the set object goes inactive.
        f.ClearCurrentSet();
        Assert.True(f.RunUntil(() => !f.Set(0).setObj.ActiveSelf, 2f));

        Assert.True(f.RunUntil(() => f.Manager.keys[0].ActiveSelf, 3f));
        Assert.True(Vector3.Distance(KeyElement.SlotPoint, element.key.Transform.Position) < 1e-3f);
    }

    private static KeyElement Place(PlaySceneFixture f, Vector3 onTable)
    {
        // The element hangs under the current set, and one step runs before the caller reads
        // positions or fires.
        var element = KeyElementModel.Build(f.Set(f.Level.currentSetId).setObj.Transform, "KeyElement", onTable, Vector3.Zero);
        f.Step();
        return element;
    }

    private static void Collect(PlaySceneFixture f, KeyElement element)
    {
        Fire(element, 0.6f);
        Assert.True(f.RunUntil(() => element.exploded, 1f));
        // Long enough for the whole flight, which ends about 3 s after the burst.
        f.Run(3.1f);
    }

    // Balls on the layer "Ball" flying at the frame from the cannon's side, at these heights above its base.
    private static void Fire(KeyElement element, params float[] heights)
    {
        foreach (var height in heights)
        {
            var ball = new GameObject("TestBall") { Layer = Layers.Ball };
            // From 1.2 units away at 9 units a second, a ball arrives in under 0.15 s, well within
            // the callers' 1 s wait for the burst.
            ball.Transform.Position = element.Transform.Position + new Vector3(0f, height, -1.2f);
            ball.AddComponent<SphereCollider>().Radius = 0.2f;
            ball.AddComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 9f);
            // Spent balls are gone after a second and can't disturb a later pick-up.
            GameObject.Destroy(ball, 1f);
        }
    }

    /// <summary>
    /// Gives the indices of the lit slots in order, such as "0 1", or an empty string when none is
    /// lit.
    /// </summary>
    private static string Lit(PlaySceneFixture f) =>
        string.Join(' ', f.Manager.keys.Select((k, i) => (k, i)).Where(s => s.k.ActiveSelf).Select(s => s.i));
}
