/*
 * Pins down how SoundManager hands out its audio sources: one looping source for music and a pool
 * of 25 for effects, where an active object marks a source as taken. The tests call the manager
 * and then read its sources, the "music" and "sound" settings, and the static storeBgSoundIndex,
 * which outlives any one manager. Time moves only through the fixture's Frames, 0.1 s a step by
 * default, so a 0.5 s effect lasts five frames and a 4 s music clip forty. The fixture's
 * constructor sets the static slot back to 0, so tests don't depend on their order.
 */
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Tests;

public sealed class SoundManagerTests : IDisposable
{
    private readonly SoundManagerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Creation_makes_a_looping_music_source_and_25_idle_effect_sources()
    {
        var children = Enumerable.Range(0, _f.Manager.Transform.ChildCount).Select(i => _f.Manager.Transform.GetChild(i).GameObject).ToList();
        // The order of the children matters here: the music source comes first, then the effect
        // sources.
        Assert.Equal(["MyAudioSource", .. Enumerable.Repeat("MyOtherSrc", 25)], children.Select(c => c.Name));

        var music = _f.Manager.myBgSrc;
        Assert.Same(children[0], music.GameObject);
        Assert.True(music.Loop);
        Assert.Equal(0.5f, music.Volume);
        Assert.True(music.GameObject.ActiveSelf);

        Assert.Equal(25, _f.Manager.myOtherSrc.Count);
        Assert.All(_f.Manager.myOtherSrc, s =>
        {
            Assert.False(s.GameObject.ActiveSelf);
            Assert.False(s.Loop);
            Assert.Equal(1f, s.Volume);
        });
    }

    [Theory]
    // "sound" (null: absent), effects asked, sources taken, playing clips
    [InlineData(null, 1, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(7, 2, 2)]
    [InlineData(1, 25, 25)]
    [InlineData(1, 26, 25)]
    [InlineData(1, 40, 25)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 30, 0)]
    public void Effects_take_the_first_free_source_and_drop_when_none_is_free(int? sound, int asked, int taken)
    {
        // An absent key and a stored 7 both let effects play; in these cases only 0 silences them.
        if (sound is int value)
        {
            _f.Settings.SetInt("sound", value);
        }

        for (var i = 0; i < asked; i++)
        {
            // The modulo keeps the slot within the 16 clips, so the request with i = 16 plays
            // effect0 again.
            _f.Manager.PlaySound(i % 16);
        }

        // No frame runs between the requests, so no source is freed: of 26 asked, the last finds
        // all 25 taken and is dropped.
        Assert.Equal(taken, _f.BusyEffectSources);
        Assert.Equal(taken, _f.Manager.myOtherSrc.Count(s => s.IsPlaying));
        for (var i = 0; i < taken; i++)
        {
            // No stealing: the first 25 keep their clips, in order.
            Assert.Equal("effect" + (i % 16), _f.Manager.myOtherSrc[i].Clip!.Name);
        }
    }

    [Fact]
    public void A_source_is_freed_on_the_first_frame_after_its_clip_ends_and_then_reused()
    {
        _f.Manager.PlaySound(2);
        // Four frames reach 0.4 s, which leaves 0.1 s of the clip to play.
        _f.Frames(4);
        Assert.True(_f.Manager.myOtherSrc[0].IsPlaying);

        // The clip (0.5 s) ends at the end of the fifth frame; the sixth frame's recycling frees it.
        _f.Frames(1);
        Assert.False(_f.Manager.myOtherSrc[0].IsPlaying);
        // A source that has stopped still counts as taken until the next frame recycles it.
        Assert.Equal(1, _f.BusyEffectSources);
        _f.Frames(1);
        Assert.Equal(0, _f.BusyEffectSources);

        _f.Manager.PlaySound(5);
        Assert.Equal("effect5", _f.Manager.myOtherSrc[0].Clip!.Name);
        Assert.True(_f.Manager.myOtherSrc[0].IsPlaying);
    }

    [Fact]
    public void Effects_already_playing_run_on_when_sound_is_switched_off()
    {
        _f.Manager.PlaySound(1);
        _f.Manager.CheckSound();
        Assert.Equal(0, _f.Settings.GetInt("sound"));
        _f.Frames(2);
        // The switch governs new requests only; the effect begun before it was flipped is 0.2 s in
        // and goes on.
        Assert.True(_f.Manager.myOtherSrc[0].IsPlaying);

        _f.Manager.PlaySound(1);
        // The one busy source is still the first effect's, as the second request was refused.
        Assert.Equal(1, _f.BusyEffectSources);
    }

