using System.Numerics;
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Scenes;

namespace Cannonade.Tests.Outcome;

/// <summary>The outcome pages as laid out on the 1080 × 1920 canvas (see <see cref="UiLayoutCheck"/>).</summary>
public sealed class PageLayoutTests
{
    [Fact]
    public void The_outcome_pages_keep_inside_the_canvas_and_their_texts_off_their_pictures()
    {
        using var room = new WonLevel(s => s.SetInt("keyCollected", 3));
        room.RunTo(6f);
        var manager = room.Scene.Manager;
        var problems = new List<string>();
        Check(manager.levelCompletePage, problems);
        LevelComplete.Instance!.continueBtn.SetActive(true);
        Check(manager.levelCompletePage, problems);
        LevelComplete.Instance!.OpenChestRoom();
        room.Scene.Step();
        foreach (var box in ChestRoom.instance!.treasures)
        {
            box.GetComponent<Treasure>()!.chest.GetComponent<Image>()!.Enabled = false;
        }

        ChestRoom.instance!.getKeysBtn.SetActive(true);
        ChestRoom.instance!.totalPrizeText.Content = "199";
        Check(manager.chestRoom!, problems);
        foreach (var page in new[] { manager.preLFPage, manager.levelFailPage, manager.unlockBallPage!, manager.rewardCoinsPage! })
        {
            page.SetActive(true);
            Check(page, problems);
            page.SetActive(false);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void Check(GameObject page, List<string> problems) =>
        UiLayoutCheck.Check(page, problems, g => g.GetComponent<UiBurst>() != null);
}
