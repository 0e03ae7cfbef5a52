namespace Cannonade.Levels;

/// <summary>
/// The element structures the level generator stands on a table: towers, pyramids, walls, colonnades and more, each
/// with its base centred on a point of the level's space. Widths are along x, in units.
/// </summary>
internal static class LevelGeneratorPieces
{
    private const float Cube = 0.8f;
    private const float Gap = 0.02f;
    private const float Lintel = 0.4f;

    /// <summary>Kilograms of a cube: light against the ball (0.45 kg), so a clean hit sends it off the table.</summary>
    private const float CubeMass = 0.35f;

    /// <summary>A structure kind: its width for a size step (1..3), and the builder of its elements.</summary>
    public sealed record Structure(string Name, Func<int, float> Width, Action<List<ElementFile>, LevelGeneratorRandom, float, float, float, int> Build);

    public static IReadOnlyList<Structure> All { get; } =
    [
        new("tower", _ => Cube, Tower),
        new("pyramid", step => (step + 1) * (Cube + Gap), Pyramid),
        new("wall", step => (step + 2) * 0.9f, Wall),
        new("colonnade", _ => 1.4f, Colonnade),
        new("cans", _ => Cube, Cans),
        new("arch", _ => 1.6f, ArchGate),
    ];

    /// <summary>Low enough (under 1.25 units) to pass beneath a raised table.</summary>
    public static Structure Row { get; } = new("row", step => (step + 3) * 0.9f, (list, random, x, y, z, step) =>
        Bricks(list, random, x, y, z, step + 3, 1));

    private static void Tower(List<ElementFile> list, LevelGeneratorRandom random, float x, float y, float z, int step)
    {
        for (var i = 0; i < step + 2; i++)
        {
            list.Add(Element("box", Cube, Cube, Cube, x, y + (Cube / 2f) + (i * Cube), z, random.Range(0, 8), 1f));
        }
    }

    private static void Pyramid(List<ElementFile> list, LevelGeneratorRandom random, float x, float y, float z, int step)
    {
        var count = step + 1;
        for (var row = 0; row < count; row++)
        {
            var material = random.Range(0, 8);
            var inRow = count - row;
            for (var i = 0; i < inRow; i++)
            {
                var at = x + ((i - ((inRow - 1) / 2f)) * (Cube + Gap));
                list.Add(Element("box", Cube, Cube, Cube, at, y + (Cube / 2f) + (row * Cube), z, material, 1f));
            }
        }
    }

    private static void Wall(List<ElementFile> list, LevelGeneratorRandom random, float x, float y, float z, int step) =>
        Bricks(list, random, x, y, z, step + 2, step < 3 ? 2 : 3);

    // Bricks in courses, each one brick shorter than the one below and sitting over its joints.
    private static void Bricks(List<ElementFile> list, LevelGeneratorRandom random, float x, float y, float z, int columns, int courses)
    {
        for (var course = 0; course < courses; course++)
        {
            var material = random.Range(0, 8);
            var inCourse = columns - course;
            for (var i = 0; i < inCourse; i++)
            {
                var at = x + ((i - ((inCourse - 1) / 2f)) * 0.9f);
                list.Add(Element("box", 0.88f, 0.5f, 0.5f, at, y + 0.25f + (course * 0.5f), z, material, 0.8f));
            }
        }
    }

    // Pairs of square posts under slabs, storey on storey. Round pillars would roll to the table's side edges once
    // knocked down, where the cannon's low shots cannot reach them.
    private static void Colonnade(List<ElementFile> list, LevelGeneratorRandom random, float x, float y, float z, int step)
    {
        for (var storey = 0; storey < step; storey++)
        {
            var floor = y + (storey * (0.8f + Lintel));
            var material = random.Range(0, 8);
            list.Add(Element("box", 0.4f, 0.8f, 0.4f, x - 0.45f, floor + 0.4f, z, material, 0.6f));
            list.Add(Element("box", 0.4f, 0.8f, 0.4f, x + 0.45f, floor + 0.4f, z, material, 0.6f));
            // Thick enough that, fallen flat, a rolling ball still pushes it rather than riding over it.
            list.Add(Element("box", 1.4f, Lintel, 0.6f, x, floor + 0.8f + (Lintel / 2f), z, random.Range(0, 8), 0.8f));
        }
    }

    private static void Cans(List<ElementFile> list, LevelGeneratorRandom random, float x, float y, float z, int step)
    {
        for (var i = 0; i < step + 1; i++)
        {
            list.Add(Element("cylinder", Cube, Cube, Cube, x, y + (Cube / 2f) + (i * Cube), z, random.Range(0, 8), 1f));
        }
    }

    // Two cubes under an arch, with a dumbbell or a ball on top for bigger steps.
    private static void ArchGate(List<ElementFile> list, LevelGeneratorRandom random, float x, float y, float z, int step)
    {
        var material = random.Range(0, 8);
        list.Add(Element("arch", 1.6f, 1f, 0.6f, x, y + 0.5f, z, material, 1.5f));
        if (step >= 2)
        {
            list.Add(Element("dumbbell", 1.4f, 0.45f, 0.45f, x, y + 1.225f, z, random.Range(0, 8), 1.2f));
        }

        if (step >= 3)
        {
            list.Add(Element("box", Cube, Cube, Cube, x, y + 1.85f, z, random.Range(0, 8), 1f));
        }
    }

    /// <summary>An element; <paramref name="weight"/> is relative (a cube is 1) and scaled to the kilograms the balls are tuned for.</summary>
    public static ElementFile Element(string shape, float sx, float sy, float sz, float x, float y, float z, int material, float weight) =>
        new(shape, [sx, sy, sz], [Round(x), Round(y), Round(z)], null, material, Round(weight * CubeMass));

    private static float Round(float value) => MathF.Round(value, 3);
}
