/*
 * Runs a won level through WonLevel and checks its level complete page: what the win pays and
 * stores, when the parts of the page appear, and where continue, doubling and the chest room lead.
 * The win is already stored when a test gets its WonLevel, so settings that shape it, such as the
 * cycle index or the keys, go in through the constructor. RunTo then moves to a time counted from
 * the page's activation, while Scene.Step and Scene.Run advance from wherever the test stands.
 * StaticVariables gives the stored result and the page's texts what the player sees, and the two
 * differ while the coins count up.
 */
using Cannonade.Play;
using Cannonade.Tests.Play;
using Cannonade.Tests.Shooting;

namespace Cannonade.Tests.Outcome;

public class LevelCompletePageTests
{
    /// <summary>
    /// Where continue leads from the won level; NextLevel covers each step of the cycle that has no
    /// stop of its own.
    /// </summary>
    public enum Stop
    {
        NextLevel,
        Menu,
        UnlockBall,
        RewardCoins,
    }

    /// <summary>
    /// Columns: the index before the win, the index stored by the win, the stop, and the index
    /// after continue. The win stores before % 8 + 1, so 7 gives 8, 8 gives 1 and 12 gives 5. An 8
    /// stays stored until continue sets it to 0.
    /// </summary>
    public static TheoryData<int, int, Stop, int> Cycle => new()
    {
        { 0, 1, Stop.NextLevel, 1 },
        { 1, 2, Stop.Menu, 2 },
        { 2, 3, Stop.NextLevel, 3 },
        { 3, 4, Stop.UnlockBall, 4 },
        { 4, 5, Stop.NextLevel, 5 },
        { 5, 6, Stop.RewardCoins, 6 },
        { 6, 7, Stop.NextLevel, 7 },
        { 7, 8, Stop.NextLevel, 0 },
        { 8, 1, Stop.NextLevel, 1 },
        { 12, 5, Stop.NextLevel, 5 },
    };

    [Theory]
    [MemberData(nameof(Cycle))]
    public void The_won_level_advances_the_cycle_and_continue_leads_to_its_stop(int before, int stored, Stop stop, int afterContinue)
    {
        using var won = new WonLevel(s => s.SetInt("levelsCompleteIndex", before));
        Assert.Equal(stored, StaticVariables.levelsCompleteIndex);

        // By 4 s the continue button is up, as it shows at 3.8 s.
        won.RunTo(4f);
        won.Page.AfterNextClicked();
        won.Scene.Step();

        Assert.Equal(afterContinue, StaticVariables.levelsCompleteIndex);
        Assert.Equal(stop == Stop.UnlockBall, won.Scene.Manager.unlockBallPage!.ActiveSelf);
        Assert.Equal(stop == Stop.RewardCoins, won.Scene.Manager.rewardCoinsPage!.ActiveSelf);
        // Only the two reward pages replace the level complete page; for the other stops it stays
        // active behind the loading page or goes with its scene.
        Assert.Equal(stop is Stop.UnlockBall or Stop.RewardCoins, !won.Scene.Manager.levelCompletePage.ActiveSelf);

        // The menu stop opens the menu scene at once; the next level goes through the loading page.
        Assert.Equal(stop == Stop.Menu ? "MainMenu" : "GameScene", won.Scene.Runtime.Scenes.ActiveSceneName);
        // IsAlive comes first because the menu stop has replaced the play scene, and with it the
        // manager.
        Assert.Equal(stop == Stop.NextLevel, won.Scene.Manager.IsAlive && won.Scene.Manager.loadingpage.ActiveSelf);
    }

    [Fact]
    public void Pressing_continue_clicks_logs_and_goes_on_to_the_next_level()
    {
        using var won = new WonLevel();
        var input = new TapInput();
        // The tap goes through the runtime's input to the button's centre, so the button's own
        // wiring is tested, unlike the direct AfterNextClicked call above.
        won.Scene.Runtime.Input = input;
        won.RunTo(4f);
        input.Tap(won.Scene.Runtime.Ui!.CentreOf("GameCanvas/LevelCompletePage/Panel/NextButton")!.Value);
        won.Scene.Step();

        Assert.Contains("next clicked", won.Scene.LogLines);
        Assert.True(won.Scene.Manager.loadingpage.ActiveSelf);
        Assert.Equal(1, WonLevel.Sounding(0));
        won.Scene.Run(2.5f);
        // The stored level number counts from zero, so the stored 1 reads as LEVEL 2 once the next
        // level is up.
        Assert.Equal("LEVEL 2", won.Scene.Manager.levelNumberText.Content);
        Assert.Equal(125, StaticVariables.totalCoins);
    }

