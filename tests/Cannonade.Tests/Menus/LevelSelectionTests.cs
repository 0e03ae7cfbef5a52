/*
 * Runs the level selection page inside a real menu scene. Each test starts through Open, which
 * stores a current level, starts the menu and taps its way to the page; most then read the live
 * component found by Selection, while others tap buttons by path or parse the state dump. Levels
 * are stored counting from 0 and shown counting from 1, twenty to a page, so most expected values
 * come from dividing the stored number by 20.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Menus;

/// <summary>The level selection page over endless levels: the page it opens on, its mark, its ends and the levels it opens.</summary>
public sealed partial class LevelSelectionTests
{
    /// <summary>
    /// Level 29 sits on page 29 / 20 = 1 at slot 29 % 20 = 9. The last page is Math.Max(29, current
    /// + 20) / 20: 49 / 20 = 2 for level 29, and 29 / 20 = 1 for levels 0 and -1.
    /// </summary>
    public static TheoryData<int, int, int?, string, int> Opening => new()
    {
        // currentLevelNumber → page, marked slot (null: none), page text, last page
        { 0, 0, 0, "LEVELS 1 - 20", 1 },
        { 29, 1, 9, "LEVELS 21 - 40", 2 },
        { 999, 49, 19, "LEVELS 981 - 1000", 50 },
        { 99_999, 4999, 19, "LEVELS 99981 - 100000", 5000 },
        { -1, 0, null, "LEVELS 1 - 20", 1 },
    };

    [Theory]
    [MemberData(nameof(Opening))]
    public void The_page_opens_on_the_current_level_marked_and_reaches_every_authored_level_and_twenty_past_it(int current, int page, int? marked, string pageText, int lastPage)
    {
        using var f = Open(current);
        var selection = Selection();

        Assert.Equal(page, selection.CurrentPage);
        Assert.Equal(pageText, selection.pageText.Content);
        // FindIndex gives -1 when no mark is active; the pattern turns that into null so it can
        // match the row without a mark.
        Assert.Equal(marked, Array.FindIndex(selection.levelMarks, m => m.ActiveSelf) is var i and >= 0 ? i : null);
        Assert.Equal(((page * 20) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), selection.levelTexts[0].Content);
        Assert.Equal(lastPage, selection.LastPage);
        // Compares the last slot's level, counted from 0, with the furthest one required. For
        // current 29 the last page is 2, so 3 * 20 - 1 = 59 must reach 49.
        Assert.True(((lastPage + 1) * 20) - 1 >= Math.Max(29, current + 20));
    }

    /// <summary>
    /// The slot counts within the opened page: current 99,999 opens page 4999, so slot 5 is stored
    /// as 4999 * 20 + 5 = 99,985 and shown as 99986.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "LEVEL 4")]
    [InlineData(29, 9, "LEVEL 30")]
    [InlineData(29, 19, "LEVEL 40")]
    [InlineData(99_999, 5, "LEVEL 99986")]
    public void A_level_button_stores_its_level_and_opens_the_play_scene_at_once(int current, int slot, string shown)
    {
        using var f = Open(current);

        f.Tap("MenuCanvas/LevelSelectionPage/Card/Level" + slot);
        // A single frame is allowed, so a loading page between the tap and the play scene would
        // fail the test.
        f.Step();

        Assert.Equal(GameScene.Name, f.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(shown, f.Manager.levelNumberText.Content);
        // Skips the six characters of "LEVEL " and takes one off, because the stored number counts
        // from 0.
        Assert.Equal(int.Parse(shown[6..], System.Globalization.CultureInfo.InvariantCulture) - 1, StaticVariables.currentLevelNumber);
        Assert.True(f.Level.allSets.Count > 0);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(999, 50)]
    public void Previous_and_next_stop_at_the_ends(int current, int lastPage)
    {
        using var f = Open(current);
        var selection = Selection();
        while (selection.CurrentPage > 0)
        {
            selection.PreviousPage();
        }

        Assert.False(selection.previousButton.Interactable);
        // Called directly, past the disabled button, so the method itself has to stop at page 0.
        selection.PreviousPage();
        Assert.Equal(0, selection.CurrentPage);

        while (selection.CurrentPage < lastPage)
        {
            selection.NextPage();
        }

        Assert.False(selection.nextButton.Interactable);
        // The far end is tried with a real tap, which the disabled button must ignore.
        f.Tap("MenuCanvas/LevelSelectionPage/Card/NextButton");
        Assert.Equal(lastPage, selection.CurrentPage);
        Assert.True(selection.previousButton.Interactable);
    }

    [Fact]
    public void The_dump_holds_one_pool_of_twenty_buttons_relabelled_as_the_page_turns()
    {
        using var f = Open(99_999);
        // Level 99,999 is the last slot of page 4999, so one turn leads to page 5000, whose first
        // label is 5000 * 20 + 1 = 100001.
        f.Tap("MenuCanvas/LevelSelectionPage/Card/NextButton");

        using var dump = JsonDocument.Parse(StateDump.ToJson(f.Runtime));
        var numbers = dump.RootElement.GetProperty("texts").EnumerateArray()
            .Where(t => LevelNumber().IsMatch(t.GetProperty("path").GetString()!))
            .Select(t => t.GetProperty("text").GetString())
            .ToList();

        // Order and count both matter: buttons added on a page turn instead of relabelled would
        // give more than twenty numbers.
        Assert.Equal(Enumerable.Range(100_001, 20).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), numbers);
    }

    [Fact]
    public void At_the_last_level_number_the_last_page_ends_with_it()
    {
        // 2147483647 is 107374182 * 20 + 7, so the level falls in slot 7. Its shown number is one
        // more than an int can hold, so labels have to be computed in a wider type; slots 8 and up
        // would pass the last level number and stay hidden.
        using var f = Open(int.MaxValue);
        var selection = Selection();

        Assert.Equal(int.MaxValue / 20, selection.CurrentPage);
        Assert.Equal(selection.CurrentPage, selection.LastPage);
        Assert.Equal("LEVELS 2147483641 - 2147483648", selection.pageText.Content);
        Assert.Equal("2147483648", selection.levelTexts[7].Content);
        Assert.True(selection.levelMarks[7].ActiveSelf);
        Assert.All(selection.levelButtons[8..], b => Assert.False(b.GameObject.ActiveSelf));
        Assert.False(selection.nextButton.Interactable);
    }

    [Fact]
    public void Back_opens_the_menu_page()
    {
        using var f = Open(0);

        f.Tap("MenuCanvas/LevelSelectionPage/BackButton");

        Assert.True(PageHandler.instance!.menuPage.ActiveSelf);
        Assert.False(PageHandler.instance.levelselection.ActiveSelf);
    }

    /// <summary>
    /// The level goes into the store through prepare, so the scene starts with it. The caller owns
    /// the fixture and must dispose it.
    /// </summary>
    private static PlaySceneFixture Open(int current)
    {
        var f = new PlaySceneFixture(prepare: s => s.SetInt("currentLevelNumber", current), scene: MainMenuScene.Name);
        f.Tap("MenuCanvas/MenuPage/LevelsButton");
        return f;
    }

    private static LevelSelectionPage Selection() => GameObject.FindObjectOfType<LevelSelectionPage>()!;

    /// <summary>
    /// Anchored at both ends so that only the number labels of the level buttons match, not the
    /// page text or other texts on the card.
    /// </summary>
    [GeneratedRegex(@"^MenuCanvas/LevelSelectionPage/Card/Level\d+/Number$")]
    private static partial Regex LevelNumber();
}
