using Cannonade.Art;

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
    public sealed record Structure(string Name, Func<int, float> Width, Action<LevelGeneratorElements, float, float, float, int> Build);

    public static Structure Tower { get; } = new("tower", _ => Cube, BuildTower);

    public static Structure Pyramid { get; } = new("pyramid", step => (step + 1) * (Cube + Gap), BuildPyramid);

    public static Structure Wall { get; } = new("wall", step => (step + 2) * 0.9f, BuildWall);

    public static Structure Colonnade { get; } = new("colonnade", _ => 1.4f, BuildColonnade);

    public static Structure Cans { get; } = new("cans", _ => Cube, BuildCans);

    public static Structure Arch { get; } = new("arch", _ => 1.6f, BuildArch);

    public static IReadOnlyList<Structure> All { get; } = [Tower, Pyramid, Wall, Colonnade, Cans, Arch];

    /// <summary>Low enough (under 1.25 units) to pass beneath a raised table.</summary>
    public static Structure Row { get; } = new("row", step => (step + 3) * 0.9f, (elements, x, y, z, step) =>
        Bricks(elements, x, y, z, step + 3, 1));

    private static void BuildTower(LevelGeneratorElements elements, float x, float y, float z, int step)
    {
        for (var i = 0; i < step + 2; i++)
        {
            elements.Add(Element(ElementShapes.Box, Cube, Cube, Cube, x, y + (Cube / 2f) + (i * Cube), z, elements.Material(), 1f));
        }
    }

    private static void BuildPyramid(LevelGeneratorElements elements, float x, float y, float z, int step)
    {
        var count = step + 1;
        for (var row = 0; row < count; row++)
        {
            var material = elements.Material();
            var inRow = count - row;
            for (var i = 0; i < inRow; i++)
            {
                var at = x + ((i - ((inRow - 1) / 2f)) * (Cube + Gap));
                elements.Add(Element(ElementShapes.Box, Cube, Cube, Cube, at, y + (Cube / 2f) + (row * Cube), z, material, 1f));
            }
        }
    }

    private static void BuildWall(LevelGeneratorElements elements, float x, float y, float z, int step) =>
        Bricks(elements, x, y, z, step + 2, step < 3 ? 2 : 3);

    // Bricks in courses, each one brick shorter than the one below and sitting over its joints.
    private static void Bricks(LevelGeneratorElements elements, float x, float y, float z, int columns, int courses)
    {
        for (var course = 0; course < courses; course++)
        {
            var material = elements.Material();
            var inCourse = columns - course;
            for (var i = 0; i < inCourse; i++)
            {
                var at = x + ((i - ((inCourse - 1) / 2f)) * 0.9f);
                elements.Add(Element(ElementShapes.Box, 0.88f, 0.5f, 0.5f, at, y + 0.25f + (course * 0.5f), z, material, 0.8f));
            }
        }
    }

    // Pairs of square posts under slabs, storey on storey. Round pillars would roll to the table's side edges once
    // knocked down, where the cannon's low shots cannot reach them.
    private static void BuildColonnade(LevelGeneratorElements elements, float x, float y, float z, int step)
    {
        for (var storey = 0; storey < step; storey++)
        {
            var floor = y + (storey * (0.8f + Lintel));
            var material = elements.Material();
            elements.Add(Element(ElementShapes.Box, 0.4f, 0.8f, 0.4f, x - 0.45f, floor + 0.4f, z, material, 0.6f));
            elements.Add(Element(ElementShapes.Box, 0.4f, 0.8f, 0.4f, x + 0.45f, floor + 0.4f, z, material, 0.6f));
            // Thick enough that, fallen flat, a rolling ball still pushes it rather than riding over it.
            elements.Add(Element(ElementShapes.Box, 1.4f, Lintel, 0.6f, x, floor + 0.8f + (Lintel / 2f), z, elements.Material(), 0.8f));
        }
    }

    private static void BuildCans(LevelGeneratorElements elements, float x, float y, float z, int step)
    {
        for (var i = 0; i < step + 1; i++)
        {
            elements.Add(Element(ElementShapes.Cylinder, Cube, Cube, Cube, x, y + (Cube / 2f) + (i * Cube), z, elements.Material(), 1f));
        }
    }

    // Two cubes under an arch, with a dumbbell or a ball on top for bigger steps.
    private static void BuildArch(LevelGeneratorElements elements, float x, float y, float z, int step)
    {
        var material = elements.Material();
        elements.Add(Element(ElementShapes.Arch, 1.6f, 1f, 0.6f, x, y + 0.5f, z, material, 1.5f));
        if (step >= 2)
        {
            elements.Add(Element(ElementShapes.Dumbbell, 1.4f, 0.45f, 0.45f, x, y + 1.225f, z, elements.Material(), 1.2f));
        }

        if (step >= 3)
        {
            elements.Add(Element(ElementShapes.Box, Cube, Cube, Cube, x, y + 1.85f, z, elements.Material(), 1f));
        }
    }

    /// <summary>An element; <paramref name="weight"/> is relative (a cube is 1) and scaled to the kilograms the balls are tuned for.</summary>
    public static ElementFile Element(string shape, float sx, float sy, float sz, float x, float y, float z, int material, float weight) =>
        new(shape, [sx, sy, sz], [Round(x), Round(y), Round(z)], null, material, Round(weight * CubeMass));

    private static float Round(float value) => MathF.Round(value, 3);
}