    [Fact]
    public void The_level_is_paid_and_advanced_once_at_activation_and_the_count_up_only_shows_it()
    {
        using var won = new WonLevel();
        var page = won.Page;

        // Nothing has been stepped since the win, so the payment cannot depend on the count-up:
        // 100 + 25 is stored while the page still shows 100.
        Assert.Equal(WonLevel.StartCoins + WonLevel.LevelScore, StaticVariables.totalCoins);
        Assert.Equal(1, StaticVariables.currentLevelNumber);
        Assert.Equal("Level 1", page.levelNumberText.Content);
        Assert.Equal("+25", page.levelRewardText.Content);
        Assert.Equal(" 100", page.totalCoinsText.Content);

        won.RunTo(4.3f);
        // Strictly between the two totals, which shows that the count is under way at 4.3 s and
        // neither waiting nor finished.
        Assert.InRange(int.Parse(page.totalCoinsText.Content.Trim(), System.Globalization.CultureInfo.InvariantCulture), 101, 124);
        won.RunTo(6f);
        Assert.Equal(" 125", page.totalCoinsText.Content);

        // A continuation run again (the page shown a second time) pays and advances nothing.
        won.Scene.Manager.levelCompletePage.SetActive(false);
        // Activating the page again starts its sequence anew, which must not repeat the payment.
        won.Scene.Manager.levelCompletePage.SetActive(true);
        won.Scene.Run(6f);
        Assert.Equal(125, StaticVariables.totalCoins);
        Assert.Equal(1, StaticVariables.currentLevelNumber);
        Assert.Equal(1, StaticVariables.levelsCompleteIndex);
        Assert.Equal("Level 1", page.levelNumberText.Content);
        Assert.Equal(" 125", page.totalCoinsText.Content);
        Assert.Contains("level complete page shown again: nothing paid, nothing advanced", won.Scene.LogLines);
    }

    [Fact]
    public void Stars_light_at_1_8_s_the_button_shows_at_3_8_s_and_ten_coins_sound_0_1_s_apart_from_3_9_s()
    {
        using var won = new WonLevel();
        var page = won.Page;
        var stars = -1f;
        var button = -1f;
        var sounds = new List<float>();
        var sounding = 0;
        // Steps frame by frame and keeps the first time each thing is seen. The loop ends at 5.2
        // s, after the tenth coin is due at 3.9 + 9 * 0.1 = 4.8 s.
        while (won.Since < 5.2f)
        {
            won.Scene.Step();
            if (stars < 0f && page.yellowStars[0].GameObject.ActiveSelf)
            {
                stars = won.Since;
            }

            if (button < 0f && page.continueBtn.ActiveSelf)
            {
                button = won.Since;
            }

            var now = WonLevel.Sounding(6);
            // Adds one time for each sound more than in the last frame, so two starting in one
            // frame both count; a drop in the number adds nothing.
            for (var i = sounding; i < now; i++)
            {
                sounds.Add(won.Since);
            }

            sounding = now;
        }

        // Times are read only after whole frames, hence a tolerance of two and a half frames
        // either way.
        const float frame = 2.5f * PlaySceneFixture.Frame;
        Assert.InRange(stars, 1.8f - frame, 1.8f + frame);
        Assert.Equal([true, true, false], page.yellowStars.Select(s => s.GameObject.ActiveSelf));
        Assert.InRange(button, 3.8f - frame, 3.8f + frame);
        Assert.False(page.openChestBtn.ActiveSelf);
        Assert.Equal(10, sounds.Count);
        for (var i = 0; i < sounds.Count; i++)
        {
            Assert.InRange(sounds[i], 3.9f + (i * 0.1f) - frame, 3.9f + (i * 0.1f) + frame);
        }
    }

