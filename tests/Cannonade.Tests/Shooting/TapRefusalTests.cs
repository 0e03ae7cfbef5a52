/*
 * Sends one tap into the play scene in each of several situations and checks the shot's effects
 * together: sound, ball, count, help images and the stored help flag. Prepare brings the scene
 * into the situation and returns the point to tap, then the test taps and runs a single frame. A
 * separate test taps the video button on the pre-fail page, where the tap must refill the balls
 * and not fire one as well.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Shooting;

/// <summary>Taps in the real play scene: which ones fire, and that a refused one leaves everything as it was.</summary>
public class TapRefusalTests
{
    /// <summary>The middle of level 1's first stack on screen.</summary>
    private static readonly Vector2 Stack = new(540f, 1011f);

    /// <summary>
    /// The values beginning with On aim the tap at an element of the interface; the others tap the
    /// first stack and differ in the state of the game.
    /// </summary>
    public enum Situation
    {
        Playing,
        StartMenu,
        MenuShownDuringPlay,
        LevelFailed,
        NoBallsLeft,
        OnNoThanksControl,
        OnHandHelp,
        OnLevelNumberText,
    }

    [Theory]
    [InlineData(Situation.Playing, true)]
    [InlineData(Situation.StartMenu, false)]
    [InlineData(Situation.MenuShownDuringPlay, false)]
    [InlineData(Situation.LevelFailed, false)]
    [InlineData(Situation.NoBallsLeft, false)]
    [InlineData(Situation.OnNoThanksControl, false)]
    [InlineData(Situation.OnHandHelp, true)]
    [InlineData(Situation.OnLevelNumberText, true)]
    public void Only_a_tap_in_play_with_balls_left_and_off_the_controls_fires(Situation situation, bool fires)
    {
        SoundManager sound = null!;
        // The sound manager is made by the callback, before the scene starts, and kept in a local
        // so that its sources can be counted after the tap.
        using var f = new PlaySceneFixture(beforeStart: () => sound = SoundManagerFixture.NewManager());
        var input = new TapInput();
        // Installed before Prepare runs its frames, so they see no press until the test asks for
        // one.
        f.Runtime.Input = input;
        var point = Prepare(f, situation);
        // Read after Prepare, which may itself set the count: with no balls left, both the value
        // before and the value expected after are 0.
        var ballsBefore = f.Set(0).totalBalls;

        input.Tap(point);
        f.Step();

        var shotSounds = sound.myOtherSrc.Count(s => s.GameObject.ActiveSelf && s.Clip == sound.otherSoundsClips[1]);
        var balls = GameObject.FindObjectsOfType<BallController>();
        if (fires)
        {
            Assert.Equal(1, shotSounds);
            Assert.Single(balls);
            Assert.Equal(ballsBefore - 1, f.Set(0).totalBalls);
            Assert.False(f.Manager.handHelp.ActiveSelf);
            Assert.False(f.Manager.ballCountHelp.ActiveSelf);
            Assert.Equal(1, StaticVariables.playAreaHandHelp);
        }
        else
        {
            Assert.Equal(0, shotSounds);
            Assert.Empty(balls);
            Assert.Equal(ballsBefore, f.Set(0).totalBalls);
            Assert.True(f.Manager.handHelp.ActiveSelf);
            Assert.True(f.Manager.ballCountHelp.ActiveSelf);
            Assert.Equal(0, StaticVariables.playAreaHandHelp);
        }
    }

    [Fact]
    public void Watching_the_video_on_the_pre_fail_page_gives_the_balls_without_spending_one()
    {
        using var f = new PlaySceneFixture();
        FakeAdHub.Install();
        var input = new TapInput();
        f.Runtime.Input = input;
        f.StartPlaying();
        f.Set(0).totalBalls = 0;
        f.Manager.preLFPage.SetActive(true);
        // Runs a frame with the page shown before asking where its button is. CentreOf returns a
        // nullable point, and Value throws if there is none.
        f.Step();

        input.Tap(f.Runtime.Ui!.CentreOf("GameCanvas/PreLFPage/Panel/ContinueButton")!.Value);
        f.Step();

        Assert.False(f.Manager.preLFPage.ActiveSelf);
        // The count goes from 0 to 3 within the frame of the tap; a shot in that same frame would
        // leave 2 and a ball in the scene.
        Assert.Equal(3, f.Set(0).totalBalls);
        Assert.Empty(GameObject.FindObjectsOfType<BallController>());
    }

    private static Vector2 Prepare(PlaySceneFixture f, Situation situation)
    {
        if (situation == Situation.StartMenu)
        {
            // StartPlaying is not called here, so the scene is still at its start menu when the
            // tap comes.
            f.Run(0.6f);
            return Stack;
        }

        f.StartPlaying();
        switch (situation)
        {
            case Situation.MenuShownDuringPlay:
                // Sets the flag alone and leaves the play state as StartPlaying made it, so the
                // flag by itself has to refuse the tap.
                f.Manager.isShowingGameMenu = true;
                break;
            case Situation.LevelFailed:
                f.Manager.CurrentState = GameState.levelfail;
                break;
            case Situation.NoBallsLeft:
                f.Set(0).totalBalls = 0;
                break;
            case Situation.OnNoThanksControl:
                f.Manager.preLFPage.SetActive(true);
                f.Step();
                return f.Runtime.Ui!.CentreOf("GameCanvas/PreLFPage/Panel/NoThanks")!.Value;
            case Situation.OnHandHelp:
                // The hand help and the level number lie over the play area but must let the tap
                // through, unlike the NoThanks control.
                return f.Runtime.Ui!.CentreOf("GameCanvas/PlayArea/HandHelp")!.Value;
            case Situation.OnLevelNumberText:
                return f.Runtime.Ui!.CentreOf("GameCanvas/PlayArea/LevelNumber")!.Value;
        }

        return Stack;
    }
}
