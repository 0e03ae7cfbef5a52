/*
 * Builds one fixture per call from the caller's random stream and keeps no state. Obstacle's first
 * draw picks one of seven kinds, and only the chosen arm then makes its own draws: two for either
 * pendulum, none for the sphere or the spinning box, one for the rest. Whatever is generated later
 * reads on from there, so adding, removing or reordering a draw changes the rest of the level for
 * the same number. Difficulty moves just one end of a range, as with the first pendulum's 1.3
 * falling to 1.1, so milder values can still come up at the top.
 */
namespace Cannonade.Levels;

/// <summary>
/// The obstacles and decorations the level generator uses. Obstacles stand in the line of fire in front of the
/// targets (z about −2, level space), so the structures behind them keep z above −0.7.
/// </summary>
internal static class LevelGeneratorFixtures
{
    /// <summary>
    /// Depth shared by the obstacles, except the spinning box, which stands 0.3 further back at
    /// -1.7. The sphere, 1 unit across, reaches back to -1.5 at its plain size, while the brick row
    /// before a raised table, centred at -1.1 and 0.5 deep, comes forward to -1.35. That leaves
    /// 0.15 between them, so moving this value towards zero soon makes the two overlap.
    /// </summary>
    private const float Front = -2f;

    /// <summary>One obstacle, chosen at random, centred across the table near <paramref name="x"/>.</summary>
    public static FixtureFile Obstacle(LevelGeneratorRandom random, float difficulty, float x) => random.Range(0, 7) switch
    {
        0 => new FixtureFile
        {
            Shape = FixtureShapes.Pendulum,
            Size = [0.75f, 3.1f, 0.75f],
            Position = [x, 4.6f, Front],
            Look = FixtureLooks.Metal,
            RotateObject = new RotateObjectFile("Pendulum", "Z", random.Range(28f, 40f), random.Range(1.3f - (0.2f * difficulty), 1.7f), null),
        },
        1 => new FixtureFile
        {
            Shape = FixtureShapes.Box,
            Size = [2.8f, 0.25f, 0.25f],
            Position = [x, 2.2f, Front],
            Look = FixtureLooks.Wood,
            RotateObject = new RotateObjectFile("Rotation", "Z", null, null, random.Range(1f, 1.6f + difficulty)),
        },
        2 => new FixtureFile
        {
            Shape = FixtureShapes.Box,
            Size = [1f, 1f, 0.25f],
            Position = [-2.4f, 1.4f, Front],
            Look = FixtureLooks.Metal,
            MoveObject = new MoveObjectFile("x", 2.4f, random.Range(1.6f - (0.4f * difficulty), 2.4f), "pingPong"),
        },
        3 => new FixtureFile
        {
            Shape = FixtureShapes.Sphere,
            Size = [1f, 1f, 1f],
            Position = [x, 2.9f, Front],
            Look = FixtureLooks.Candy,
            PingPong = new PingPongFile(0.6f, 0.6f, 0.5f, 1f),
        },
        4 => new FixtureFile
        {
            Shape = FixtureShapes.Box,
            Size = [2.4f, 0.2f, 0.3f],
            Position = [x, 2.6f, Front + 0.3f],
            Look = FixtureLooks.Wood,
            Spin = true,
        },
        5 => new FixtureFile
        {
            Shape = FixtureShapes.Pendulum,
            Size = [0.6f, 2.6f, 0.6f],
            Position = [x, 4.8f, Front],
            Look = FixtureLooks.Gold,
            RotateObject = new RotateObjectFile("Pendulum", "Z", random.Range(40f, 50f), random.Range(0.9f, 1.2f), null),
        },
        _ => new FixtureFile
        {
            Shape = FixtureShapes.Box,
            Size = [2.6f, 0.3f, 0.2f],
            Position = [x, 2.4f, Front],
            Look = FixtureLooks.Stone,
            RotateAxis = new RotateAxisFile("z", random.Range(70f, 110f + (60f * difficulty))),
            ScaleObj = new ScaleObjFile(0.6f, 1f, 1.2f, 0f, "easeInOutSine", "pingPong", true),
        },
    };

    /// <summary>A drifting cloud high behind the table, or a scrolling stripe along its back edge.</summary>
    public static FixtureFile Decoration(LevelGeneratorRandom random) => random.Chance(0.5f)
        ? new FixtureFile
        {
            Shape = FixtureShapes.Cloud,
            Size = [2.6f, 1.2f, 1.2f],
            Position = [-14f, random.Range(6.5f, 8f), 10f],
            CloudsLoop = new CloudsLoopFile(random.Range(1f, 2f), 28f, false, [1f, 0f, 0f]),
        }
        : new FixtureFile
        {
            Shape = FixtureShapes.Box,
            Size = [8.2f, 0.18f, 0.2f],
            Position = [0f, 0.09f, 2.62f],
            Look = FixtureLooks.Stripes,
            Solid = false,
            TextureOffset = new TextureOffsetFile(random.Range(0.3f, 0.8f)),
        };
}
