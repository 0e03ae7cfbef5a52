using Cannonade.Art;
using Cannonade.Play;

namespace Cannonade.Levels;

/// <summary>
/// One generated set: structures on the table (or on a raised moving table, or round a turning disc), now and then
/// an obstacle, an explosive, a key element or a decoration, and a ball allowance that grows with the targets.
/// The table top spans x −4..4 and z −2.5..2.5 of the level's space; structures keep within x ±3.1, since what
/// lands low near a side edge is out of the cannon's reach (its low shots would clip the table's front edge).
/// </summary>
internal sealed class LevelGeneratorSet(LevelGeneratorRandom random, LevelRules rules, float difficulty, int index, bool withKey)
{
    private const float Usable = 6.2f;
    private const float RaisedTop = 1.6f;
    private const float DiscTop = 0.3f;

    /// <summary>Room (units along x) a key element or an explosive takes in the ground row.</summary>
    private const float KeyWidth = 1f;
    private const float ExplosiveWidth = 0.8f;

    private static readonly string[] ChestTypes = Enum.GetNames<ChestElement.elementTypeEnum>();

    // Small enough to ride a raised table.
    private static readonly LevelGeneratorPieces.Structure[] RaisedStructures =
        [LevelGeneratorPieces.Tower, LevelGeneratorPieces.Pyramid, LevelGeneratorPieces.Colonnade];

    private readonly LevelGeneratorElements _elements = new(random, rules.MaterialCount);
    private readonly List<TableFile> _tables = [];
    private readonly List<FixtureFile> _fixtures = [];
    private readonly List<KeyElementFile> _keys = [];
    private readonly List<ExplosiveFile> _explosives = [];

    public SetFile Compose()
    {
        var roll = random.Range(0f, 1f);
        var extra = 0;
        if (index >= 1 && roll < 0.15f + (0.25f * difficulty))
        {
            RaisedTable();
            extra++;
        }
        else if (index >= 1 && roll < 0.3f + (0.4f * difficulty))
        {
            TurningDisc();
            extra++;
        }
        else
        {
            Ground();
        }

        if (index >= 1 && random.Chance(0.15f + (0.5f * difficulty)))
        {
            _fixtures.Add(LevelGeneratorFixtures.Obstacle(random, difficulty, random.Range(-1.2f, 1.2f)));
            extra++;
        }

        if (random.Chance(0.3f))
        {
            _fixtures.Add(LevelGeneratorFixtures.Decoration(random));
        }

        extra += _keys.Count;
        var balls = (int)MathF.Ceiling(_elements.Count * (0.8f - (0.1f * difficulty))) + 3 + extra;
        return Set(balls);
    }

    public static SetFile ComposeChests(LevelGeneratorRandom random, float difficulty)
    {
        var count = 1 + random.Range(0, 2 + (int)MathF.Round(difficulty));
        var chests = new List<ChestFile?>();
        for (var i = 0; i < count; i++)
        {
            var x = (i - ((count - 1) / 2f)) * 1.9f;
            chests.Add(new ChestFile(random.Pick(ChestTypes), 2 + random.Range(0, 2 + (int)MathF.Round(2f * difficulty)), [x, 0.5f, random.Range(-0.2f, 0.4f)], null));
        }

        var fixtures = new List<FixtureFile?>();
        if (random.Chance(0.25f + (0.4f * difficulty)))
        {
            fixtures.Add(LevelGeneratorFixtures.Obstacle(random, difficulty, 0f));
        }

        return new SetFile(3 + count, null, null, chests) { Fixtures = fixtures };
    }

    private SetFile Set(int balls) =>
        new(balls, null, _elements.ToArray(), null)
        {
            Tables = [.. _tables],
            Fixtures = [.. _fixtures],
            Keys = [.. _keys],
            Explosives = [.. _explosives],
        };

    // What takes one place of the ground row: a structure at a size step, a key element or an explosive.
    private abstract record Spot(float Width);

    private sealed record StructureSpot(LevelGeneratorPieces.Structure Structure, int Step) : Spot(Structure.Width(Step));

    private sealed record KeySpot() : Spot(KeyWidth);

    private sealed record ExplosiveSpot() : Spot(ExplosiveWidth);