    [Theory]
    // "music" before (null: absent), stored after, music playing after
    [InlineData(null, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(5, 1, true)]
    [InlineData(-1, 1, true)]
    public void CheckMusic_stores_1_unless_it_held_1_and_applies_it_at_once(int? before, int after, bool playing)
    {
        if (before is int value)
        {
            _f.Settings.SetInt("music", value);
        }

        // Nothing has been played yet, so the clip checked below can only come from this static
        // slot.
        SoundManager.storeBgSoundIndex = 2;
        _f.Manager.CheckMusic();

        Assert.Equal(after, _f.Settings.GetInt("music"));
        Assert.Equal(playing, _f.Manager.myBgSrc.IsPlaying);
        if (playing)
        {
            Assert.Equal("music2", _f.Manager.myBgSrc.Clip!.Name);
            // Music that is switched on starts from the beginning of its clip.
            Assert.Equal(0f, _f.Manager.myBgSrc.Time);
        }
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    public void CheckSound_stores_1_unless_it_held_1(int? before, int after)
    {
        if (before is int value)
        {
            _f.Settings.SetInt("sound", value);
        }

        _f.Manager.CheckSound();
        // The switch is not a plain on/off flip: a stored 5 becomes 1, not 0, although effects do
        // play with a value such as 7. A press from such a value therefore leaves sound on.
        Assert.Equal(after, _f.Settings.GetInt("sound"));
        Assert.Equal(after, SoundManager.SetSound);
    }

    [Fact]
    public void With_music_off_a_new_slot_stops_the_music_and_keeps_the_stored_slot_which_returns_when_music_is_on()
    {
        _f.Manager.PlayBgSound(1);
        _f.Frames(3);
        Assert.Equal(1, SoundManager.storeBgSoundIndex);

        // Writing to the store bypasses CheckMusic, so it falls to the next PlayBgSound call to
        // see the switch and stop the music.
        _f.Settings.SetInt("music", 0);
        _f.Manager.PlayBgSound(3);
        Assert.False(_f.Manager.myBgSrc.IsPlaying);
        // Slot 3 was refused and must not be stored, or CheckMusic would bring back music3 instead
        // of music1.
        Assert.Equal(1, SoundManager.storeBgSoundIndex);

        _f.Manager.CheckMusic();
        Assert.Equal(1, _f.Settings.GetInt("music"));
        Assert.True(_f.Manager.myBgSrc.IsPlaying);
        Assert.Equal("music1", _f.Manager.myBgSrc.Clip!.Name);
        Assert.Equal(0f, _f.Manager.myBgSrc.Time);
    }

    /// <summary>
    /// Names the call to make, since attribute arguments must be constants and can't hold a
    /// delegate.
    /// </summary>
    public enum MusicCall
    {
        SameSlot,
        OtherSlot,
        Stop,
    }

    [Theory]
    // after slot 1 has played 0.3 s: playing after, clip, stored slot
    [InlineData(MusicCall.SameSlot, true, "music1", 1)]
    [InlineData(MusicCall.OtherSlot, true, "music3", 3)]
    [InlineData(MusicCall.Stop, false, "music1", 1)]
    public void Music_calls_restart_switch_or_stop_and_track_the_slot(MusicCall call, bool playing, string clip, int stored)
    {
        _f.Manager.PlayBgSound(1);
        _f.Frames(3);
        // The position must be away from zero first, or the zero checked below would not show a
        // restart.
        Assert.Equal(0.3f, _f.Manager.myBgSrc.Time, 4);

        switch (call)
        {
            case MusicCall.SameSlot:
                _f.Manager.PlayBgSound(1);
                break;
            case MusicCall.OtherSlot:
                _f.Manager.PlayBgSound(3);
                break;
            case MusicCall.Stop:
                _f.Manager.StopBgSound();
                break;
        }

        Assert.Equal(playing, _f.Manager.myBgSrc.IsPlaying);
        Assert.Equal(clip, _f.Manager.myBgSrc.Clip!.Name);
        Assert.Equal(0f, _f.Manager.myBgSrc.Time);
        Assert.Equal(stored, SoundManager.storeBgSoundIndex);
        // The flag is down again even after StopBgSound, so it can't be used to tell whether music
        // was stopped.
        Assert.False(_f.Manager.stopBgSound);
    }

    [Fact]
    public void Music_loops_on_past_the_end_of_its_clip()
    {
        _f.Manager.PlayBgSound(0);
        _f.Frames(44);
        Assert.True(_f.Manager.myBgSrc.IsPlaying);
        // 44 frames make 4.4 s, which wraps round the 4 s clip to 0.4 s; the rounding absorbs the
        // error of adding 0.1 many times.
        Assert.Equal(0.4f, _f.Manager.myBgSrc.Time, 3);
    }

    [Fact]
    public void The_stored_slot_survives_a_scene_load_and_Instance_finds_the_new_manager()
    {
        var rt = _f.Runtime;
        rt.Scenes.Register(new SceneDefinition("A", 0, () => SoundManagerFixture.NewManager()));
        rt.Scenes.Register(new SceneDefinition("B", 1, () => SoundManagerFixture.NewManager()));
        rt.Scenes.LoadNow("A");
        var first = SoundManager.Instance;
        Assert.NotNull(first);
        first.PlayBgSound(2);
        Assert.Same(first, SoundManager.Instance);

        rt.Scenes.LoadScene("B");
        // The frame carries out the scene change asked for by LoadScene, which destroys the first
        // manager and builds the second.
        _f.Frames(1);

        Assert.False(first.IsAlive);
        var second = SoundManager.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        // The second manager has played nothing; the 2 is what the first one left in the static
        // field.
        Assert.Equal(2, SoundManager.storeBgSoundIndex);
        Assert.False(first.myBgSrc.IsPlaying);
    }

    [Fact]
    public void Instance_is_null_when_no_manager_is_loaded()
    {
        GameObject.Destroy(_f.Manager.GameObject);
        // Destruction is carried out by running a frame, so Instance is read only after it.
        _f.Frames(1);
        Assert.Null(SoundManager.Instance);
    }
}
