/*
 * Starts a window on the play scene for each named shot, and lets the name choose the path. The
 * fail shots empty the ball count and open the continue offer directly; the others win from the
 * chest set and may go on into the chest room. Steps are taken until the page has reached the
 * wanted state, and Finish ends the shot.
 */
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Shots;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// Screenshots of the outcome pages in the real window, made when CANNONADE_SHOTS names a folder (and a display is
/// there): the play scene is driven to each page and the window's last frame is saved.
/// </summary>
public sealed class OutcomeShots : IDisposable
{
    /// <summary>
    /// Each case gets its own instance and so its own folder, deleted by Dispose.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-shots-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string> Shots => new()
    {
        "level-complete-midflight",
        "level-complete-settled",
        "level-complete-open-chest",
        "pre-fail-half-drained",
        "level-fail",
        "chest-room-closed",
        "chest-room-two-prizes",
        "chest-room-offer",
    };

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void Shot(string name)
    {
        var shot = WindowShot.Start(name, new HostOptions { Scene = GameScene.Name, DataDir = Path.Combine(_data, name) });
        Settings.SetInt("totalCoins", 240);
        // Three keys bring up the chest button on the level complete page, and are enough for the
        // three boxes of the offer shot.
        Settings.SetInt("keyCollected", name.StartsWith("chest", StringComparison.Ordinal) || name.EndsWith("open-chest", StringComparison.Ordinal) ? 3 : 0);
        shot.Loop.Step();
        if (name.StartsWith("pre-fail", StringComparison.Ordinal) || name == "level-fail")
        {
            shot.RunFor(0.7f);
            GameManager.Instance.ShowPlayAreaUI();
            LevelDetails.Instance.PlayingSet!.totalBalls = 0;
            GameManager.Instance.preLFPage.SetActive(true);
            shot.Loop.Step();
            if (name == "level-fail")
            {
                // Turning the offer down leads to the level fail page.
                PreLFPage.instance!.CloseMe();
                shot.RunFor(2.5f);
            }
            else
            {
                // Steps until the heart is at most half full, so the shot follows the drain itself
                // and not a fixed time.
                while (PreLFPage.instance!.heart.FillAmount > 0.5f)
                {
                    shot.Loop.Step();
                }
            }
        }
        else
        {
            LevelDetails.Instance.playDirectSet = true;
            // Sets count from one here: 5 is the set at index 4, which holds the chest.
            GameManager.Instance.currentSet = 5;
            shot.RunFor(0.7f);
            GameManager.Instance.ShowPlayAreaUI();
            var chest = LevelDetails.Instance.PlayingSet!.totalChestElements[0].GetComponent<ChestElement>()!;
            chest.Open();
            chest.Open();
            while (!GameManager.Instance.levelCompletePage.ActiveSelf)
            {
                shot.Loop.Step();
            }

            shot.RunFor(name == "level-complete-midflight" ? 3.45f : 6f);
            if (name.StartsWith("chest", StringComparison.Ordinal))
            {
                LevelComplete.Instance!.OpenChestRoom();
                shot.RunFor(0.8f);
                var boxes = name.EndsWith("offer", StringComparison.Ordinal) ? 3 : name.EndsWith("prizes", StringComparison.Ordinal) ? 2 : 0;
                for (var i = 0; i < boxes; i++)
                {
                    // Spreads the boxes over the nine treasures: i = 0, 1, 2 opens 0, 4 and 8.
                    ChestRoom.instance!.treasures[(i * 4) % 9].GetComponent<Treasure>()!.OnPointerDown(null!);
                    shot.Loop.Step();
                }

                shot.RunFor(boxes > 0 ? 2f : 0.2f);
            }
        }

        shot.Finish();
    }
}
