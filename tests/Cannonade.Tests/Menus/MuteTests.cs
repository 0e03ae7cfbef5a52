/*
 * Checks the stored mute against what the player hears and sees, for each starting value combined
 * with each way of reaching the menu page. Cases builds the combinations, Play carries out the
 * visit and returns how often "Sound" was pressed, and that count with the starting value picks
 * the row of Expected to compare. Visits without a press therefore share a row and must all end
 * alike.
 */
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Scenes;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Menus;

/// <summary>The menu page's global mute: only "Sound" flips "soundOn"; every showing of the page applies it.</summary>
public sealed class MuteTests
{
    /// <summary>
    /// Enter does nothing beyond opening the scene. The last three show the page again by different
    /// routes without pressing "Sound".
    /// </summary>
    public enum Visit
    {
        Enter,
        SoundOnce,
        SoundTwice,
        ShopAndBack,
        LaterVisit,
        ShownTwiceOnEntry,
    }

    // "soundOn" before (null: absent), presses of "Sound" → stored after (null: still absent), volume, off marker.
    private static readonly (int? Before, int Presses, int? Stored, float Volume, bool Marker)[] Expected =
    [
        (null, 0, null, 1f, false), (null, 1, 1, 0f, true), (null, 2, 0, 1f, false),
        (0, 0, 0, 1f, false), (0, 1, 1, 0f, true), (0, 2, 0, 1f, false),
        (1, 0, 1, 0f, true), (1, 1, 0, 1f, false), (1, 2, 1, 0f, true),
        (5, 0, 5, 1f, false), (5, 1, 5, 1f, false), (5, 2, 5, 1f, false),
    ];

    /// <summary>
    /// Four starting values times six visits give 24 cases. Null stands for a key never stored, and
    /// 5 for a value that is neither 0 nor 1.
    /// </summary>
    public static TheoryData<int?, Visit> Cases()
    {
        var data = new TheoryData<int?, Visit>();
        foreach (var before in new int?[] { null, 0, 1, 5 })
        {
            foreach (var visit in Enum.GetValues<Visit>())
            {
                data.Add(before, visit);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sound_flips_the_stored_mute_and_every_showing_applies_it(int? before, Visit visit)
    {
        using var f = new PlaySceneFixture(
            prepare: s =>
            {
                // The key is written only when there is a value, so that an absent key stays
                // distinct from a stored 0.
                if (before is int value)
                {
                    s.SetInt("soundOn", value);
                }
            },
            scene: MainMenuScene.Name);

        var presses = Play(f, visit);

        // Starting at 1 with ShopAndBack looks up (1, 0): still stored as 1, volume 0, marker on.
        // Starting at 5, a press changes nothing.
        var expected = Expected.Single(e => e.Before == before && e.Presses == presses);
        // HasKey is asked first because GetInt alone could not tell an absent key from a default.
        Assert.Equal(expected.Stored, f.Store.HasKey("soundOn") ? f.Store.GetInt("soundOn") : null);
        Assert.Equal(expected.Volume, AudioListener.Volume);
        Assert.Equal(expected.Marker, MenuPage.instance!.soundBtn.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    private static int Play(PlaySceneFixture f, Visit visit)
    {
        switch (visit)
        {
            case Visit.SoundOnce:
                f.Tap("MenuCanvas/MenuPage/Sound");
                return 1;
            case Visit.SoundTwice:
                f.Tap("MenuCanvas/MenuPage/Sound");
                f.Tap("MenuCanvas/MenuPage/Sound");
                return 2;
            case Visit.ShopAndBack:
                f.Tap("MenuCanvas/MenuPage/ShopButton");
                f.Tap("MenuCanvas/BallSelectionPage/BackButton");
                return 0;
            case Visit.LaterVisit:
                f.Runtime.Scenes.LoadScene(MainMenuScene.Name);
                // Lets the reloaded scene start before its page is read.
                f.Step(2);
                return 0;
            case Visit.ShownTwiceOnEntry:
                var page = MenuPage.instance!.GameObject;
                page.SetActive(false);
                page.SetActive(true);
                return 0;
            default:
                return 0;
        }
    }
}
