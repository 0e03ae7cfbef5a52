/*
 * Sends button names to the dispatcher in a running scene and reads the effects from what they
 * leave behind: the active sound source, the loading page, the stored settings, the log and the
 * level number. PlaySceneFixture has to be created first, since the tests reach the dispatcher,
 * the loading page and the sound manager through static instances.
 */
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Menus;

/// <summary>The button dispatcher in both scenes: the click for every name, then the exact name's action or a log line.</summary>
public sealed class DispatcherTests
{
    private const string Game = "GameScene";
    private const string Menu = "MainMenu";

    /// <summary>
    /// Names match by exact case, so in the game scene Home opens the loading page while home only
    /// clicks.
    /// </summary>
    public static TheoryData<string, string, string?, int?, string[]> Cases => new()
    {
        // scene, name → loading page's target (null: no loading page up), "soundOn" after (null: absent), log lines
        { Game, "Home", Menu, null, [] },
        { Game, "Retry", Game, null, [] },
        { Game, "NextButton", null, null, ["next clicked", "NextButton: no level complete page"] },
        { Game, "Sound", null, null, [] },
        { Game, "100Coins", null, null, [] },
        { Game, "Rate", null, null, [] },
        { Game, "Moregames", null, null, [] },
        { Game, "home", null, null, [] },
        { Game, "Other", null, null, [] },
        { Menu, "Home", null, null, ["Home: no level controller in this scene"] },
        { Menu, "Retry", null, null, ["Retry: no level controller in this scene"] },
        { Menu, "NextButton", null, null, ["next clicked", "NextButton: no level complete page"] },
        { Menu, "Sound", null, 1, [] },
        { Menu, "100Coins", null, null, [] },
        { Menu, "Rate", null, null, [] },
        { Menu, "Moregames", null, null, [] },
        { Menu, "home", null, null, [] },
        { Menu, "Other", null, null, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_name_clicks_then_acts_on_a_live_target_or_logs(string scene, string name, string? loadingTo, int? soundOn, string[] log)
    {
        using var f = new PlaySceneFixture(scene: scene);
        // Starting the scene may log lines of its own, so only those after this count are
        // compared.
        var linesBefore = f.LogLines.Count;

        ButtonClickEvents.instance!.ButtonClicked(name);

        Assert.True(Clicked(), "the click plays for " + name);
        // The static instance may refer to a page that is destroyed or hidden, so it counts only
        // while alive and active.
        var loading = Loading.instance is { IsAlive: true } page && page.GameObject.ActiveSelf ? page : null;
        Assert.Equal(loadingTo, loading?.loadSceneName);
        // HasKey tells an unwritten setting from a stored 0.
        Assert.Equal(soundOn, f.Store.HasKey("soundOn") ? f.Store.GetInt("soundOn") : null);
        Assert.Equal(log, f.LogLines.Skip(linesBefore));
        Assert.Equal(0, StaticVariables.currentLevelNumber);
    }

    [Fact]
    public void NextButton_on_the_level_complete_page_moves_on_through_the_loading_page()
    {
        using var f = new PlaySceneFixture();
        // Activating the page gives NextButton a live LevelComplete to act on; without one it
        // would just log that there is no page.
        f.Manager.levelCompletePage.SetActive(true);
        Assert.True(LevelComplete.Instance!.IsAlive);

        ButtonClickEvents.instance!.ButtonClicked("NextButton");

        Assert.Equal(1, StaticVariables.currentLevelNumber);
        Assert.True(f.Manager.loadingpage.ActiveSelf);
        Assert.Contains("next clicked", f.LogLines);
    }

    private static bool Clicked()
    {
        var sound = SoundManager.Instance!;
        // The click may play on any of several sources, so one active source holding the click
        // clip counts as proof.
        return sound.myOtherSrc.Any(s => s.GameObject.ActiveSelf && s.Clip == sound.otherSoundsClips[EffectSlots.Click]);
    }
}
