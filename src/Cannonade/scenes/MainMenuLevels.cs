/*
 * Builds the level selection page once, with a fixed set of button slots, and wires it to a
 * LevelSelectionPage component. Build creates the frame, fills the component's parallel arrays
 * from LevelButton, and then adds the buttons that turn pages or return to the menu. Slot i has
 * its button, number text and mark at index i of the three arrays, so they must stay the same
 * length and order. The page is returned inactive.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Levels;
using Cannonade.Menus;

namespace Cannonade.Scenes;

/// <summary>The level selection page: a grid of level buttons built once and relabelled as the pages turn.</summary>
internal static class MainMenuLevels
{
    /// <summary>
    /// Columns times Rows gives the 20 slots; the spacing and card size in Build are fixed numbers
    /// that suit this 4 by 5 grid and do not follow a change here.
    /// </summary>
    public const int Columns = 4;
    public const int Rows = 5;

    private static readonly Color Card = new(0.97f, 0.94f, 1f);
    private static readonly Color LevelColor = new(0.45f, 0.4f, 0.95f);

    public static GameObject Build(Transform canvas, ButtonClickEvents events, PageHandler pages)
    {
        var page = UiKit.Fill("LevelSelectionPage", canvas);
        UiKit.Dimmer(page, 0.45f);
        var coins = MenuKit.CoinsBadge(page);
        var title = UiKit.Label("Title", page, UiKit.Top, new Vector2(0f, -240f), new Vector2(1000f, 150f), "SELECT LEVEL", 104f, UiKit.Gold);
        title.Wrap = false;
        GameSceneHud.AddOutline(title, 6f);

        var card = UiKit.Panel("Card", page, UiKit.Centre, new Vector2(0f, -60f), new Vector2(960f, 1300f), Card, 60, PanelStyle.Framed);
        var c = card.Transform;
        var pageText = UiKit.Label("PageText", c, UiKit.Top, new Vector2(0f, -80f), new Vector2(800f, 90f), "LEVELS 1 - 20", 56f, UiKit.Ink);
        pageText.Wrap = false;

        var selection = page.GameObject.AddComponent<LevelSelectionPage>();
        selection.totalCoinsText = coins;
        selection.pageText = pageText;
        // The number of levels in the shipped catalogue, which is separate from the number of
        // slots on the page.
        selection.authoredLevels = LevelCatalogue.Shipped.Levels.Count;
        var count = Columns * Rows;
        selection.levelButtons = new Button[count];
        selection.levelTexts = new Text[count];
        selection.levelMarks = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            // Centres the columns on the card and runs the rows downwards. Slot 0 lands at
            // (-322.5, 440); slot 19 is column 3, row 4, so it lands at (322.5, -328).
            var position = new Vector2(((i % Columns) - ((Columns - 1) * 0.5f)) * 215f, 440f - ((i / Columns) * 192f));
            (selection.levelButtons[i], selection.levelTexts[i], selection.levelMarks[i]) = LevelButton(c, i, position);
        }

        selection.previousButton = UiKit.Button("PreviousButton", c, UiKit.Bottom, new Vector2(-225f, 110f), new Vector2(380f, 130f), UiKit.Orange, "PREV", selection.PreviousPage);
        selection.nextButton = UiKit.Button("NextButton", c, UiKit.Bottom, new Vector2(225f, 110f), new Vector2(380f, 130f), UiKit.Orange, "NEXT", selection.NextPage);
        // The target page is looked up in the page handler when the button is pressed, after the
        // event has been reported.
        UiKit.Button("BackButton", page, UiKit.Bottom, new Vector2(0f, 120f), new Vector2(420f, 130f), UiKit.Green, "BACK", () =>
        {
            events.ButtonClicked("Back");
            pages.OpenPage(pages.menuPage);
        });
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static (Button Button, Text Number, GameObject Mark) LevelButton(Transform card, int slot, Vector2 position)
    {
        var button = UiFactory.CreateButton("Level" + slot, card, LevelColor);
        var image = button.GetComponent<Image>()!;
        image.RectTransform.Place(UiKit.Centre, position, new Vector2(180f, 170f));
        image.UsePanel(40, PanelStyle.Glossy);
        // "1" is a placeholder, the same on each slot until the page component writes the real
        // number.
        var number = UiKit.Label("Number", button.Transform, UiKit.Centre, new Vector2(0f, 4f), new Vector2(176f, 120f), "1", 48f, Color.White);
        number.Wrap = false;
        // At 206 by 196 the ring stands 13 units outside the 180 by 170 button on each side; it
        // starts hidden.
        var mark = UiKit.Picture("Mark", button.Transform, UiKit.Centre, Vector2.Zero, new Vector2(206f, 196f), UiKit.Gold, PlaySprites.Ring);
        mark.GameObject.AddComponent<DeliberateLayer>();
        mark.GameObject.SetActive(false);
        return (button, number, mark.GameObject);
    }
}
