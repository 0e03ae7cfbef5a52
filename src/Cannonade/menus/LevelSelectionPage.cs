using System.Globalization;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Menus;

/// <summary>
/// The level selection page: one pool of level buttons, relabelled when the page turns. It opens on the page of the
/// current level with that level marked, and reaches every authored level and <see cref="LevelsAhead"/> past the
/// current one (levels past the authored ones are generated, so there is no last level).
/// </summary>
public sealed class LevelSelectionPage : Behaviour
{
    /// <summary>Levels reachable past the current one.</summary>
    public const int LevelsAhead = 20;

    public Text totalCoinsText = null!;

    /// <summary>The level buttons of one page, in reading order; the page size is their number.</summary>
    public Button[] levelButtons = [];

    /// <summary>The number on each level button.</summary>
    public Text[] levelTexts = [];

    /// <summary>The mark on each level button, shown on the current level.</summary>
    public GameObject[] levelMarks = [];

    /// <summary>"LEVELS" and the page's range.</summary>
    public Text pageText = null!;

    public Button previousButton = null!;
    public Button nextButton = null!;

    /// <summary>Levels designed by hand; every one of them is reachable.</summary>
    public int authoredLevels = 1;

    /// <summary>The page shown, from 0.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>The last page that can be turned to.</summary>
    public int LastPage => (int)(Math.Min(int.MaxValue, Math.Max(authoredLevels - 1L, Math.Max(StaticVariables.currentLevelNumber, 0) + (long)LevelsAhead)) / levelButtons.Length);

    protected override void Awake()
    {
        for (var i = 0; i < levelButtons.Length; i++)
        {
            var slot = i;
            levelButtons[i].OnClick.AddListener(() => SelectLevel((CurrentPage * levelButtons.Length) + slot));
        }
    }

    protected override void OnEnable()
    {
        UpdateCoins();
        ShowPage(Math.Max(StaticVariables.currentLevelNumber, 0) / levelButtons.Length);
    }

    public void UpdateCoins() => CoinsText.Show(totalCoinsText);

    /// <summary>Stores the level and opens the play scene at once, without a loading page.</summary>
    public void SelectLevel(int _index)
    {
        StaticVariables.currentLevelNumber = _index;
        Runtime.Current.Scenes.LoadScene("GameScene");
    }

    public void NextPage() => TurnTo(CurrentPage + 1);

    public void PreviousPage() => TurnTo(CurrentPage - 1);

    private void TurnTo(int page)
    {
        if (page < 0 || page > LastPage)
        {
            return;
        }

        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        ShowPage(page);
    }

    private void ShowPage(int page)
    {
        CurrentPage = page;
        var size = levelButtons.Length;
        var first = (long)page * size;
        var current = StaticVariables.currentLevelNumber;
        for (var i = 0; i < size; i++)
        {
            // Level indices end at the largest int: past it the last page has no buttons.
            var index = first + i;
            levelButtons[i].GameObject.SetActive(index <= int.MaxValue);
            levelTexts[i].Content = (index + 1).ToString(CultureInfo.InvariantCulture);
            levelMarks[i].SetActive(index == current);
        }

        pageText.Content = string.Create(CultureInfo.InvariantCulture, $"LEVELS {first + 1} - {Math.Min(first + size, int.MaxValue + 1L)}");
        previousButton.Interactable = page > 0;
        nextButton.Interactable = page < LastPage;
    }
}
