/*
 * Checks what stops and what goes on while an overlay is shown through the runtime's OverlayPause.
 * Each test builds a runtime first, then game objects, shows the overlay and drives whole frames
 * by hand, so elapsed time is just the frame count times Dt. The nested Counter behaviour tallies
 * its frame callbacks and collects marks from finished waits; the tests compare these numbers from
 * before, during and after the pause. The last test uses a fake pointer instead and checks which
 * button receives a press.
 */
using System.Collections;
using System.Numerics;
using Cannonade.Engine.Tests.UI;

namespace Cannonade.Engine.Tests.Core;

/// <summary>The game standing still under a full-screen overlay while the overlay, kept objects and posted work go on.</summary>
public sealed class OverlayPauseTests
{
    /// <summary>
    /// Four frames make one second, and a quarter is exact in binary, so the one-second waits end
    /// on a whole frame.
    /// </summary>
    private const float Dt = 0.25f;

    private static void Frames(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.RunFrame(Dt);
        }
    }

    [Fact]
    public void Under_an_overlay_the_game_stands_still_on_both_clocks_and_the_overlay_runs()
    {
        var rt = new Runtime(seed: 1);
        var game = new GameObject("game").AddComponent<Counter>();
        var overlay = new GameObject("overlay");
        var onOverlay = new GameObject("ad").AddComponent<Counter>();
        onOverlay.Transform.SetParent(overlay.Transform);
        var kept = new GameObject("toasts").AddComponent<Counter>();
        // Kept objects need not sit under the overlay; this one is a root of its own, registered
        // before the pause begins.
        rt.OverlayPause.KeepRunning(kept.GameObject);
        var scaled = new List<float>();
        var unscaled = new List<float>();
        game.GameObject.ValueTo(0f, 1f, 10f, scaled.Add);
        // The second tween ignores the time scale, which shows that the pause is more than a time
        // scale of zero.
        game.GameObject.ValueTo(0f, 1f, 10f, unscaled.Add).SetIgnoreTimeScale();
        game.Invoke(nameof(Counter.Scheduled), 1f);
        game.StartCoroutine(game.Wait(new WaitForSeconds(1f), "game time"));
        game.StartCoroutine(game.Wait(new WaitForSecondsRealtime(1f), "real time"));
        Frames(rt, 2);
        // Two frames have run, so 0.5 s of each one-second wait is used up. The tuple is a copy of
        // values and does not follow the counters later.
        var before = game.Snapshot();
        var tweenSteps = (Scaled: scaled.Count, Unscaled: unscaled.Count);
        var gameTime = rt.Clock.Time;

        rt.OverlayPause.Show(overlay);
        var posted = 0;
        rt.MainThread.Post(() => posted++);
        Frames(rt, 12);

        Assert.Equal(before, game.Snapshot());
        Assert.Equal(tweenSteps, (scaled.Count, unscaled.Count));
        Assert.Equal(gameTime, rt.Clock.Time);
        // Real time keeps counting under the overlay: 2 frames before plus 12 during make 14 *
        // 0.25 = 3.5 s.
        Assert.Equal(14 * Dt, rt.Clock.RealtimeSinceStartup, 5);
        Assert.Equal(1, posted);
        Assert.Equal((14, 14), (onOverlay.Updates, onOverlay.LateUpdates));
        Assert.Equal((14, 14), (kept.Updates, kept.LateUpdates));
        // The overlay stood for 3 s, longer than the one-second waits, so a wait that still
        // counted would have left a mark by now.
        Assert.Empty(game.Marks);

        // Hidden again, every clock goes on from where it stopped: both one-second waits are half run.
        rt.OverlayPause.Hide(overlay);
        Frames(rt, 1);
        Assert.Empty(game.Marks);
        Frames(rt, 1);
        // Two more frames bring the waits from 0.5 s to 1 s. The marks are sorted because their
        // order within that frame is not what is being checked.
        Assert.Equal(["game time", "real time", "scheduled"], game.Marks.Order());
        Assert.Equal(before.Updates + 2, game.Updates);
        Assert.True(scaled.Count > tweenSteps.Scaled && unscaled.Count > tweenSteps.Unscaled);
    }

    [Fact]
    public void A_destroyed_overlay_ends_the_pause_and_the_time_scale_does_not_start_one()
    {
        var rt = new Runtime(seed: 1);
        var game = new GameObject("game").AddComponent<Counter>();
        var overlay = new GameObject("overlay");
        rt.OverlayPause.Show(overlay);
        Frames(rt, 2);
        Assert.True(rt.OverlayPause.IsPaused);

        GameObject.Destroy(overlay);
        Frames(rt, 2);
        Assert.False(rt.OverlayPause.IsPaused);
        // The destroyed overlay lives to the end of the next frame, which is therefore still
        // paused. Only the second of these two frames updates the game.
        Assert.Equal(1, game.Updates);

        rt.Clock.TimeScale = 0f;
        Frames(rt, 2);
        // Updates go on at time scale 0, so the count rises from 1 to 3.
        Assert.Equal(3, game.Updates);
        Assert.False(rt.OverlayPause.IsPaused);
    }

    [Fact]
    public void Under_an_overlay_only_the_overlay_takes_presses()
    {
        var rt = new Runtime(seed: 1);
        var pointer = new FakePointer();
        rt.Input = pointer;
        var clicks = new List<string>();
        var game = UiFactory.CreateCanvas("Game");
        var gameButton = UiFactory.CreateButton("Fire", game.Transform, Color.White, onClick: () => clicks.Add("game"));
        gameButton.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(200, 200));
        var ad = UiFactory.CreateCanvas("Ad", 10, overlay: true);
        var close = UiFactory.CreateButton("Close", ad.Transform, Color.White, onClick: () => clicks.Add("close"));
        close.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 400), new Vector2(200, 200));
        rt.OverlayPause.Show(ad.GameObject);
        rt.RunFrame(Dt);

        // The button lies 400 below the canvas centre at (540, 960), so this press lands on it at
        // y = 560; the close button is at y = 1360.
        pointer.Click(rt, new Vector2(540, 560));
        Assert.Empty(clicks);
        Assert.False(EventSystem.Current.PressedOnInteractive);

        pointer.Click(rt, new Vector2(540, 1360));
        Assert.Equal(["close"], clicks);

        rt.OverlayPause.Hide(ad.GameObject);
        pointer.Click(rt, new Vector2(540, 560));
        Assert.Equal(["close", "game"], clicks);
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        public int LateUpdates { get; private set; }

        public List<string> Marks { get; } = [];

        public (int Updates, int FixedUpdates, int LateUpdates) Snapshot() => (Updates, FixedUpdates, LateUpdates);

        public void Scheduled() => Marks.Add("scheduled");

        /// <summary>
        /// Nothing is marked before the yield, so a mark proves that the wait has ended.
        /// </summary>
        public IEnumerator Wait(object wait, string mark)
        {
            yield return wait;
            Marks.Add(mark);
        }

        protected internal override void Update() => Updates++;

        protected internal override void FixedUpdate() => FixedUpdates++;

        protected internal override void LateUpdate() => LateUpdates++;
    }
}
