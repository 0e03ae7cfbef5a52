using System.Globalization;
using Cannonade.Engine;

namespace Cannonade;

/// <summary>
/// The colour theme rule run when a level starts: the theme's environment object, camera background colour,
/// light or fog colour, then the level's background picture and background set.
/// </summary>
public static class EnvironmentTheme
{
    /// <summary>Camera background colours ("RRGGBB"), indexed by theme value 0..7.</summary>
    public static IReadOnlyList<string> BackgroundColors { get; } =
        ["DB47CA", "21FDFB", "536DFB", "FD956E", "EBFDAB", "FDFD87", "FD9578", "FDC370"];

    /// <summary>The directional light's colour under the blue theme (1).</summary>
    public static Color BlueLightColor { get; } = new(1f, 0.77f, 1f, 1f);

    /// <summary>The fog colour under the indigo theme (2).</summary>
    public static Color IndigoFogColor { get; } = new(0.34f, 0.41f, 1f, 1f);

    private const int BlueTheme = 1;
    private const int IndigoTheme = 2;

    /// <summary>
    /// Hides every environment object, turns fog on, then shows <paramref name="environments"/>[<paramref name="theme"/>]
    /// and sets the camera's background (and for themes 1 and 2 the light or fog colour). A theme outside 0..7 shows none.
    /// </summary>
    public static void Apply(int theme, IReadOnlyList<GameObject?> environments, Camera? camera, Light? light)
    {
        DisableAll(environments);
        RenderSettings.Fog = true;
        DisableAll(environments);
        if (theme < 0 || theme >= BackgroundColors.Count)
        {
            return;
        }

        if (theme < environments.Count)
        {
            environments[theme]?.SetActive(true);
        }

        if (theme == IndigoTheme)
        {
            RenderSettings.FogColor = IndigoFogColor;
        }

        if (camera != null)
        {
            camera.BackgroundColor = HexToColor(BackgroundColors[theme]);
        }

        if (theme == BlueTheme && light != null)
        {
            light.Color = BlueLightColor;
        }
    }

    /// <summary>Deactivates every environment object.</summary>
    public static void DisableAll(IReadOnlyList<GameObject?> environments)
    {
        foreach (var environment in environments)
        {
            environment?.SetActive(false);
        }
    }

    /// <summary>
    /// Puts background picture <paramref name="levelBgIndex"/> on the back wall (no texture when negative) and shows
    /// the matching background set.
    /// </summary>
    public static void SetLevelsBgs(int levelBgIndex, IReadOnlyList<Texture2D?> pictures)
    {
        var wall = Environments.Instance?.wallBack?.GetComponent<MeshRenderer>();
        if (wall != null)
        {
            wall.Material.MainTexture = levelBgIndex < 0 ? null : pictures[levelBgIndex];
        }

        EnvironmentController.Instance?.CheckEnvironmentSets(levelBgIndex);
    }

    /// <summary>A colour from six hexadecimal digits "RRGGBB"; every '#' is ignored and alpha is 1.</summary>
    public static Color HexToColor(string hex)
    {
        var digits = hex.Replace("#", string.Empty, StringComparison.Ordinal);
        return new Color(Channel(digits, 0), Channel(digits, 2), Channel(digits, 4), 1f);
    }

    private static float Channel(string digits, int at) =>
        byte.Parse(digits.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
}
