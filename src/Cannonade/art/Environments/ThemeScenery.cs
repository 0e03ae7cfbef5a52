using System.Numerics;
using Cannonade.Engine;
using static Cannonade.Art.SceneryKit;

namespace Cannonade.Art;

/// <summary>
/// The scenery of each colour theme: a ground and props around the table, in the level's space (table-top centre at
/// the origin, the cannon towards −z). Only the props of the level's theme are shown.
/// </summary>
internal static partial class ThemeScenery
{
    /// <summary>Height of the ground below the table top, in units.</summary>
    public const float GroundY = -4.5f;

    // Places beside the play area from near to far, for one side (x is mirrored for the other).
    private static readonly Vector2[] s_sideSpots =
    [
        new(6.5f, 5f), new(8.5f, 10f), new(7f, 15f), new(11f, 17f), new(9f, 22f), new(13.5f, 24f), new(11f, 29f), new(16f, 31f),
    ];

    /// <summary>Builds the environment object of <paramref name="theme"/> (0..7) under <paramref name="parent"/>.</summary>
    public static GameObject Build(int theme, Transform parent, SceneryKit kit)
    {
        var root = Group(parent, Names[theme], Vector3.Zero);
        var t = root.Transform;
        switch (theme)
        {
            case 0: CandyLand(t, kit); break;
            case 1: IceField(t, kit); break;
            case 2: CrystalNight(t, kit); break;
            case 3: Desert(t, kit); break;
            case 4: Meadow(t, kit); break;
            case 5: Beach(t, kit); break;
            case 6: Canyon(t, kit); break;
            default: Autumn(t, kit); break;
        }

        return root;
    }

    /// <summary>Object names of the eight environments, in theme order.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["pinkEnvi", "blueEnvi", "indigo", "orange", "green", "yellow", "red", "orange2"];

    // The ground faces the light square on, so it is given a deeper shade than it should look.
    private static void Ground(Transform root, SceneryKit kit, Color colour) =>
        kit.Piece(root, "Ground", SceneryMeshes.Ground, Shade(colour, 0.72f), new Vector3(0f, GroundY, 24f), new Vector3(160f, 1f, 110f));

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>A row of low lumps along the back, wider than the view, to hide where the ground meets the wall.</summary>
    private static void BackHills(Transform root, SceneryKit kit, Color near, Color far, float height)
    {
        height *= 0.55f;
        for (var i = 0; i < 9; i++)
        {
            var x = -24f + (i * 6f);
            var wobble = Wobble(i);
            kit.Piece(root, "Far hill", SceneryMeshes.Hill, far, new Vector3(x + 3f, GroundY, 37f), new Vector3(11f, height * (1.3f + wobble), 6f));
            kit.Piece(root, "Hill", SceneryMeshes.Hill, near, new Vector3(x, GroundY, 33f), new Vector3(9f, height * (0.9f + wobble), 5f), new Vector3(0f, i * 37f, 0f));
        }
    }

    /// <summary>Calls <paramref name="place"/> for each side spot on both sides: (position on the ground, index, side ±1).</summary>
    private static void BothSides(Action<Vector3, int, float> place)
    {
        for (var i = 0; i < s_sideSpots.Length; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var spot = s_sideSpots[i];
                var nudge = Wobble(i + (side > 0 ? 11 : 0));
                place(new Vector3(side * (spot.X + nudge), GroundY, spot.Y + (nudge * 2f)), i, side);
            }
        }
    }

    // A fixed variation in −0.5..0.5 for a number, so both sides do not mirror exactly.
    private static float Wobble(int i) => (((i * 7919) + 13) % 101 / 100f) - 0.5f;

    private static void RoundTree(Transform root, SceneryKit kit, Vector3 at, float size, Color trunk, Color leaves)
    {
        var tree = Group(root, "Tree", at);
        kit.Piece(tree.Transform, "Trunk", SceneryMeshes.Post, trunk, new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 0.18f, size, size * 0.18f));
        kit.Piece(tree.Transform, "Crown", SceneryMeshes.Hill, leaves, new Vector3(0f, size * 1.25f, 0f), new Vector3(size, size * 0.9f, size), new Vector3(0f, at.X * 40f, 0f));
    }

    private static void Pine(Transform root, SceneryKit kit, Vector3 at, float size, Color trunk, Color needles)
    {
        var tree = Group(root, "Pine", at);
        kit.Piece(tree.Transform, "Trunk", SceneryMeshes.Post, trunk, new Vector3(0f, size * 0.2f, 0f), new Vector3(size * 0.15f, size * 0.4f, size * 0.15f));
        for (var tier = 0; tier < 3; tier++)
        {
            var width = size * (0.9f - (tier * 0.22f));
            kit.Piece(tree.Transform, "Tier", SceneryMeshes.Pine, needles, new Vector3(0f, size * (0.55f + (tier * 0.35f)), 0f), new Vector3(width, size * 0.6f, width), new Vector3(0f, tier * 25f, 0f));
        }
    }

    private static void CrystalCluster(Transform root, SceneryKit kit, Vector3 at, float size, Color main, Color light)
    {
        var cluster = Group(root, "Crystals", at);
        kit.Piece(cluster.Transform, "Crystal", SceneryMeshes.Crystal, main, new Vector3(0f, size * 0.45f, 0f), new Vector3(size, size * 1.2f, size), new Vector3(0f, at.Z * 20f, 4f));
        kit.Piece(cluster.Transform, "Crystal", SceneryMeshes.Crystal, light, new Vector3(size * 0.3f, size * 0.25f, 0.1f), new Vector3(size * 0.7f, size * 0.7f, size * 0.7f), new Vector3(0f, 30f, -28f));
        kit.Piece(cluster.Transform, "Crystal", SceneryMeshes.Crystal, main, new Vector3(-size * 0.28f, size * 0.2f, -0.1f), new Vector3(size * 0.6f, size * 0.55f, size * 0.6f), new Vector3(0f, 70f, 32f));
    }
}
