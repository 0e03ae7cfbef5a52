using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Art;

/// <summary>The pieces of the level scene's environment that the level controller is given.</summary>
/// <param name="Root">The object holding everything below; place it at the table-top centre.</param>
/// <param name="Environment">The eight theme objects, by theme value (the controller's <c>environment</c>); built inactive.</param>
/// <param name="LevelsBgSprite">The background pictures, by background index (the controller's <c>levelsBgSprite</c>).</param>
/// <param name="Environments">Holds the back wall the picture goes on.</param>
/// <param name="Controller">Shows the background set of the level's picture.</param>
/// <param name="Decorations">Shows the next sky decoration set on each scene start.</param>
public sealed record LevelEnvironmentParts(
    GameObject Root,
    GameObject[] Environment,
    Texture2D[] LevelsBgSprite,
    Environments Environments,
    EnvironmentController Controller,
    EnvironmentSet Decorations);

/// <summary>
/// Builds the level scene's surroundings in the level's space (table-top centre at the origin, +y up, the cannon
/// towards −z): the theme sceneries, the back wall 40 units behind the table, the background sets and the sky
/// decorations. It also sets the scene's fog distances; the theme switches fog on.
/// </summary>
public static class LevelEnvironment
{
    /// <summary>Distance of the back wall behind the table, in units.</summary>
    public const float WallDistance = 40f;

    /// <summary>Size of the back wall in units: 4:1, like the pictures; wide enough to fill the portrait view.</summary>
    public static Vector2 WallSize { get; } = new(44f, 11f);

    // The wall stands with its foot behind the back hills, so its picture rises from the scenery, and its top below
    // the camera's eye level, so the theme's sky shows above it.
    private const float WallFootY = -5.5f;

    /// <summary>Builds everything under a new root object, at the origin of <paramref name="parent"/> (or the scene).</summary>
    public static LevelEnvironmentParts Build(Transform? parent = null)
    {
        var root = new GameObject("Environment");
        if (parent != null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }

        var kit = new SceneryKit();
        var themes = new GameObject[ThemeScenery.Names.Count];
        for (var theme = 0; theme < themes.Length; theme++)
        {
            themes[theme] = ThemeScenery.Build(theme, root.Transform, kit);
            themes[theme].SetActive(false);
        }

        var environments = root.AddComponent<Environments>();
        environments.wallBack = BuildWall(root.Transform);

        var controller = root.AddComponent<EnvironmentController>();
        controller.enviSetOf = BackgroundSets.Build(SceneryKit.Group(root.Transform, "Background sets", Vector3.Zero).Transform, kit);

        var decorations = root.AddComponent<EnvironmentSet>();
        decorations.setObjs = DecorationSets.Build(SceneryKit.Group(root.Transform, "Decorations", Vector3.Zero).Transform, kit);

        // Far scenery fades into the haze; the table and its elements stay clear.
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 140f;
        RenderSettings.FogColor = new Color(0.96f, 0.93f, 0.96f);

        return new LevelEnvironmentParts(root, themes, [.. BackgroundPictures.All], environments, controller, decorations);
    }

    private static GameObject BuildWall(Transform parent)
    {
        var wall = new GameObject("wallBack");
        wall.Transform.SetParent(parent, worldPositionStays: false);
        wall.Transform.LocalPosition = new Vector3(0f, WallFootY + (WallSize.Y / 2f), WallDistance);
        wall.Transform.LocalScale = new Vector3(WallSize.X, WallSize.Y, 1f);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad;
        // See-through, so a picture's fading sky lets the theme's sky colour show.
        renderer.SharedMaterial = new Material(new Color(0.97f, 0.95f, 0.97f), "Back wall") { Transparent = true };
        return wall;
    }
}
