/*
 * Plays a whole headless game from a seeded settings store to the page that follows a win. The
 * test saves the page-cycle step and a coin total into a temporary folder, then builds a GameLoop
 * on that folder, so the save has to come before the loop starts. A scripted input wins the level
 * while the test only steps frames until a condition holds. It then calls the continue handler
 * itself and checks which page opens. Class-wide slots are reset before and after, since pages are
 * reached through static instances.
 */
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Outcome;
using Cannonade.Scenes;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// The whole road from the boot scene: the boot example wins level 1 on a store seeded at a step of the page cycle,
/// continue is pressed, and the cycle's stop opens: the shop with its hand, the ball unlock page, the free-coins page.
/// </summary>
public sealed class BootCycleTests(ServerFixture server) : IClassFixture<ServerFixture>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-boot-cycle-").FullName;

    public void Dispose()
    {
        ClassWideSlots.Reset();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData(1, "shop")]
    [InlineData(3, "unlock")]
    [InlineData(5, "coins")]
    public void Continue_after_a_win_at_each_reward_step_opens_its_page(int stepBefore, string page)
    {
        ClassWideSlots.Reset();
        AuthoredServices.ConfigUrl = server.Serve("c.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "samples", "c.json")));
        var store = new SettingsStore(_data);
        store.SetInt("levelsCompleteIndex", stepBefore);
        store.SetInt("totalCoins", 10);
        Assert.True(store.Save());
        var loop = new GameLoop(
            new HostOptions
            {
                Headless = true,
                InputScript = Path.Combine(GameProcess.RepositoryRoot(), "examples", "boot-win-level1.json"),
                DataDir = _data,
                Reachable = true,
            },
            GameContent.Register);
        loop.Start(new HeadlessHost());
        // Tests the condition before each step, so one that already holds costs no frame. The
        // check after the loop catches a condition that came true on the last allowed frame.
        bool RunUntil(Func<bool> condition, int frames)
        {
            for (var i = 0; i < frames && !condition(); i++)
            {
                loop.Step();
            }

            return condition();
        }

        // The pattern also covers a page that does not exist yet or is no longer alive; its
        // continue button showing is the sign that the win has been played out.
        Assert.True(RunUntil(() => LevelComplete.Instance is { IsAlive: true } p && p.continueBtn.ActiveSelf, 4000), "the level was not won");
        LevelComplete.Instance!.AfterNextClicked();
        switch (page)
        {
            case "shop":
                Assert.True(RunUntil(() => BallSelectionPage.Instance is { IsAlive: true } s && s.handHelp.ActiveSelf, 400), "the shop's hand did not show");
                Assert.True(PageHandler.instance!.upgradeSet.ActiveSelf);
                break;
            case "unlock":
                Assert.True(RunUntil(() => BallUnlockPage.instance is { IsAlive: true } u && u.GameObject.ActiveSelf, 10));
                Assert.Equal(5, BallUnlockPage.instance!._indexN);
                break;
            default:
                Assert.True(RunUntil(() => WatchVideoRewardPage.instance is { IsAlive: true } c && c.GameObject.ActiveSelf, 10));
                // Compared with the stored total, not a fixed number, because the win adds to the
                // seeded 10. The text carries a leading space.
                Assert.Equal(" " + Settings.GetInt("totalCoins"), WatchVideoRewardPage.instance!.totalCoinsText.Content);
                break;
        }

        // One win moves the stored step by exactly one, so a seed of 5 ends at 6.
        Assert.Equal(stepBefore + 1, Settings.GetInt("levelsCompleteIndex"));
        loop.Finish();
    }
}
