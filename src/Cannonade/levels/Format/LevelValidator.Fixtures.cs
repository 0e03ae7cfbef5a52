/*
 * Checks the fixtures of one set (raised tables, obstacles and decorations, keys, explosives) and
 * turns the raw JSON records into design records. WithFixtures is the way in: it takes a set whose
 * elements are already converted and hands each raw entry, with its field path, to the check for
 * its kind, which in turn calls the checks for its motions. A bad value is reported under its path
 * and checking goes on, so one pass can gather several problems. The designs are therefore built
 * even from bad values, and hold only if nothing was reported.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Levels;

// The fixture checks: a table must move or turn and carry only elements standing on it; a motion's times must be
// above 0 and its names known; a drift must head for the point where it jumps back. Fields left out take the
// behaviours' own defaults.
internal sealed partial class LevelValidator
{
    /// <summary>How far (units) a carried element's footprint may overhang its table's top.</summary>
    private const float CarryTolerance = 0.05f;

    /// <summary>
    /// Returns a copy of the set with its four fixture lists filled in; the set passed in stays as
    /// it was. Its Elements must be complete by now, because tables refer to them by index.
    /// </summary>
    private SetDesign WithFixtures(SetDesign set, SetFile raw, string field)
    {
        // One collection serves all tables of the set, so an element claimed by one table is
        // refused by the next. It is made anew per call because the indexes count within a single
        // set.
        var carried = new HashSet<int>();
        var tables = CheckList(raw.Tables, field + ".tables", (table, at) => CheckTable(table, at, set.Elements, carried));
        return set with
        {
            Tables = tables,
            Fixtures = CheckList(raw.Fixtures, field + ".fixtures", CheckFixture),
            Keys = CheckList(raw.Keys, field + ".keys", (key, at) => new KeyElementDesign(
                Vector(key.Position, at + ".position", required: true),
                Rotation(key.Rotation, at + ".rotation"))),
            Explosives = CheckList(raw.Explosives, field + ".explosives", (barrel, at) =>
                new ExplosiveDesign(Vector(barrel.Position, at + ".position", required: true))),
        };
    }

    private TableDesign CheckTable(TableFile raw, string field, IReadOnlyList<ElementDesign> elements, HashSet<int> carried)
    {
        var shape = Named(raw.Shape, field + ".shape", TableShape.Slab, "a table shape");
        var size = Size(raw.Size, field + ".size");

        var position = Vector(raw.Position, field + ".position", required: true);
        var waypoints = new List<Vector3>();
        // A missing list counts as empty, which means a table that stays in place.
        for (var i = 0; i < (raw.Waypoints?.Length ?? 0); i++)
        {
            waypoints.Add(Vector(raw.Waypoints![i], $"{field}.waypoints[{i}]", required: true));
        }

        var speed = raw.Speed ?? 0.5f;
        // Speed matters only along a path, so without waypoints it passes through unchecked.
        if (waypoints.Count > 0 && !(speed > 0 && speed <= LevelRules.MaxMotion))
        {
            Report(field + ".speed", $"{speed} must be above 0 and at most {LevelRules.MaxMotion} for a table with waypoints");
        }

        var rotate = raw.Rotate ?? false;
        var rotateSpeed = raw.RotateSpeed ?? 0.5f;
        // The sign is free: -0.5 passes and turns the other way from 0.5, while 0 is refused
        // because the table would stand still.
        if (rotate && !(rotateSpeed != 0 && MathF.Abs(rotateSpeed) <= LevelRules.MaxMotion))
        {
            Report(field + ".rotateSpeed", $"{rotateSpeed} never turns the table or is beyond {LevelRules.MaxMotion}");
        }

        if (waypoints.Count == 0 && !rotate)
        {
            Report(field, "neither moves nor turns: give it waypoints or set rotate");
        }

        var carries = raw.Carries ?? [];
        for (var i = 0; i < carries.Length; i++)
        {
            CheckCarried(carries[i], $"{field}.carries[{i}]", shape, size, position, elements, carried);
        }

        return new TableDesign(shape, size, position, waypoints, speed, rotate, rotateSpeed, carries);
    }

    /// <summary>
    /// The checks run in a needed order: the range first, since the index is then used to fetch the
    /// element, next the double claim, then footprint and height. At most one problem is reported
    /// per entry.
    /// </summary>
    private void CheckCarried(int index, string field, TableShape shape, Vector3 size, Vector3 top, IReadOnlyList<ElementDesign> elements, HashSet<int> carried)
    {
        if (index < 0 || index >= elements.Count)
        {
            Report(field, $"{index} is not an element of the set; expected 0 to {elements.Count - 1}");
            return;
        }

        // Add returns false for an index already present, so this catches a repeat within one
        // table's list as well as a claim by another table.
        if (!carried.Add(index))
        {
            Report(field, $"element {index} already rides a table");
            return;
        }

        var element = elements[index];
        // These vectors lie in the ground plane: their Y holds the level's Z, that is depth, not
        // height.
        var offset = new Vector2(element.Position.X - top.X, element.Position.Z - top.Z);
        var half = new Vector2(element.Size.X, element.Size.Z) / 2f;
        var reach = new Vector2(size.X, size.Z) / 2f;
        // On a disc the element's half diagonal must fit whatever its direction from the centre.
        // With a disc 2 wide and an element 0.6 by 0.8, the half diagonal is 0.5: at distance 0.5
        // the sum 1.0 is within 1.05, at 0.6 the sum 1.1 is not. A slab compares width and depth
        // separately.
        var onTop = shape == TableShape.Disc
            ? (offset.Length() + half.Length()) <= reach.X + CarryTolerance
            : MathF.Abs(offset.X) + half.X <= reach.X + CarryTolerance && MathF.Abs(offset.Y) + half.Y <= reach.Y + CarryTolerance;
        if (!onTop)
        {
            Report(field, $"element {index} does not stand within the table's top");
        }
        else if (element.Position.Y - (element.Size.Y / 2f) < top.Y - CarryTolerance)
        {
            // Only the underside's lower limit is tested, so an element may start higher, for
            // instance on top of another. With the top at y 1, an element 0.4 high at y 1.2 has
            // its underside at 1.0 and passes; at y 1.1 it is at 0.9, under the 0.95 limit.
            Report(field, $"element {index} stands below the table's top (y {top.Y})");
        }
    }

    private FixtureDesign CheckFixture(FixtureFile raw, string field)
    {
        // An empty text stands in for a missing shape so that the remaining fields can still be
        // checked.
        var shape = raw.Shape ?? string.Empty;
        if (raw.Shape == null)
        {
            Report(field + ".shape", "missing");
        }
        else if (!FixtureShapes.Names.Contains(shape))
        {
            Report(field + ".shape", $"'{shape}' is not a fixture shape; expected one of {string.Join(", ", FixtureShapes.Names)}");
        }

        var size = Size(raw.Size, field + ".size");

        var isCloud = shape == FixtureShapes.Cloud;
        var look = raw.Look ?? (isCloud ? FixtureLooks.Cloud : FixtureLooks.Stone);
        if (!FixtureLooks.Names.Contains(look))
        {
            Report(field + ".look", $"'{look}' is not a look; expected one of {string.Join(", ", FixtureLooks.Names)}");
        }

        // Left out, solid is true for every shape but a cloud; only a cloud explicitly marked
        // solid is refused below.
        var solid = raw.Solid ?? !isCloud;
        if (solid && isCloud)
        {
            Report(field + ".solid", "a cloud is never solid");
        }

        var at = field + ".";
        // A motion left out stays null, while one given as an empty object is checked with its
        // defaults.
        return new FixtureDesign(shape, size, Vector(raw.Position, at + "position", required: true), Rotation(raw.Rotation, at + "rotation"), look, solid)
        {
            RotateObject = raw.RotateObject is { } r ? CheckRotateObject(r, at + "rotateObject") : null,
            MoveObject = raw.MoveObject is { } m ? CheckMoveObject(m, at + "moveObject") : null,
            RotateAxis = raw.RotateAxis is { } a
                ? new RotateAxisDesign(Named(a.Axis, at + "rotateAxis.axis", RotateAxis.rotateAxis.x, "an axis"), Finite(a.Speed ?? 10f, at + "rotateAxis.speed"))
                : null,
            Spin = raw.Spin ?? false,
            Swing = raw.Swing ?? false,
            PingPong = raw.PingPong is { } p ? CheckPingPong(p, at + "pingPong") : null,
            ScaleObj = raw.ScaleObj is { } s ? CheckScaleObj(s, at + "scaleObj") : null,
            CloudsLoop = raw.CloudsLoop is { } c ? CheckCloudsLoop(c, at + "cloudsLoop") : null,
            TextureOffset = raw.TextureOffset is { } t ? CheckTextureOffset(t, at + "textureOffset", look) : null,
        };
    }

    private RotateObjectDesign CheckRotateObject(RotateObjectFile raw, string field)
    {
        // Comparing this count with the later one shows whether anything was reported in between.
        // The speed's range check falls in that span too, so a speed out of range also holds back
        // the checks that follow.
        var reported = _problems.Count;
        var type = Named(raw.Type, field + ".type", Typee.Rotation, "a rotation type");
        var axis = Named(raw.Axis, field + ".axis", RotationAxis.Z, "an axis");
        var distance = raw.PendulumDist ?? 1f;
        var time = raw.PendulumTime ?? 1f;
        var speed = Finite(raw.Speed ?? 0f, field + ".speed");
        // An unknown type or axis says nothing of which numbers it needs.
        var named = _problems.Count == reported;
        // A pendulum needs its distance and time, any other type a speed. An empty rotateObject
        // becomes a Rotation at speed 0 and is reported.
        if (named && type == Typee.Pendulum)
        {
            Positive(distance, field + ".pendulumDist");
            Positive(time, field + ".pendulumTime");
        }
        else if (named && speed == 0)
        {
            Report(field + ".speed", "0 never turns it");
        }

        return new RotateObjectDesign(type, axis, distance, time, speed);
    }

    /// <summary>
    /// The time has to be given in practice: its default of 0 fails the check for a value above 0.
    /// </summary>
    private MoveObjectDesign CheckMoveObject(MoveObjectFile raw, string field) => new(
        Named(raw.Axis, field + ".axis", MoveObject.axisEnum.x, "an axis"),
        Finite(raw.To ?? 2f, field + ".to"),
        Positive(raw.Time ?? 0f, field + ".time"),
        Named(raw.Loop, field + ".loop", LoopType.PingPong, "a loop type"));

    private PingPongDesign CheckPingPong(PingPongFile raw, string field)
    {
        var startAfter = raw.StartAfter ?? 2f;
        // Zero is allowed here, meaning no wait, so Positive would be too strict.
        if (!(startAfter >= 0 && startAfter <= LevelRules.MaxMotion))
        {
            Report(field + ".startAfter", $"{startAfter} must be 0 or more and at most {LevelRules.MaxMotion}");
        }

        return new PingPongDesign(Positive(raw.X ?? 0.8f, field + ".x"), Positive(raw.Y ?? 0.8f, field + ".y"), Positive(raw.Time ?? 0.5f, field + ".time"), startAfter);
    }

    private ScaleObjDesign CheckScaleObj(ScaleObjFile raw, string field)
    {
        var isScale = raw.IsScale ?? true;
        var xx = raw.Xx ?? 0.9f;
        var yy = raw.Yy ?? 0.9f;
        // A scale must stay above 0, but a position offset may be 0 or negative. Both helpers
        // return their input unchanged, so their results can be dropped.
        if (isScale)
        {
            Positive(xx, field + ".xx");
            Positive(yy, field + ".yy");
        }
        else
        {
            Finite(xx, field + ".xx");
            Finite(yy, field + ".yy");
        }

        var delay = raw.Delay ?? 0f;
        if (!(delay >= 0 && delay <= LevelRules.MaxMotion))
        {
            Report(field + ".delay", $"{delay} must be 0 or more and at most {LevelRules.MaxMotion}");
        }

        var ease = Ease.Linear;
        // With no name given, TryParse is not called and the ease stays Linear.
        if (raw.Ease != null && !Easing.TryParse(raw.Ease, out ease))
        {
            Report(field + ".ease", $"'{raw.Ease}' is not an ease; expected a name such as linear or easeInOutSine");
        }

        var loop = Named(raw.Loop, field + ".loop", LoopType.PingPong, "a loop type");
        return new ScaleObjDesign(xx, yy, Positive(raw.Time ?? 1f, field + ".time"), delay, ease, loop, isScale);
    }

    private CloudsLoopDesign CheckCloudsLoop(CloudsLoopFile raw, string field)
    {
        var speed = Finite(raw.Speed ?? 50f, field + ".speed");
        var resetValue = Finite(raw.ResetValue ?? 97.5f, field + ".resetValue");
        var negative = raw.ResetValueNegativeIs ?? false;
        var direction = Vector(raw.Direction, field + ".direction", required: true);
        // Only movement along x counts, and two negatives make a forward drift: direction x -1 at
        // speed -50 gives 50.
        var drift = direction.X * speed;
        // The drift and the reset value must both lie on the side that the flag names. Direction x
        // -1 at speed 50 drifts by -50, so it needs the flag set and a reset value such as -97.5;
        // with the default 97.5 it is reported. A direction without exactly three numbers skips
        // this test, as its x proves nothing.
        if (raw.Direction is { Length: 3 } && (negative ? drift >= 0 || resetValue >= 0 : drift <= 0 || resetValue <= 0))
        {
            Report(field + ".direction", $"drifts away from x {resetValue} and never jumps back; x must head {(negative ? "below" : "above")} 0");
        }

        return new CloudsLoopDesign(speed, resetValue, negative, direction);
    }

    private TextureOffsetDesign CheckTextureOffset(TextureOffsetFile raw, string field, string look)
    {
        // The look arrives with its default filled in, so a fixture that names no look is refused
        // here as well.
        if (look != FixtureLooks.Stripes)
        {
            Report(field, $"scrolls a texture, and the look '{look}' has none; use '{FixtureLooks.Stripes}'");
        }

        return new TextureOffsetDesign(Finite(raw.Speed ?? 0f, field + ".speed"));
    }

    /// <summary>An enumeration value by its exact name (camelCase loop types may start lower-case).</summary>
    private TEnum Named<TEnum>(string? name, string field, TEnum fallback, string what)
        where TEnum : struct, Enum
    {
        if (name == null)
        {
            return fallback;
        }

        // Comparing names by hand keeps out the numeric texts that Enum.TryParse would accept.
        // PingPong and pingPong both match, pingpong does not.
        foreach (var value in Enum.GetValues<TEnum>())
        {
            var known = value.ToString();
            if (name == known || name == char.ToLowerInvariant(known[0]) + known[1..])
            {
                return value;
            }
        }

        Report(field, $"'{name}' is not {what}; expected one of {string.Join(", ", Enum.GetNames<TEnum>())}");
        return fallback;
    }

    private float Positive(float value, string field)
    {
        // The negated form also refuses NaN, for which every comparison is false; value <= 0 ||
        // value > MaxMotion would let it through.
        if (!(value > 0 && value <= LevelRules.MaxMotion))
        {
            Report(field, $"{value} must be above 0 and at most {LevelRules.MaxMotion}");
        }

        return value;
    }

    private float Finite(float value, string field)
    {
        // Zero and both limits pass; infinity and NaN fail.
        if (!(MathF.Abs(value) <= LevelRules.MaxMotion))
        {
            Report(field, $"{value} must be a number from -{LevelRules.MaxMotion} to {LevelRules.MaxMotion}");
        }

        return value;
    }
}
