using System.Globalization;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Menus;

/// <summary>The coin balance as the menus show it: one blank, then the number.</summary>
public static class CoinsText
{
    public static void Show(Text text) => text.Content = " " + StaticVariables.totalCoins.ToString(CultureInfo.InvariantCulture);
}
