namespace Cannonade.Engine.Tests.Window;

public class FocusPauseTests
{
    [Fact]
    public void Focus_loss_holds_frames_and_audio_until_focus_returns()
    {
        var calls = new List<string>();
        var focus = new FocusPause(enabled: true, () => calls.Add("pause"), () => calls.Add("resume"));

        bool[] focusedPerFrame = [true, false, false, true, true];
        var advanced = focusedPerFrame.Select(focus.ShouldAdvance).ToArray();

        Assert.Equal([true, false, false, true, true], advanced);
        Assert.Equal(["pause", "resume"], calls);
    }

    [Fact]
    public void A_window_that_never_had_focus_runs_on()
    {
        var paused = false;
        var focus = new FocusPause(enabled: true, () => paused = true, () => { });
        Assert.True(focus.ShouldAdvance(false));
        Assert.False(paused);
    }

    [Fact]
    public void Switched_off_it_never_pauses()
    {
        var focus = new FocusPause(enabled: false, () => throw new InvalidOperationException(), () => { });
        Assert.True(focus.ShouldAdvance(true));
        Assert.True(focus.ShouldAdvance(false));
    }
}
