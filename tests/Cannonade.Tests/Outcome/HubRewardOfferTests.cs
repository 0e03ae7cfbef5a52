using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// The four reward offers of the outcome pages on the booted game with the real hub and the simulated network: a
/// watched video pays once with its toast; a skip, an empty or failing network and no network pay nothing and
/// leave the page usable.
/// </summary>
public sealed class HubRewardOfferTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    public enum Offer
    {
        Doubling,
        ExtraBalls,
        LevelSkip,
        ExtraKeys,
    }

    public enum Video
    {
        Watched,
        Skipped,
        NoFill,
        Error,
        FailOpen,
        Offline,

        // No network from the start of the run: no video was ever loaded.
        OfflineRun,
    }

    public static TheoryData<Offer, Video> Cases()
    {
        var cases = new TheoryData<Offer, Video>();
        foreach (var offer in Enum.GetValues<Offer>())
        {
            foreach (var video in Enum.GetValues<Video>())
            {
                cases.Add(offer, video);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_watched_video_pays_once_with_its_toast_and_anything_else_pays_nothing_and_leaves_the_page_usable(Offer offer, Video video)
    {
        var ads = video switch
        {
            Video.NoFill => "rewarded=nofill",
            Video.Error => "rewarded=error",
            Video.FailOpen => "rewarded=failopen",
            _ => "",
        };
        using var play = new HubPlay(server, ads: ads, prepare: s => s.SetInt("keyCollected", offer == Offer.ExtraKeys ? 3 : 0), reachable: video != Video.OfflineRun);
        var f = play.Game;
        var button = Open(play, offer);
        var before = State(play, offer);
        f.Reachable = video is not (Video.Offline or Video.OfflineRun);

        f.ClickOn(HubPlay.Canvas + button);
        Answer(play, video);
        var paid = video == Video.Watched;
        f.Seconds(0.8f);

        Assert.Equal(paid ? Toasts[offer] : null, f.TextAt(HubPlay.Toast));
        Assert.Equal(paid ? Paid(before, offer) : before, State(play, offer));
        f.Seconds(6f);
        Assert.Equal(paid ? Paid(before, offer) : before, State(play, offer));
        Assert.Equal(paid ? 1 : 0, f.Logged("Rewarded ad rewarded the user."));
        GoOn(play, offer, paid);
    }

    private static readonly Dictionary<Offer, string> Toasts = new()
    {
        [Offer.Doubling] = "Rewards added successfully.",
        [Offer.ExtraBalls] = "Extra Balls Added Successfully.",
        [Offer.LevelSkip] = "Level Skipped successfully.",
        [Offer.ExtraKeys] = "3 Extra keys rewarded.",
    };

    // Brings the offer up and names its button.
    private static string Open(HubPlay play, Offer offer)
    {
        switch (offer)
        {
            case Offer.Doubling:
                var opened = play.Win();
                play.Game.Seconds(2f - (play.Game.Now - opened));
                return "LevelCompletePage/Panel/DoubleButton";
            case Offer.ExtraBalls:
                play.OpenOffer();
                play.Game.Seconds(1f);
                return "PreLFPage/Panel/ContinueButton";
            case Offer.LevelSkip:
                play.Fail();
                return "LevelFailPage/Panel/SkipButton";
            default:
                play.SpendKeys();
                return "ChestRoom/GetKeysButton";
        }
    }

    // What the offer pays into: the stored total, the ball allowance, the level, the keys to use.
    private static (int Coins, int Balls, int Level, int KeysUsed) State(HubPlay play, Offer offer) =>
        (StaticVariables.totalCoins, offer == Offer.ExtraBalls ? play.Level.PlayingSet!.totalBalls : 0, StaticVariables.currentLevelNumber,
            offer == Offer.ExtraKeys ? ChestRoom.instance!.keysCollected : 0);

    private static (int, int, int, int) Paid((int Coins, int Balls, int Level, int KeysUsed) before, Offer offer) => offer switch
    {
        Offer.Doubling => (before.Coins + HubPlay.LevelScore, before.Balls, before.Level, 0),
        Offer.ExtraBalls => (before.Coins, 3, before.Level, 0),
        Offer.LevelSkip => (before.Coins, before.Balls, before.Level + 1, 0),
        _ => (before.Coins, before.Balls, before.Level, 0),
    };

    // Watches the video to its end or skips it; with nothing to show there is nothing to close.
    private static void Answer(HubPlay play, Video video)
    {
        var f = play.Game;
        switch (video)
        {
            case Video.Watched:
                Assert.True(f.Shows("AdOverlay"));
                f.Seconds(5.2f);
                f.ClickOn("AdOverlay/Close");
                break;
            case Video.Skipped:
                f.Seconds(2f);
                f.ClickOn("AdOverlay/Skip");
                break;
            default:
                f.Step();
                Assert.False(f.Shows("AdOverlay"));
                break;
        }

        f.Reachable = video != Video.OfflineRun;
    }

    // The page still leads on: on to the next level, the fail page (or play with the balls), the loading page, the close.
    private static void GoOn(HubPlay play, Offer offer, bool paid)
    {
        var f = play.Game;
        switch (offer)
        {
            case Offer.Doubling:
                f.ClickOn(HubPlay.Canvas + "LevelCompletePage/Panel/NextButton");
                Assert.True(play.Manager.loadingpage.ActiveSelf);
                break;
            case Offer.ExtraBalls:
                Assert.Equal(paid ? GameState.ingame : GameState.levelfail, play.Manager.CurrentState);
                Assert.Equal(!paid, play.Manager.levelFailPage.ActiveSelf);
                break;
            case Offer.LevelSkip:
                if (paid)
                {
                    Assert.Equal(2, f.SceneLoads.Count(s => s == GameScene.Name));
                }
                else
                {
                    f.ClickOn(HubPlay.Canvas + "LevelFailPage/Panel/RetryButton");
                    Assert.True(play.Manager.loadingpage.ActiveSelf);
                }

                break;
            default:
                Assert.Equal(paid ? 0 : 3, ChestRoom.instance!.keysCollected);
                f.ClickOn(HubPlay.Canvas + "ChestRoom/CloseButton");
                Assert.False(play.Manager.chestRoom!.ActiveSelf);
                break;
        }
    }
}
