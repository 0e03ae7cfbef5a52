using System.Numerics;
using Cannonade.Engine;
using Cannonade.Levels;

namespace Cannonade.Art;

/// <summary>The materials of fixtures and raised tables.</summary>
internal static class LevelFixtureLooks
{
    private static readonly Dictionary<string, Material> Looks = new()
    {
        [FixtureLooks.Stone] = new Material(new Color(0.62f, 0.6f, 0.72f), "FixtureStone"),
        [FixtureLooks.Metal] = new Material(new Color(0.45f, 0.55f, 0.68f), "FixtureMetal"),
        [FixtureLooks.Wood] = new Material(new Color(0.7f, 0.45f, 0.25f), "FixtureWood"),
        [FixtureLooks.Gold] = new Material(new Color(1f, 0.78f, 0.26f), "FixtureGold"),
        [FixtureLooks.Candy] = new Material(new Color(1f, 0.45f, 0.68f), "FixtureCandy"),
        [FixtureLooks.Stripes] = new Material("FixtureStripes") { MainTexture = PaintStripes() },
        [FixtureLooks.Cloud] = new Material(new Color(1f, 1f, 1f, 0.92f), "FixtureCloud") { Transparent = true },
    };

    /// <summary>The top of a raised table.</summary>
    public static Material TableTop { get; } = new(new Color(0.98f, 0.93f, 0.82f), "RaisedTableTop");

    /// <summary>The rim under a raised table's top.</summary>
    public static Material TableRim { get; } = new(new Color(1f, 0.7f, 0.25f), "RaisedTableRim");

    /// <summary>The pendulum's rod and pivot.</summary>
    public static Material Rod { get; } = new(new Color(0.3f, 0.3f, 0.38f), "PendulumRod");

    public static Material Look(string name) => Looks[name];

    // Sunny yellow and deep violet diagonals; the texture repeats, so a scroll shows them marching along.
    private static Texture2D PaintStripes()
    {
        const int size = 32;
        var yellow = new Color(1f, 0.84f, 0.2f);
        var violet = new Color(0.3f, 0.18f, 0.45f);
        var texture = new Texture2D(size, size, name: "FixtureStripes");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? yellow : violet);
            }
        }

        return texture;
    }
}
