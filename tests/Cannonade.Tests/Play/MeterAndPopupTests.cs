/*
 * Checks the progress meter, the pooled score popups and the choice of level music. The meter and
 * popup tests stop just before, midway through or just after an animation and compare colours,
 * fill, position and fade. The music tests add a SoundManager through the fixture's beforeStart
 * hook, after the scene has loaded but before its first frame, and read the index picked across
 * many seeds.
 */
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Tests.Play;

public class MeterAndPopupTests
{
    [Fact]
    public void One_second_after_the_start_dot_0_takes_the_filled_colour_and_the_marker()
    {
        using var f = new PlaySceneFixture();
        var meter = LevelPercentageHandler.Instance;

        // Play is not started here, since the meter runs from scene start. With the constructor's
        // own frame, the checks fall at 58 and 64 frames, either side of one second.
        f.Run(0.95f);
        Assert.NotEqual(meter.filledColor, meter.dots[0].Color);
        Assert.False(meter.dotEffect.ActiveSelf);

        f.Run(0.1f);
        Assert.Equal(meter.filledColor, meter.dots[0].Color);
        Assert.True(meter.dotEffect.ActiveSelf);
        Assert.Same(meter.dots[0].Transform, meter.dotEffect.Transform.Parent);
    }

    [Fact]
    public void A_cleared_set_fills_the_bar_to_0_2_in_0_8_s_and_then_moves_the_marker_to_dot_1()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        // Carries the scene past the first second, when dot 0 gets its marker. Otherwise the
        // marker would be hidden below even if clearing a set did not hide it.
        f.Run(0.5f);
        var meter = LevelPercentageHandler.Instance;

        f.ClearCurrentSet();
        Assert.False(meter.dotEffect.ActiveSelf);
        f.Run(0.4f);
        // Half of the 0.8 s gives half of the 0.2 fill, about 0.1. At 0.82 s the fill must equal
        // 0.2 exactly, and only then does dot 1 change.
        Assert.InRange(meter.fillerImg.FillAmount, 0.09f, 0.11f);
        Assert.NotEqual(meter.filledColor, meter.dots[1].Color);

        f.Run(0.42f);
        Assert.Equal(0.2f, meter.fillerImg.FillAmount);
        Assert.Equal(meter.filledColor, meter.dots[1].Color);
        Assert.Same(meter.dots[1].Transform, meter.dotEffect.Transform.Parent);
        Assert.True(meter.dotEffect.ActiveSelf);
    }

    [Fact]
    public void With_all_40_popups_flying_the_41st_element_shows_none()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        var pool = ScoreTextPooling.Instance.textList;
        Assert.Equal(40, pool.Count);
        // Activating and initializing every popup leaves the pool without a free one. The element
        // must still score its coin.
        foreach (var popup in pool)
        {
            popup.SetActive(true);
            popup.GetComponent<ScoreDisplayer>()!.Initialize();
        }

        PlaySceneFixture.PushOff(f.StandingElements(0)[0]);
        f.Step();

        Assert.Equal(40, pool.Count(p => p.ActiveSelf));
        Assert.Equal(1, f.Manager.levelScore);
    }

    [Fact]
    public void A_popup_flies_up_100_with_a_whole_drift_fades_out_and_starts_opaque_when_reused()
    {
        using var f = new PlaySceneFixture();
        f.StartPlaying();
        var popup = ScoreTextPooling.Instance.textList[0];
        var displayer = popup.GetComponent<ScoreDisplayer>()!;

        popup.SetActive(true);
        displayer.Initialize();
        Assert.InRange(displayer.randomX, -80f, 79f);
        Assert.Equal(MathF.Round(displayer.randomX), displayer.randomX);
        // Halfway through a flight of one second, the popup should be near 50 of its 100 units and
        // half faded.
        f.Run(0.5f);
        var mid = displayer.scoreText.Transform.LocalPosition;
        Assert.InRange(mid.Y, 45f, 55f);
        Assert.InRange(displayer.scoreText.FadeAlpha, 0.4f, 0.6f);

        f.Run(0.55f);
        Assert.False(popup.ActiveSelf);
        // The position is put back to zero when the flight ends, so the next use starts from the
        // same place.
        Assert.Equal(System.Numerics.Vector2.Zero, displayer.scoreText.RectTransform.AnchoredPosition);

        popup.SetActive(true);
        displayer.Initialize();
        Assert.Equal(1f, displayer.scoreText.FadeAlpha);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_one_or_two_music_clips_the_level_plays_clip_0(int clips)
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            // The index is static and outlives a scene. As -1 is no clip index, the 0 read below
            // must have been written by this scene.
            SoundManager.storeBgSoundIndex = -1;
            using var f = new PlaySceneFixture(seed: seed, beforeStart: () => AddSoundManager(clips));
            Assert.Equal(0, SoundManager.storeBgSoundIndex);
        }
    }

    [Fact]
    public void The_last_music_clip_is_never_drawn_for_a_level()
    {
        var drawn = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            using var f = new PlaySceneFixture(seed: seed, beforeStart: () => AddSoundManager(4));
            drawn.Add(SoundManager.storeBgSoundIndex);
        }

        // Four clips have indexes 0 to 3. Forty seeds give each of the first three ample chance to
        // turn up, while 3 must not.
        Assert.Equal([0, 1, 2], drawn.Order());
    }

    /// <summary>
    /// Must run once the fixture's runtime exists, because it creates a scene object. Effects are
    /// looked up by slot index, so that array is filled as well.
    /// </summary>
    private static void AddSoundManager(int clips)
    {
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        manager.bgSoundClips = [.. Enumerable.Range(0, clips).Select(i => new AudioClip("music" + i, new float[800], 1, 8000))];
        manager.otherSoundsClips = [.. Enumerable.Range(0, 16).Select(i => new AudioClip("effect" + i, new float[80], 1, 8000))];
    }
}
