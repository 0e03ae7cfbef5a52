using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Pieces the menu pages share: the coin badge and the round icon button.</summary>
internal static class MenuKit
{
    /// <summary>The coin badge at the top right; returns its text.</summary>
    public static Text CoinsBadge(Transform page)
    {
        var coins = UiKit.Panel("TotalCoins", page, UiKit.TopRight, new Vector2(-185f, -92f), new Vector2(310f, 104f), UiKit.Shade, 52);
        UiKit.Picture("CoinIcon", coins.Transform, UiKit.Centre, new Vector2(-100f, 0f), new Vector2(84f, 84f), Color.White, Pictures.Icon(IconKind.Coin));
        var text = UiKit.Label("TotalCoinsText", coins.Transform, UiKit.Centre, new Vector2(35f, 2f), new Vector2(220f, 100f), " 0", 54f, Color.White);
        text.Wrap = false;
        return text;
    }

    /// <summary>A round shaded button at the top left showing <paramref name="glyph"/>.</summary>
    public static Button RoundButton(string name, Transform page, Texture2D glyph, Action onClick)
    {
        var button = UiFactory.CreateButton(name, page, UiKit.Shade, Pictures.Dot(128), onClick);
        button.GetComponent<Image>()!.RectTransform.Place(UiKit.TopLeft, new Vector2(100f, -92f), new Vector2(110f, 110f));
        UiKit.Picture("Glyph", button.Transform, UiKit.Centre, Vector2.Zero, new Vector2(72f, 72f), Color.White, glyph);
        return button;
    }
}