    /// <summary>
    /// The times fall before the count-up, at its start, in its midst and after its end.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3.9f)]
    [InlineData(4.4f)]
    [InlineData(6f)]
    public void Each_doubling_pays_the_level_score_at_once_whenever_it_comes(float at)
    {
        using var won = new WonLevel();
        won.RunTo(at);
        won.Page.DoubleCoins();
        // The win left 125, and each doubling adds the level score of 25 again, not the total:
        // 150, then 175.
        Assert.Equal(150, StaticVariables.totalCoins);
        won.Page.DoubleCoins();
        Assert.Equal(175, StaticVariables.totalCoins);

        won.Scene.Run(6f);
        Assert.Equal(175, StaticVariables.totalCoins);
        Assert.Equal(" 175", won.Page.totalCoinsText.Content);
        Assert.Equal(["Rewards added successfully.", "Rewards added successfully."], won.Hub.Toasts);
        Assert.True(won.Page.continueBtn.ActiveSelf);
    }

    [Fact]
    public void A_doubling_earned_after_the_page_handed_over_still_pays_once()
    {
        // Index 3 becomes 4 with the win, so continue opens the unlock ball page. The hub never
        // answers by itself and keeps the callback in Pending, to be called by hand after the page
        // has closed.
        using var won = new WonLevel(s => s.SetInt("levelsCompleteIndex", 3), reward: FakeAdHub.Answer.Never);
        won.RunTo(4f);
        won.Page.DoubleCoins();
        won.Page.AfterNextClicked();
        won.Hub.Pending.Dequeue()(true);
        won.Scene.Step();

        Assert.Equal(150, StaticVariables.totalCoins);
        Assert.True(won.Scene.Manager.unlockBallPage!.ActiveSelf);
        // The late reward reaches a page that is no longer active, and must not try to start
        // anything there.
        Assert.DoesNotContain(won.Scene.LogLines, l => l.Contains("not started", StringComparison.Ordinal));
    }

    /// <summary>
    /// A skipped video answers and is logged; one that never answers leaves no line to look for,
    /// hence the null.
    /// </summary>
    [Theory]
    [InlineData(FakeAdHub.Answer.Skipped, "video not earned: no coin doubling")]
    [InlineData(FakeAdHub.Answer.Never, null)]
    public void A_doubling_not_earned_pays_nothing(FakeAdHub.Answer answer, string? line)
    {
        using var won = new WonLevel(reward: answer);
        won.Page.DoubleCoins();
        won.Scene.Run(6f);

        Assert.Equal(125, StaticVariables.totalCoins);
        Assert.Empty(won.Hub.Toasts);
        if (line != null)
        {
            Assert.Contains(line, won.Scene.LogLines);
        }
    }

    [Fact]
    public void Without_a_hub_the_doubling_is_logged_and_pays_nothing()
    {
        using var won = new WonLevel();
        // Cleared only after the win, so the doubling alone meets the missing hub.
        AdHub.instance = null;
        won.Page.DoubleCoins();
        won.Scene.Run(1f);

        Assert.Equal(125, StaticVariables.totalCoins);
        Assert.Contains("no advertising hub: coin doubling is not rewarded", won.Scene.LogLines);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Three_keys_or_more_offer_the_chest_room_which_then_leaves_continue(int keys)
    {
        using var won = new WonLevel(s => s.SetInt("keyCollected", keys));
        won.RunTo(4f);
        Assert.True(won.Page.openChestBtn.ActiveSelf);
        // The chest button takes the place of continue until the chest room has been opened.
        Assert.False(won.Page.continueBtn.ActiveSelf);

        won.Page.OpenChestRoom();
        won.Scene.Step();
        Assert.True(won.Scene.Manager.chestRoom!.ActiveSelf);
        Assert.True(won.Scene.Manager.levelCompletePage.ActiveSelf);
        Assert.False(won.Page.openChestBtn.ActiveSelf);
        Assert.True(won.Page.continueBtn.ActiveSelf);
    }

    [Fact]
    public void More_stars_asked_for_than_there_are_light_them_all_and_log()
    {
        using var won = new WonLevel();
        // Set before the stars light at 1.8 s; the run to 2 s takes in that moment.
        won.Page.starsIndex = 7;
        won.RunTo(2f);

        Assert.All(won.Page.yellowStars, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.Contains("starsIndex 7 is more than the 3 stars: all are lit", won.Scene.LogLines);
    }
}
