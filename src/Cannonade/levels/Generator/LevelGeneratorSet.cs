using Cannonade.Play;

namespace Cannonade.Levels;

/// <summary>
/// One generated set: structures on the table (or on a raised moving table, or round a turning disc), now and then
/// an obstacle, an explosive, a key element or a decoration, and a ball allowance that grows with the targets.
/// The table top spans x −4..4 and z −2.5..2.5 of the level's space; structures keep within x ±3.1, since what
/// lands low near a side edge is out of the cannon's reach (its low shots would clip the table's front edge).
/// </summary>
internal sealed class LevelGeneratorSet(LevelGeneratorRandom random, float difficulty, int index, bool withKey)
{
    private const float Usable = 6.2f;
    private const float RaisedTop = 1.6f;
    private const float DiscTop = 0.3f;

    private static readonly string[] ChestTypes = Enum.GetNames<ChestElement.elementTypeEnum>();

    private readonly List<ElementFile> _elements = [];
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
        new(balls, null, [.. _elements], null)
        {
            Tables = [.. _tables],
            Fixtures = [.. _fixtures],
            Keys = [.. _keys],
            Explosives = [.. _explosives],
        };

    // One to three structures side by side, with room kept for a key element or an explosive.
    private void Ground()
    {
        var picks = new List<(LevelGeneratorPieces.Structure? Structure, int Step, float Width)>();
        var count = 1 + random.Range(0, 2 + (difficulty > 0.4f ? 1 : 0));
        for (var i = 0; i < count; i++)
        {
            var structure = random.Pick(LevelGeneratorPieces.All);
            var step = 1 + random.Range(0, 1 + (int)MathF.Round(2f * difficulty));
            picks.Add((structure, step, structure.Width(step)));
        }

        if (withKey)
        {
            picks.Insert(random.Range(0, picks.Count + 1), (null, 0, 1f));
        }

        var explosive = random.Chance(0.2f + (0.2f * difficulty));
        if (explosive)
        {
            picks.Insert(random.Range(0, picks.Count + 1), (null, 1, 0.8f));
        }

        Shrink(picks);
        var gap = MathF.Min(1.2f, (Usable - picks.Sum(p => p.Width)) / (picks.Count + 1));
        var x = -(picks.Sum(p => p.Width) + (gap * (picks.Count - 1))) / 2f;
        foreach (var (structure, step, width) in picks)
        {
            var centre = x + (width / 2f);
            var z = random.Range(-0.3f, 0.5f);
            if (structure != null)
            {
                structure.Build(_elements, random, centre, 0f, z, step);
            }
            else if (step == 0)
            {
                _keys.Add(new KeyElementFile([centre, 0f, z], null));
            }
            else
            {
                _explosives.Add(new ExplosiveFile([centre, 0f, z]));
            }

            x += width + gap;
        }
    }

    // Steps down the widest structure, then drops structures, until the row fits the table with gaps.
    private static void Shrink(List<(LevelGeneratorPieces.Structure? Structure, int Step, float Width)> picks)
    {
        while (picks.Sum(p => p.Width) + (0.4f * (picks.Count + 1)) > Usable)
        {
            var widest = picks.Select((p, i) => (p, i)).Where(x => x.p.Structure != null).MaxBy(x => x.p.Width);
            if (widest.p.Step > 1)
            {
                var step = widest.p.Step - 1;
                picks[widest.i] = (widest.p.Structure, step, widest.p.Structure!.Width(step));
            }
            else
            {
                picks.RemoveAt(widest.i);
            }
        }
    }

    // A slab carrying a small structure, travelling behind a low row of bricks (the camera must see the row).
    private void RaisedTable()
    {
        LevelGeneratorPieces.Row.Build(_elements, random, 0f, 0f, -1.1f, random.Range(1, 3));
        var first = _elements.Count;
        var structure = random.Range(0, 3) switch
        {
            0 => LevelGeneratorPieces.All[0],
            1 => LevelGeneratorPieces.All[1],
            _ => LevelGeneratorPieces.All[3],
        };
        structure.Build(_elements, random, 0f, RaisedTop, 0f, random.Range(1, 3));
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
            _elements.Add(LevelGeneratorPieces.Element("cylinder", 0.5f, 0.8f, 0.5f, centre + MathF.Cos(angle), DiscTop + 0.4f, MathF.Sin(angle), random.Range(0, 8), 0.6f));
        }

        for (var i = 0; i < 2; i++)
        {
            _elements.Add(LevelGeneratorPieces.Element("box", 0.7f, 0.7f, 0.7f, centre, DiscTop + 0.35f + (i * 0.7f), 0f, random.Range(0, 8), 0.9f));
        }

        _tables.Add(new TableFile("disc", [2.8f, 0.3f, 2.8f], [centre, DiscTop, 0f], null, null, true, random.Range(0.3f, 0.5f + (0.3f * difficulty)), Range(first, _elements.Count)));
        var step = 1 + random.Range(0, 2);
        var other = random.Pick(LevelGeneratorPieces.All.Where(s => s.Width(step) <= 3f).ToList());
        other.Build(_elements, random, -side * 1.9f, 0f, random.Range(-0.3f, 0.4f), step);
    }

    private static int[] Range(int from, int to) => [.. Enumerable.Range(from, to - from)];
}
