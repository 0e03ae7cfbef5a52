/*
 * Checks what the play scene shows when it opens, and how stored settings and state changes affect
 * it. Values such as held keys, hand help and the level number are written through the fixture's
 * prepare callback, because the scene reads them as it starts. The first set comes up half a
 * second later, so anything about balls or elements is read after a run of 0.6 s.
 */
using Cannonade.Levels;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Tests.Play;

public class PlaySceneStartTests
{
    [Fact]
    public void Level_1_opens_with_its_start_menu_and_play_begins_from_its_play_control()
    {
        using var f = new PlaySceneFixture();

        Assert.Equal(GameState.intro, f.Manager.CurrentState);
        Assert.True(f.Manager.gameMenu.ActiveSelf);
        Assert.False(f.Manager.playArea.ActiveSelf);
        Assert.True(f.Manager.isShowingGameMenu);
        Assert.True(GameManager.cameFromGameManager);
        Assert.Equal("LEVEL 1", f.Manager.levelNumberText.Content);
        Assert.Equal("LEVEL 1", f.Manager.gameMenu.GetComponent<GameMenu>()!.levelNumberText.Content);
        Assert.Equal(" 0", f.Manager.gameMenu.GetComponent<GameMenu>()!.totalCoinsText.Content);
        Assert.Equal("Level1", f.Level.GameObject.Name);

        f.Run(0.6f);
        Assert.True(f.Set(0).setObj.ActiveSelf);
        Assert.Equal("3", f.Manager.totalBallsText.Content);
        Assert.Equal(3, f.Set(0).totalElementsInSet);

        // No frame is stepped after this call, so the state, the menu and the play area must all
        // switch within it.
        f.Manager.ShowPlayAreaUI();
        Assert.Equal(GameState.ingame, f.Manager.CurrentState);
        Assert.False(f.Manager.gameMenu.ActiveSelf);
        Assert.True(f.Manager.playArea.ActiveSelf);
        Assert.False(f.Manager.isShowingGameMenu);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void Held_keys_light_their_slots_and_never_more_than_three(int stored, int lit)
    {
        using var f = new PlaySceneFixture(s => s.SetInt("keyCollected", stored));

        Assert.Equal(lit, f.Manager.keys.Count(k => k.ActiveSelf));
        // The count alone would accept any slots; this also requires the lit ones to be the first
        // in order. A stored 7 lights all three.
        Assert.All(f.Manager.keys.Take(lit), k => Assert.True(k.ActiveSelf));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Hand_help_shows_until_a_ball_was_fired_with_it(int stored, bool shown)
    {
        using var f = new PlaySceneFixture(s => s.SetInt("playAreaHandHelp", stored));

        Assert.Equal(shown, f.Manager.handHelp.ActiveSelf);
        Assert.Equal(shown, f.Manager.ballCountHelp.ActiveSelf);
    }

    [Theory]
    // level index as an offset from the number of authored levels
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(7)]
    public void Level_indexes_past_the_authored_levels_play_generated_levels(int fromEnd)
    {
        // Built from the catalogue's size so the rows hold as levels are added: -1 is the last
        // authored level, 0 the first generated one.
        var stored = LevelCatalogue.Shipped.Levels.Count + fromEnd;
        // Asked for separately from the scene, so the comparison relies on the catalogue giving
        // the same design for the same index.
        var design = LevelCatalogue.Shipped.ForLevel(stored);
        using var f = new PlaySceneFixture(s => s.SetInt("currentLevelNumber", stored));

        Assert.Equal(fromEnd >= 0, design.File.StartsWith("generated", StringComparison.Ordinal));
        Assert.Equal("LEVEL " + (stored + 1), f.Manager.levelNumberText.Content);
        Assert.Equal(design.Environment, (int)f.Level.environment);
        f.Run(0.6f);
        Assert.Equal(design.Sets[0].Elements.Count, f.Set(0).totalElementsInSet);
    }

    [Fact]
    public void State_changes_are_raised_once_each_and_a_won_level_hides_cannon_and_level()
    {
        using var f = new PlaySceneFixture();
        var seen = new List<GameState>();
        // Subscribed after the scene has started, so changes raised during start-up are not
        // recorded.
        GameManager.OnGameStateChanged += seen.Add;

        f.Manager.CurrentState = GameState.ingame;
        // Assigning the state it already has must raise nothing, which is why seen holds two
        // entries after three assignments.
        f.Manager.CurrentState = GameState.ingame;
        f.Manager.CurrentState = GameState.levelcomplete;

        Assert.Equal([GameState.ingame, GameState.levelcomplete], seen);
        Assert.False(f.Manager.canon.ActiveSelf);
        Assert.False(f.Manager.levelHolder.ActiveSelf);
    }
}
