using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Play;

// The level's colour theme, background picture and background set; the rule itself is EnvironmentTheme's.
public sealed partial class GameManager
{
    /// <summary>The environment objects, by <see cref="LevelDetails.environmentEnum"/> value.</summary>
    public GameObject?[] environment = [];

    /// <summary>The background pictures, by <see cref="LevelDetails.levelBgIndex"/>.</summary>
    public Texture2D?[] levelsBgSprite = [];

    public Camera mainCamera = null!;

    /// <summary>The scene's directional light; the blue theme tints it.</summary>
    public Light? directionLight;

    /// <summary>Applies the current level's theme, then its background picture and set.</summary>
    public void SetEnvironment()
    {
        EnvironmentTheme.Apply(LevelDetails.Instance.environment, environment, mainCamera, directionLight);
        SetLevelsBgs();
    }

    /// <summary>Deactivates every environment object.</summary>
    public void DisableAllEnvironments() => EnvironmentTheme.DisableAll(environment);

    /// <summary>Sets the main camera's background from a hexadecimal "RRGGBB" text.</summary>
    public void SetHexColor(string color) => mainCamera.BackgroundColor = HexToColor(color);

    /// <summary>Reads "RRGGBB" (every "#" removed) as red, green and blue bytes; alpha is 1.</summary>
    public static Color HexToColor(string hex) => EnvironmentTheme.HexToColor(hex);

    /// <summary>Puts the current level's background picture on the back wall and shows its background set.</summary>
    public void SetLevelsBgs()
    {
        EnvironmentTheme.SetWallPicture(LevelDetails.Instance.levelBgIndex, levelsBgSprite);
        EnvironmentController.Instance?.CheckEnvironmentSets();
    }
}
