/*
 * Sets up the menu scene's camera, light and ambient colour, then builds two groups of 3D shapes
 * and returns them as a MenuWorld. MainMenuScene gives both sets to the page handler and the
 * upgrade set to the shop, which hangs its ball previews there. Neither set is hidden here, and
 * both have their root at the origin, so the positions of their direct children are also world
 * positions.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>The menu scene's 3D side: camera, light, the cannon by a stacked table (menu set) and the lit pedestal of the shop (upgrade set).</summary>
internal sealed record MenuWorld(GameObject MenuSet, GameObject UpgradeSet);

internal static class MainMenuWorld
{
    private static readonly Material Glow = new(new Color(1f, 0.93f, 0.7f), "PedestalGlow");

    public static MenuWorld Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.42f, 0.26f, 0.7f);
        camera.FarClipPlane = 100f;
        camera.Transform.Position = new Vector3(0f, 3.2f, -10f);
        camera.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(12f, 0f, 0f));
        var light = new GameObject("Directional Light").AddComponent<Light>();
        light.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(48f, -32f, 0f));
        light.Intensity = 1.1f;
        // Ambient light belongs to the global RenderSettings and not to an object of this scene,
        // so it is set each time the scene is built.
        RenderSettings.AmbientLight = new Color(0.52f, 0.48f, 0.6f);
        return new MenuWorld(BuildMenuSet(), BuildUpgradeSet());
    }

    // The cannon aims across at a small table stacked with blocks.
    private static GameObject BuildMenuSet()
    {
        var set = SceneShapes.Empty("MenuSet", null, Vector3.Zero);
        var t = set.Transform;
        var (cannon, _, _) = GameSceneWorld.BuildCannon();
        // Joined without keeping the world position, since the local position, rotation and scale
        // are all set right after.
        cannon.Transform.SetParent(t, false);
        cannon.Transform.LocalPosition = new Vector3(-1.75f, 0.4f, 0f);
        cannon.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, 70f, 0f));
        cannon.Transform.LocalScale = new Vector3(0.95f, 0.95f, 0.95f);

        var table = SceneShapes.Empty("Table", t, new Vector3(1.65f, 0f, 1.4f));
        var tt = table.Transform;
        SceneShapes.Drawn("TableTop", tt, Mesh.CreateBox(new Vector3(2.6f, 0.22f, 2f), "MenuTableTop"), PlayMaterials.TableTop, new Vector3(0f, 0.8f, 0f));
        SceneShapes.Drawn("TableRim", tt, Mesh.CreateBox(new Vector3(2.8f, 0.2f, 2.2f), "MenuTableRim"), PlayMaterials.TableRim, new Vector3(0f, 0.6f, 0f));
        SceneShapes.Drawn("Pedestal", tt, Mesh.CreateCylinder(0.45f, 2.4f, 24), PlayMaterials.Pedestal, new Vector3(0f, -0.6f, 0f));
        // One mesh is shared by all ten blocks; they differ just in material and position.
        var block = Mesh.CreateBox(new Vector3(0.5f, 0.5f, 0.5f), "MenuBlock");
        var rows = new[] { 4, 3, 2, 1 };
        // Counts on across the rows instead of restarting, and the modulo below wraps it when
        // there are more blocks than materials.
        var colour = 0;
        for (var row = 0; row < rows.Length; row++)
        {
            for (var i = 0; i < rows[row]; i++)
            {
                // Centres each row whatever its length, with a gap of 0.04 between blocks: four
                // blocks run from x = -0.81 to 0.81, three from -0.54 to 0.54. The lowest centre,
                // 1.16, is the table's surface at 0.8 + 0.11 = 0.91 plus half a block.
                var x = (i - ((rows[row] - 1) * 0.5f)) * 0.54f;
                SceneShapes.Drawn("Block", tt, block, PlayMaterials.Elements[colour++ % PlayMaterials.Elements.Length], new Vector3(x, 1.16f + (row * 0.5f), 0f));
            }
        }

        return set;
    }

    // A gold-rimmed pedestal for the ball on show, under a pale glowing disc.
    private static GameObject BuildUpgradeSet()
    {
        var set = SceneShapes.Empty("UpgradeSet", null, Vector3.Zero);
        var t = set.Transform;
        SceneShapes.Drawn("Base", t, Mesh.CreateCylinder(1.6f, 0.4f, 40), PlayMaterials.Pedestal, new Vector3(0f, -0.6f, 1f));
        SceneShapes.Drawn("Column", t, Mesh.CreateCylinder(1.05f, 1.6f, 40), PlayMaterials.TableTop, new Vector3(0f, 0.4f, 1f));
        SceneShapes.Drawn("Rim", t, Mesh.CreateCylinder(1.25f, 0.2f, 40), PlayMaterials.CannonGold, new Vector3(0f, 1.25f, 1f));
        // The disc's upper face is at 1.37 + 0.03 = 1.4, the height that PreviewRest in
        // MainMenuShop counts on; move one and the other must follow.
        SceneShapes.Drawn("Top", t, Mesh.CreateCylinder(1.15f, 0.06f, 40), Glow, new Vector3(0f, 1.37f, 1f));
        return set;
    }
}
