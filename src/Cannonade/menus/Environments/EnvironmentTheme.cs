using System.Globalization;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Menus;

/// <summary>
/// The colour theme rule run when a level starts (through <see cref="GameManager.SetEnvironment"/>): the theme's
/// environment object, camera background colour, light or fog colour, and the back wall's picture.
/// </summary>
public static class EnvironmentTheme
{
    /// <summary>Camera background colours ("RRGGBB"), indexed by <see cref="LevelDetails.environmentEnum"/> value.</summary>
    public static IReadOnlyList<string> BackgroundColors { get; } =
        ["DB47CA", "21FDFB", "536DFB", "FD956E", "EBFDAB", "FDFD87", "FD9578", "FDC370"];

    /// <summary>The directional light's colour under <see cref="LevelDetails.environmentEnum.blueEnvi"/>.</summary>
    public static Color BlueLightColor { get; } = new(1f, 0.77f, 1f, 1f);

    /// <summary>The fog colour under <see cref="LevelDetails.environmentEnum.indigo"/>.</summary>
    public static Color IndigoFogColor { get; } = new(0.34f, 0.41f, 1f, 1f);

    /// <summary>
    /// Hides every environment object, turns fog on, then shows <paramref name="environments"/>[<paramref name="theme"/>]
    /// and sets the camera's background (and for the blue and indigo themes the light or fog colour). A value outside
    /// the eight themes shows none and changes no colour.
    /// </summary>
    public static void Apply(LevelDetails.environmentEnum theme, IReadOnlyList<GameObject?> environments, Camera? camera, Light? light)
    {
        DisableAll(environments);
        RenderSettings.Fog = true;
        DisableAll(environments);
        var index = (int)theme;
        if (index < 0 || index >= BackgroundColors.Count)
        {
            return;
        }

        if (index < environments.Count)
        {
            environments[index]?.SetActive(true);
        }

        if (theme == LevelDetails.environmentEnum.indigo)
        {
            RenderSettings.FogColor = IndigoFogColor;
        }

        if (camera != null)
        {
            camera.BackgroundColor = HexToColor(BackgroundColors[index]);
        }

        if (theme == LevelDetails.environmentEnum.blueEnvi && light != null)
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

    /// <summary>Puts background picture <paramref name="levelBgIndex"/> on the back wall; a negative index leaves it bare.</summary>
    public static void SetWallPicture(int levelBgIndex, IReadOnlyList<Texture2D?> pictures)
    {
        var wall = Environments.Instance?.wallBack?.GetComponent<MeshRenderer>();
        if (wall != null)
        {
            wall.Material.MainTexture = levelBgIndex < 0 ? null : pictures[levelBgIndex];
        }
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
