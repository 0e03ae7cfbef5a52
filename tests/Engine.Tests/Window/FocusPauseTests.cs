/*
 * Checks how FocusPause decides, from one focus flag per frame, whether the next frame may run,
 * and when it calls the pause and resume callbacks given to it. One test drives a real runtime and
 * the audio device; the other two pass small lambdas in their place.
 */
namespace Cannonade.Engine.Tests.Window;

public class FocusPauseTests
{
    [Fact]
    public void Focus_loss_holds_frames_and_sound_and_regaining_it_leaves_time_scale_and_volume_as_the_game_set_them()
    {
        var rt = new Runtime(seed: 1);
        var volumeBefore = AudioListener.Volume;
        try
        {
            // Values a game might have set itself; a pause that worked by changing time scale or
            // volume would fail to leave them so.
            rt.Clock.TimeScale = 0f;
            AudioListener.Volume = 0.3f;
            var focus = new FocusPause(enabled: true, AudioSystem.PauseDevice, AudioSystem.ResumeDevice);
            var paused = new List<bool>();

            bool[] focusedPerFrame = [true, true, false, false, false, true, true];
            foreach (var focused in focusedPerFrame)
            {
                if (focus.ShouldAdvance(focused))
                {
                    rt.RunFrame(1 / 60f);
                }

                // Read after the decision, so the third entry is already true on the first
                // unfocused frame.
                paused.Add(AudioSystem.IsDevicePaused);
            }

            Assert.Equal(4, rt.Clock.FrameCount);
            Assert.Equal([false, false, true, true, true, false, false], paused);
            Assert.Equal(0f, rt.Clock.TimeScale);
            Assert.Equal(0.3f, AudioListener.Volume);
        }
        finally
        {
            // Volume and device state are static, so they are put back even when an assertion
            // fails mid-pause.
            AudioListener.Volume = volumeBefore;
            AudioSystem.ResumeDevice();
        }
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
