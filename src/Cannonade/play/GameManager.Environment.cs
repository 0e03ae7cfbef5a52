using Cannonade.Engine;

namespace Cannonade;

// The level's colour theme. For now only the camera background follows the theme; the themed
// scenery, fog, light and background pictures come with the environments.
public sealed partial class GameManager
{
    public Camera mainCamera = null!;

    /// <summary>Camera background colour of each theme, indexed by <see cref="LevelDetails.environmentEnum"/>.</summary>
    private static readonly string[] ThemeBackgrounds = ["DB47CA", "21FDFB", "536DFB", "FD956E", "EBFDAB", "FDFD87", "FD9578", "FDC370"];

    /// <summary>Applies the current level's theme.</summary>
    public void SetEnvironment()
    {
        var theme = (int)LevelDetails.Instance.environment;
        if (theme >= 0 && theme < ThemeBackgrounds.Length)
        {
            SetHexColor(ThemeBackgrounds[theme]);
        }
    }

    /// <summary>Sets the main camera's background from a hexadecimal "RRGGBB" text.</summary>
    public void SetHexColor(string color) => mainCamera.BackgroundColor = HexToColor(color);

    /// <summary>Reads "RRGGBB" (every "#" removed) as red, green and blue bytes; alpha is 1.</summary>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        hex = hex.Replace("#", string.Empty, StringComparison.Ordinal);
        var r = byte.Parse(hex.AsSpan(0, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        var g = byte.Parse(hex.AsSpan(2, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        var b = byte.Parse(hex.AsSpan(4, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        return new Color(r / 255f, g / 255f, b / 255f, 1f);
    }
}
