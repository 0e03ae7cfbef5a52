/*
 * Builds five groups of scenery meshes under one parent and returns them as an array whose order
 * matters: slot i must suit background picture i. Build gives each private method its own group at
 * the origin; the method fills it through the shared SceneryKit and returns that same group's
 * object. Pieces come in pairs at side -1 and 1, which leaves the middle open for the picture.
 * LevelEnvironment hands the array to EnvironmentController, and nothing here hides a set.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;
using static Cannonade.Art.SceneryKit;

namespace Cannonade.Art;

/// <summary>
/// The 3D props that stand before each background picture, by the picture's index, so the picture seems to go on
/// into the scene: dunes, city blocks, balloons, mountains, sweets.
/// </summary>
internal static class BackgroundSets
{
    public static GameObject[] Build(Transform parent, SceneryKit kit) =>
    [
        Dunes(Group(parent, "Set DuskDunes", Vector3.Zero).Transform, kit),
        City(Group(parent, "Set NightCity", Vector3.Zero).Transform, kit),
        Balloons(Group(parent, "Set Sunburst", Vector3.Zero).Transform, kit),
        Mountains(Group(parent, "Set MountainLake", Vector3.Zero).Transform, kit),
        Sweets(Group(parent, "Set CandyStripes", Vector3.Zero).Transform, kit),
    ];

    /// <summary>
    /// Serves as a local y, which works because each set's group sits at the origin of its parent.
    /// </summary>
    private const float Ground = ThemeScenery.GroundY;

    private static GameObject Dunes(Transform set, SceneryKit kit)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A hill's origin is its middle, so placing it at Ground buries the lower half: this
            // dune is 7 high but shows 3.5.
            kit.Piece(set, "Dune", SceneryMeshes.Hill, Rgb(176, 64, 110), new Vector3(side * 13f, Ground, 34f), new Vector3(16f, 7f, 6f));
            kit.Piece(set, "Dune", SceneryMeshes.Hill, Rgb(110, 38, 90), new Vector3(side * 9f, Ground, 30f), new Vector3(10f, 4f, 4f));
            kit.Piece(set, "Cactus", Mesh.Capsule, Rgb(90, 36, 86), new Vector3(side * 10f, Ground + 2.5f, 29f), new Vector3(0.6f, 1.6f, 0.6f));
        }

        return set.GameObject;
    }

    private static GameObject City(Transform set, SceneryKit kit)
    {
        for (var i = 0; i < 6; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var x = side * (8.5f + (i * 1.6f));
                var z = 27f + (i * 1.8f);
                // Gives whole heights from 5 to 11, the same on each run; the added 11 makes the
                // two sides differ. For i = 1 the left tower gets 5 + 37 % 7 = 7 and the right one
                // 5 + 48 % 7 = 11.
                var height = 5f + (((i * 37) + (side > 0 ? 11 : 0)) % 7);
                kit.Piece(set, "Tower", SceneryMeshes.Block, Rgb(44, 26, 74), new Vector3(x, Ground + (height / 2f), z), new Vector3(2.2f, height, 2.2f));
                // Rows stop short of the roof: a tower of height 5 gets them at 1.2, 2.5 and 3.8.
                for (var floor = 1.2f; floor < height - 0.6f; floor += 1.3f)
                {
                    // The tower's front face lies at z - 1.1, so the strip stands 0.045 proud of
                    // it and is not swallowed by the wall.
                    kit.Piece(set, "Windows", SceneryMeshes.Block, Rgb(255, 214, 120), new Vector3(x, Ground + floor, z - 1.12f), new Vector3(1.6f, 0.35f, 0.05f));
                }
            }
        }

        return set.GameObject;
    }

    private static GameObject Balloons(Transform set, SceneryKit kit)
    {
        Color[] colours = [Rgb(255, 110, 120), Rgb(255, 200, 90), Rgb(120, 200, 255), Rgb(170, 130, 255), Rgb(120, 220, 150)];
        for (var i = 0; i < 5; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = new Vector3(side * (9f + (i * 1.3f)), 3f + (i % 3 * 1.6f), 24f + (i * 2.5f));
                var balloon = Group(set, "Balloon", at);
                // The string runs from -0.5 to -3.5 while the ball reaches down to -0.9, so its
                // upper end is hidden inside the ball.
                kit.Piece(balloon.Transform, "String", SceneryMeshes.Post, Rgb(255, 255, 255), new Vector3(0f, -2f, 0f), new Vector3(0.04f, 3f, 0.04f));
                // The right side is shifted two colours on, so a pair never matches: for i = 4 the
                // left takes colour 4 and the right 6 % 5 = 1.
                kit.Piece(balloon.Transform, "Ball", SceneryMeshes.Puff, colours[(i + (side > 0 ? 2 : 0)) % colours.Length], Vector3.Zero, new Vector3(1.5f, 1.8f, 1.5f));
                var pulse = balloon.AddComponent<PingPong>();
                pulse.x = 0.94f;
                pulse.y = 1.06f;
                // Length and start both grow with i, so neighbours in a row fall out of step.
                pulse.time = 0.9f + (i * 0.15f);
                pulse.startAfter = 0.3f * i;
            }
        }

        return set.GameObject;
    }

    private static GameObject Mountains(Transform set, SceneryKit kit)
    {
        for (var i = 0; i < 4; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var height = 9f + (i % 2 * 3f);
                var at = new Vector3(side * (9f + (i * 3.5f)), Ground + (height / 2f), 31f + (i * 1.5f));
                kit.Piece(set, "Mountain", SceneryMeshes.Peak, Rgb(98, 140, 170), at, new Vector3(8f, height, 6f), new Vector3(0f, i * 40f, 0f));
                // The cap must share the mountain's turn so their six sides line up. At height 9
                // it spans 1.935 to 4.545 above the mountain's middle; the mountain is 2.28 wide
                // there against the cap's 2.3, so the snow just covers the rock and its tip.
                kit.Piece(set, "Snow", SceneryMeshes.Peak, Rgb(250, 252, 255), at + new Vector3(0f, height * 0.36f, 0f), new Vector3(2.3f, height * 0.29f, 1.75f), new Vector3(0f, i * 40f, 0f));
            }
        }

        return set.GameObject;
    }

    private static GameObject Sweets(Transform set, SceneryKit kit)
    {
        for (var i = 0; i < 4; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var cane = Group(set, "Candy stick", new Vector3(side * (9f + (i * 2.2f)), Ground, 26f + (i * 3f)));
                for (var band = 0; band < 8; band++)
                {
                    var colour = band % 2 == 0 ? Rgb(240, 60, 90) : Rgb(255, 250, 250);
                    // The step equals the band's height, so eight bands stack without gaps from 0
                    // to 6.4.
                    kit.Piece(cane.Transform, "Band", SceneryMeshes.Drum, colour, new Vector3(0f, 0.4f + (band * 0.8f), 0f), new Vector3(0.7f, 0.8f, 0.7f));
                }

                // Centred just above the stack with radius 0.55, so it sinks into the top band
                // instead of floating.
                kit.Piece(cane.Transform, "Knob", SceneryMeshes.Puff, Rgb(240, 60, 90), new Vector3(0f, 6.6f, 0f), new Vector3(1.1f, 1.1f, 1.1f));
                kit.Piece(set, "Gumball", SceneryMeshes.Puff, i % 2 == 0 ? Rgb(120, 210, 255) : Rgb(255, 220, 90), new Vector3(side * (7.5f + (i * 2.4f)), Ground + 0.9f, 24f + (i * 3f)), new Vector3(1.8f, 1.8f, 1.8f));
            }
        }

        return set.GameObject;
    }
}
