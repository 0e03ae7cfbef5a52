/*
 * Drives the SoundDemo buttons against a live runtime and checks that the stored switches, the
 * manager's sources and the button pictures agree. NewDemo builds the component with one-pixel
 * textures that stand for the four states, and a frame has to run before the pictures are read.
 * The fixture supplies the settings, the manager and the clock; xUnit makes a new instance of the
 * class for each case, so no switch carries over.
 */
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Tests;

public sealed class SoundDemoTests : IDisposable
{
    private readonly SoundManagerFixture _f = new();
    private readonly Texture2D _musicOn = new(1, 1, name: "music on");
    private readonly Texture2D _musicOff = new(1, 1, name: "music off");
    private readonly Texture2D _soundOn = new(1, 1, name: "sound on");
    private readonly Texture2D _soundOff = new(1, 1, name: "sound off");

    public void Dispose() => _f.Dispose();

    private SoundDemo NewDemo()
    {
        var demo = new GameObject("SoundButtons").AddComponent<SoundDemo>();
        demo.musicBtn = UiFactory.CreateImage("MusicBtn", null, Color.White);
        demo.soundBtn = UiFactory.CreateImage("SoundBtn", null, Color.White);
        demo.musicOnSprite = _musicOn;
        demo.musicOffSprite = _musicOff;
        demo.soundOnSprite = _soundOn;
        demo.soundOffSprite = _soundOff;
        return demo;
    }

    [Theory]
    // "music", "sound" (null: absent) → pictures on the first frame
    [InlineData(null, null, "music on", "sound on")]
    [InlineData(0, 1, "music off", "sound on")]
    [InlineData(1, 0, "music on", "sound off")]
    [InlineData(5, 0, "music on", "sound off")]
    [InlineData(0, 0, "music off", "sound off")]
    public void The_first_frame_shows_the_pictures_of_the_stored_switches(int? music, int? sound, string musicPicture, string soundPicture)
    {
        // A null case leaves the key unwritten, which shows the "on" picture. A stored 5 shows it
        // too; among these cases only 0 reads as off.
        if (music is int m)
        {
            _f.Settings.SetInt("music", m);
        }

        if (sound is int s)
        {
            _f.Settings.SetInt("sound", s);
        }

        var demo = NewDemo();
        _f.Frames(1);

        Assert.Equal(musicPicture, demo.musicBtn.Sprite!.Name);
        Assert.Equal(soundPicture, demo.soundBtn.Sprite!.Name);
    }

    [Fact]
    public void Pressing_the_buttons_flips_the_switches_applies_them_and_swaps_the_pictures()
    {
        var demo = NewDemo();
        _f.Frames(1);
        demo.PlayBgSounds(2);
        Assert.True(_f.Manager.myBgSrc.IsPlaying);

        demo.ChangeMusicSettings();
        // The default of 1 makes this fail if the press stored nothing, since a missing key would
        // then read as on.
        Assert.Equal(0, _f.Settings.GetInt("music", 1));
        Assert.False(_f.Manager.myBgSrc.IsPlaying);
        Assert.Same(_musicOff, demo.musicBtn.Sprite);

        demo.ChangeSoundSettings();
        Assert.Equal(0, _f.Settings.GetInt("sound", 1));
        Assert.Same(_soundOff, demo.soundBtn.Sprite);
        demo.PlaySound(4);
        // With sound off the request takes no source at all, so the pool stays free for the effect
        // played further down.
        Assert.Equal(0, _f.BusyEffectSources);

        demo.ChangeMusicSettings();
        demo.ChangeSoundSettings();
        demo.PlaySound(4);
        Assert.Same(_musicOn, demo.musicBtn.Sprite);
        Assert.Same(_soundOn, demo.soundBtn.Sprite);
        // No slot is asked for again: switching music back on brings back slot 2, the last one
        // played.
        Assert.Equal("music2", _f.Manager.myBgSrc.Clip!.Name);
        Assert.True(_f.Manager.myBgSrc.IsPlaying);
        Assert.Equal("effect4", _f.Manager.myOtherSrc[0].Clip!.Name);
    }

    [Fact]
    public void The_button_pictures_are_four_different_glyphs_with_clear_corners()
    {
        var demo = NewDemo();
        SoundDemoPictures.Apply(demo, 64);
        Texture2D[] pictures = [demo.musicOnSprite!, demo.musicOffSprite!, demo.soundOnSprite!, demo.soundOffSprite!];

        foreach (var picture in pictures)
        {
            Assert.Equal(64, picture.Width);
            Assert.Equal(0f, picture.GetPixel(0, 0).A);
            // The index runs row by row, so i = 130 is the pixel at x 2, y 2.
            var covered = Enumerable.Range(0, 64 * 64).Count(i => picture.GetPixel(i % 64, i / 64).A > 0.5f);
            // Integer division makes the range 409 to 2048 of the 4096 pixels, which rules out
            // both a blank and a solid picture.
            Assert.InRange(covered, 64 * 64 / 10, 64 * 64 / 2);
        }

        // Arrays compare by reference, so the pixels are turned into text for Distinct to compare
        // their contents.
        Assert.Equal(4, pictures.Select(p => Convert.ToBase64String(p.Pixels)).Distinct().Count());
    }
}