    // One to three structures side by side, with room kept for a key element or an explosive.
    private void Ground()
    {
        var spots = new List<Spot>();
        var count = 1 + random.Range(0, 2 + (difficulty > 0.4f ? 1 : 0));
        for (var i = 0; i < count; i++)
        {
            var structure = random.Pick(LevelGeneratorPieces.All);
            var step = 1 + random.Range(0, 1 + (int)MathF.Round(2f * difficulty));
            spots.Add(new StructureSpot(structure, step));
        }

        if (withKey)
        {
            spots.Insert(random.Range(0, spots.Count + 1), new KeySpot());
        }

        var explosive = random.Chance(0.2f + (0.2f * difficulty));
        if (explosive)
        {
            spots.Insert(random.Range(0, spots.Count + 1), new ExplosiveSpot());
        }

        Shrink(spots);
        var gap = MathF.Min(1.2f, (Usable - spots.Sum(p => p.Width)) / (spots.Count + 1));
        var x = -(spots.Sum(p => p.Width) + (gap * (spots.Count - 1))) / 2f;
        foreach (var spot in spots)
        {
            var centre = x + (spot.Width / 2f);
            var z = random.Range(-0.3f, 0.5f);
            switch (spot)
            {
                case StructureSpot built:
                    built.Structure.Build(_elements, centre, 0f, z, built.Step);
                    break;
                case KeySpot:
                    _keys.Add(new KeyElementFile([centre, 0f, z], null));
                    break;
                default:
                    _explosives.Add(new ExplosiveFile([centre, 0f, z]));
                    break;
            }

            x += spot.Width + gap;
        }
    }

    // Steps down the widest structure, then drops structures, until the row fits the table with gaps.
    private static void Shrink(List<Spot> spots)
    {
        while (spots.Sum(p => p.Width) + (0.4f * (spots.Count + 1)) > Usable)
        {
            var (widest, at) = spots.Select((p, i) => (p, i)).Where(x => x.p is StructureSpot).MaxBy(x => x.p.Width);
            var structure = (StructureSpot)widest;
            if (structure.Step > 1)
            {
                spots[at] = new StructureSpot(structure.Structure, structure.Step - 1);
            }
            else
            {
                spots.RemoveAt(at);
            }
        }
    }

    // A slab carrying a small structure, travelling behind a low row of bricks (the camera must see the row).
    private void RaisedTable()
    {
        LevelGeneratorPieces.Row.Build(_elements, 0f, 0f, -1.1f, random.Range(1, 3));
        var first = _elements.Count;
        var structure = random.Pick(RaisedStructures);
        structure.Build(_elements, 0f, RaisedTop, 0f, random.Range(1, 3));
        var y = RaisedTop;
        float[][] path = random.Range(0, 3) switch
        {
            0 => [[-2.3f, y, 0f], [2.3f, y, 0f]],
            1 => [[-2.2f, y, 0f], [2.2f, y, 0f], [0f, y + 0.8f, 0.4f]],
            _ => [[-2f, y, 0f], [0f, y + 0.9f, 0.3f], [2f, y, 0f], [0f, y + 0.9f, 0.3f]],
        };
        _tables.Add(new TableFile("slab", [2.6f, 0.3f, 1.6f], [0f, y, 0f], path, 0.6f + (0.6f * difficulty) + random.Range(0f, 0.3f), null, null, Range(first, _elements.Count)));
    }

    // A disc turning in place at one side with a ring of cans and a short tower; a structure on the other side.
    private void TurningDisc()
    {
        var side = random.Chance(0.5f) ? 1f : -1f;
        var centre = side * 1.7f;
        var ring = 4 + random.Range(0, 3);
        var first = _elements.Count;
        for (var i = 0; i < ring; i++)
        {
            var angle = i * MathF.Tau / ring;
            _elements.Add(LevelGeneratorPieces.Element(ElementShapes.Cylinder, 0.5f, 0.8f, 0.5f, centre + MathF.Cos(angle), DiscTop + 0.4f, MathF.Sin(angle), _elements.Material(), 0.6f));
        }

        for (var i = 0; i < 2; i++)
        {
            _elements.Add(LevelGeneratorPieces.Element(ElementShapes.Box, 0.7f, 0.7f, 0.7f, centre, DiscTop + 0.35f + (i * 0.7f), 0f, _elements.Material(), 0.9f));
        }

        _tables.Add(new TableFile("disc", [2.8f, 0.3f, 2.8f], [centre, DiscTop, 0f], null, null, true, random.Range(0.3f, 0.5f + (0.3f * difficulty)), Range(first, _elements.Count)));
        var step = 1 + random.Range(0, 2);
        var other = random.Pick(LevelGeneratorPieces.All.Where(s => s.Width(step) <= 3f).ToList());
        other.Build(_elements, -side * 1.9f, 0f, random.Range(-0.3f, 0.4f), step);
    }

    private static int[] Range(int from, int to) => [.. Enumerable.Range(from, to - from)];
}
