/*
 * Follows a win from the hits on the chest, through the reward, praise and key flight, to the
 * level complete page and the next level. Most tests start from ChestSet, which opens the level at
 * its chest set, and call Open on the only chest instead of dropping balls on it. Stored counters
 * for wins and keys are written before the scene loads, since they decide whether this win earns a
 * key. The timed steps then run frames and read the GameManager, StaticVariables and the log.
 */
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;

namespace Cannonade.Tests.Play;

public class ChestAndWinTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_chest_opens_on_the_hit_that_finds_its_count_below_2(int hitCount)
    {
        using var f = ChestSet();
        var chest = OnlyChest(f);
        chest.hitCount = hitCount;

        // With a count of 5, four hits bring it down to 1 and leave the chest closed. The fifth
        // opens it without lowering the count, so both rows end on 1.
        for (var hit = 1; hit < hitCount; hit++)
        {
            f.HitWithBall(chest);
            Assert.False(chest.chestBoxOpened, $"opened on hit {hit}, count {chest.hitCount}");
        }

        f.HitWithBall(chest);
        Assert.True(chest.chestBoxOpened);
        Assert.Equal(Math.Min(hitCount, 1), chest.hitCount);
    }

    [Theory]
    [InlineData(0, 2f, 1)]
    [InlineData(1, 2f, 2)]
    [InlineData(2, 3f, 0)]
    public void The_win_adds_20_and_opens_the_page_after_2_s_or_3_s_with_a_key(int wonBefore, float delay, int storedAfter)
    {
        using var f = ChestSet(s => s.SetInt("keyCollectIndex", wonBefore));
        var chest = OnlyChest(f);
        var score = f.Manager.levelScore;

        chest.Open();
        // The second call must change nothing: the score below rises by 20 once, not by 40.
        chest.Open();
        Assert.True(f.RunUntil(() => f.Level.treasureCollectedIndex == 1));
        var collected = f.Time;
        Assert.Equal(score + 20, f.Manager.levelScore);
        // The win counter goes up on collection and wraps only later. In the third row it reads 3
        // here and 0 once the page is open.
        Assert.Equal(wonBefore + 1, StaticVariables.keyCollectIndex);
        Assert.Contains(" Level set complete is true", f.LogLines);
        Assert.Contains("levelcomplete key collecte index:" + (wonBefore + 1), f.LogLines);
        Assert.True(chest.collectedEffect!.ActiveSelf);

        f.Run(1.02f);
        Assert.True(f.Manager.lootCoinsPopup.ActiveSelf);
        Assert.True(f.RunUntil(() => f.Manager.levelCompletePage.ActiveSelf));
        // The page opens 4.2 s after collection, or 5.2 s when a key is earned, give or take three
        // frames.
        Assert.InRange(f.Time - collected, delay + 2.2f - 0.05f, delay + 2.2f + 0.05f);
        Assert.Equal(GameState.levelcomplete, f.Manager.CurrentState);
        Assert.False(f.Manager.playArea.ActiveSelf);
        Assert.False(f.Manager.canon.ActiveSelf);
        Assert.Equal(storedAfter, StaticVariables.keyCollectIndex);
        Assert.Equal("+" + f.Manager.levelScore, LevelComplete.Instance!.levelRewardText.Content);
    }

    [Fact]
    public void The_praise_before_the_page_is_a_praise_text_and_the_message_hides_after_2_s()
    {
        using var f = ChestSet();
        OnlyChest(f).Open();
        // The message is checked about 3.25 s and 4.25 s after opening, when it must be visible,
        // and at 5.3 s, when it must be gone.
        f.Run(1.05f + 2.2f);

        Assert.True(f.Manager.appritiationObj.ActiveSelf);
        // The fixed win text is not in this list, so a match shows the message was drawn while the
        // state was not yet levelcomplete.
        Assert.Contains(f.Manager.appritiationTxt.Content, f.Manager.appritiationStr);
        f.Run(1f);
        Assert.True(f.Manager.appritiationObj.ActiveSelf);
        f.Run(1.05f);
        Assert.False(f.Manager.appritiationObj.ActiveSelf);
    }

    [Fact]
    public void Praise_draws_every_text_during_play_and_shows_level_set_completed_once_won()
    {
        using var f = new PlaySceneFixture();
        var seen = new HashSet<string>();
        // With a fair draw from five texts, 200 tries make missing one practically impossible.
        for (var i = 0; i < 200; i++)
        {
            f.Manager.ShowAppritiationMsg();
            seen.Add(f.Manager.appritiationTxt.Content);
        }

        Assert.Equal(["Good Job", "Excellent", "Wonderfull", "Amazing", "Divine"], f.Manager.appritiationStr);
        Assert.True(seen.SetEquals(f.Manager.appritiationStr));

        f.Manager.CurrentState = GameState.levelcomplete;
        f.Manager.ShowAppritiationMsg();
        Assert.Equal("Level Set Completed", f.Manager.appritiationTxt.Content);
    }

    [Fact]
    public void With_2_keys_held_the_earned_key_flies_to_slot_2_and_3_are_stored()
    {
        using var f = ChestSet(s =>
        {
            // Both values matter: two earlier wins make this the third, which earns a key, and two
            // held keys leave slot index 2 as the first empty one.
            s.SetInt("keyCollected", 2);
            s.SetInt("keyCollectIndex", 2);
        });
        var slot = f.Manager.keys[2].Transform.Position;
        OnlyChest(f).Open();
        Assert.True(f.RunUntil(() => f.Manager.key.ActiveSelf));
        var start = f.Manager.key.Transform.Position;
        Assert.Contains("ShowKeyAnimation", f.LogLines);

        f.Run(1.5f);
        var halfway = f.Manager.key.Transform.Position;
        // Midway through the flight the key must be within 40 units of the midpoint, and the slot
        // stays dark until the key arrives.
        Assert.InRange(System.Numerics.Vector3.Distance(halfway, (start + slot) / 2f), 0f, 40f);
        Assert.False(f.Manager.keys[2].ActiveSelf);

        f.Run(0.6f);
        Assert.False(f.Manager.key.ActiveSelf);
        Assert.True(f.Manager.keys[2].ActiveSelf);
        Assert.Equal(3, StaticVariables.keyCollected);
        Assert.Contains("get key", f.LogLines);
    }

    [Fact]
    public void A_key_earned_with_every_slot_full_is_logged_and_not_stored()
    {
        using var f = ChestSet(s =>
        {
            // Three held keys fill the slots, yet the win counter still wraps to 0, so the third
            // win is used up without a key being stored.
            s.SetInt("keyCollected", 3);
            s.SetInt("keyCollectIndex", 2);
        });
        OnlyChest(f).Open();
        Assert.True(f.RunUntil(() => f.Manager.levelCompletePage.ActiveSelf));

        Assert.Equal(3, StaticVariables.keyCollected);
        Assert.Equal(0, StaticVariables.keyCollectIndex);
        Assert.False(f.Manager.key.ActiveSelf);
        Assert.Contains("no empty key slot: 3 keys held, 3 slots", f.LogLines);
    }

    [Fact]
    public void Next_on_the_complete_page_reloads_the_scene_at_the_next_level()
    {
        using var f = ChestSet();
        OnlyChest(f).Open();
        Assert.True(f.RunUntil(() => f.Manager.levelCompletePage.ActiveSelf));

        LevelComplete.Instance!.AfterNextClicked();
        f.Run(2.5f);

        // The stored level number counts from 0, so 1 is shown as LEVEL 2. The manager is looked
        // up afresh and belongs to the reloaded scene.
        Assert.Equal(1, StaticVariables.currentLevelNumber);
        Assert.Equal("LEVEL 2", f.Manager.levelNumberText.Content);
        Assert.Equal(GameState.intro, f.Manager.CurrentState);
    }

    [Fact]
    public void After_the_win_the_meter_logs_its_invalid_index_and_taps_touch_no_set()
    {
        using var f = ChestSet();
        OnlyChest(f).Open();
        f.Run(1.1f);

        // The win has moved currentSetId to 5, one past the last set, so this shot has no set to
        // charge and the five-dot meter has no dot to mark.
        f.Level.CheckBallCount();
        f.Run(0.5f);

        Assert.Equal(5, f.Level.currentSetId);
        Assert.Contains("Invalid index: 5, dots.Length: 5", f.LogLines);
    }

    /// <summary>
    /// StartAtSet has to come first, because the first set comes up during the wait in
    /// StartPlaying. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static PlaySceneFixture ChestSet(Action<SettingsStore>? prepare = null)
    {
        var f = new PlaySceneFixture(prepare);
        f.StartAtSet(4);
        f.StartPlaying();
        return f;
    }

    /// <summary>
    /// Fails the test unless the set holds exactly one chest, so callers need no check of their
    /// own.
    /// </summary>
    private static ChestElement OnlyChest(PlaySceneFixture f) => Assert.Single(f.Set(4).totalChestElements).GetComponent<ChestElement>()!;
}
