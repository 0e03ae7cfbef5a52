/*
 * Walks a raw level file from the top down and gathers its faults, so one run can report many
 * instead of stopping at the first. Check handles the level's own fields, CheckSets finds which
 * set is the last enabled one, and CheckSet passes its elements and chests through CheckList to
 * their own checks. The helpers report into one shared list and still return a usable fallback
 * value, which lets the walk go on after a fault. Those fallbacks stay inside, because a design is
 * handed out only when the list ends up empty.
 */
using System.Numerics;
using Cannonade.Play;

namespace Cannonade.Levels;

/// <summary>
/// Checks a level file as read and builds its <see cref="LevelDesign"/>. It enforces what play assumes:
/// exactly five enabled sets; chests (at least one) only in the last set, which holds no elements;
/// an element in every earlier set; allowances of at least 1, and at least 2 in the last set;
/// a valid theme, background, material and shape; and sizes, masses, positions, speeds and counts within
/// the ranges of <see cref="LevelRules"/>, which play and the physics handle.
/// </summary>
internal sealed partial class LevelValidator(string file, LevelRules rules)
{
    /// <summary>
    /// Never cleared, so problems from one Check would still count in the next: use a new validator
    /// for each level, as LevelGenerator.Generate does.
    /// </summary>
    private readonly List<LevelProblem> _problems = [];

    public LevelReadResult Check(LevelFile raw)
    {
        // Required comes first in the condition: a missing value is reported once as missing, and
        // its fallback of 0 is not range-checked as well.
        if (Required(raw.Environment, "environment", out var environment) && environment is < 0 or >= LevelRules.EnvironmentCount)
        {
            Report("environment", $"{environment} is not a theme; expected 0 to {LevelRules.EnvironmentCount - 1}");
        }

        // With a background count of 0, only -1 passes; with 3, the values -1 to 2 do.
        if (Required(raw.LevelBgIndex, "levelBgIndex", out var background) && (background < -1 || background >= rules.BackgroundCount))
        {
            Report("levelBgIndex", $"{background} is not a background picture; expected -1 (none) or 0 to {rules.BackgroundCount - 1}");
        }

        // Must run before the problem count is read, since checking the sets adds to the same
        // list.
        var sets = CheckSets(raw.Sets);
        return _problems.Count == 0
            ? new LevelReadResult(new LevelDesign(file, environment, background, sets), [])
            : new LevelReadResult(null, _problems.ToArray());
    }

    private List<SetDesign> CheckSets(IReadOnlyList<SetFile?>? rawSets)
    {
        var sets = new List<SetDesign>();
        if (rawSets == null)
        {
            Report("sets", "missing");
            return sets;
        }

        // Found in a pass of its own, because CheckSet has to know whether a set is the last
        // enabled one before the later sets are visited. An omitted flag counts as enabled: with
        // flags true, true, true, true, omitted, false, the chest set is index 4 and the enabled
        // count is 5. If no set is enabled this stays -1 and matches no index.
        var lastEnabled = -1;
        for (var i = 0; i < rawSets.Count; i++)
        {
            if (rawSets[i] is { Enabled: not false })
            {
                lastEnabled = i;
            }
        }

        var enabledCount = 0;
        for (var i = 0; i < rawSets.Count; i++)
        {
            // Uses the index in the file, not in the result list, which falls behind once a null
            // set is skipped.
            var field = $"sets[{i}]";
            if (rawSets[i] is not { } raw)
            {
                Report(field, "must be a set object, not null");
                continue;
            }

            var set = WithFixtures(CheckSet(raw, field, i == lastEnabled), raw, field);
            enabledCount += set.Enabled ? 1 : 0;
            sets.Add(set);
        }

        if (enabledCount != LevelRules.SetCount)
        {
            Report("sets", $"expected exactly {LevelRules.SetCount} enabled sets, found {enabledCount}");
        }

        return sets;
    }

    /// <summary>
    /// The chest set is by definition enabled, so the disabled branch can return before the rules
    /// for a set's place in the level are applied.
    /// </summary>
    private SetDesign CheckSet(SetFile raw, string field, bool isChestSet)
    {
        var enabled = raw.Enabled ?? true;
        var hasBalls = Required(raw.TotalBalls, field + ".totalBalls", out var balls);
        if (hasBalls && balls > LevelRules.MaxCount)
        {
            Report(field + ".totalBalls", $"{balls} is more than the {LevelRules.MaxCount} balls a set may hold");
        }
        // Both lists are checked before the enabled test, so a malformed entry is refused even in
        // a disabled set. Null entries are left out of the results and therefore do not count
        // towards the minimums below.
        var elements = CheckList(raw.Elements, field + ".elements", CheckElement);
        var chests = CheckList(raw.Chests, field + ".chests", CheckChest);
        if (!enabled)
        {
            if (chests.Count > 0)
            {
                Report(field + ".chests", "a disabled set is never played; chests belong in the last set");
            }

            return new SetDesign(balls, false, elements, chests);
        }

        if (isChestSet)
        {
            // Without the hasBalls guard, a missing allowance would read as 0 and be reported a
            // second time as too few.
            if (hasBalls && balls < LevelRules.MinimumChestSetBalls)
            {
                Report(field + ".totalBalls", $"{balls} is too few for the last set; at least {LevelRules.MinimumChestSetBalls}, or its first shot starts the last-ball countdown");
            }

            if (chests.Count == 0)
            {
                Report(field + ".chests", "the last set needs at least one chest: collecting the chests wins the level");
            }

            if (elements.Count > 0)
            {
                Report(field + ".elements", "the last set holds chests only; clearing its elements would pass the last set");
            }
        }
        else
        {
            if (hasBalls && balls < 1)
            {
                Report(field + ".totalBalls", $"{balls} balls cannot clear a set; at least 1");
            }

            if (chests.Count > 0)
            {
                Report(field + ".chests", "chests belong in the last set only; collecting one here would win the level at once");
            }

            if (elements.Count == 0)
            {
                Report(field + ".elements", "a set before the last needs at least one element, or it can never be cleared");
            }
        }

        return new SetDesign(balls, true, elements, chests);
    }

    private ElementDesign CheckElement(ElementFile raw, string field)
    {
        var shape = raw.Shape;
        if (shape == null)
        {
            Report(field + ".shape", "missing");
            shape = string.Empty;
        }
        else if (!rules.Shapes.Contains(shape))
        {
            Report(field + ".shape", $"'{shape}' is not a shape; expected one of {string.Join(", ", rules.Shapes)}");
        }

        var size = Size(raw.Size, field + ".size");

        var position = Vector(raw.Position, field + ".position", required: true);
        var rotation = Rotation(raw.Rotation, field + ".rotation");
        if (Required(raw.MaterialIndex, field + ".materialIndex", out var material) && (material < 0 || material >= rules.MaterialCount))
        {
            Report(field + ".materialIndex", $"{material} is not a material; expected 0 to {rules.MaterialCount - 1}");
        }

        // Written as a negated range because NaN fails both comparisons and is thus reported;
        // testing for below the minimum or above the maximum would let NaN through.
        if (Required(raw.Mass, field + ".mass", out var mass) && !(mass >= LevelRules.MinMass && mass <= LevelRules.MaxMass))
        {
            Report(field + ".mass", $"{mass} is out of range; expected {LevelRules.MinMass} to {LevelRules.MaxMass}");
        }

        return new ElementDesign(shape, size, position, rotation, material, mass);
    }

    private ChestDesign CheckChest(ChestFile raw, string field)
    {
        // Serves only when the type is missing, as TryParse overwrites it. TryParse also accepts
        // numbers, so IsDefined refuses a value outside the enum and the digit test refuses text
        // such as "0" that happens to match a member. The digit test has to stay last: it reads
        // the first character, which a successful parse guarantees.
        var type = ChestElement.elementTypeEnum.chest;
        if (raw.Type == null)
        {
            Report(field + ".type", "missing");
        }
        else if (!Enum.TryParse(raw.Type, ignoreCase: false, out type) || !Enum.IsDefined(type) || char.IsDigit(raw.Type[0]))
        {
            Report(field + ".type", $"'{raw.Type}' is not a chest type; expected one of {string.Join(", ", Enum.GetNames<ChestElement.elementTypeEnum>())}");
        }

        if (Required(raw.HitCount, field + ".hitCount", out var hits) && hits is < 1 or > LevelRules.MaxCount)
        {
            Report(field + ".hitCount", $"{hits} must be at least 1 and at most {LevelRules.MaxCount}");
        }

        var position = Vector(raw.Position, field + ".position", required: true);
        var rotation = Rotation(raw.Rotation, field + ".rotation");
        return new ChestDesign(type, hits, position, rotation);
    }

    /// <summary>
    /// A missing list is no problem here and gives an empty one; CheckSet decides whether the set
    /// may go without entries.
    /// </summary>
    private List<T> CheckList<TRaw, T>(IReadOnlyList<TRaw?>? raws, string field, Func<TRaw, string, T> check)
        where TRaw : class
    {
        var list = new List<T>();
        if (raws == null)
        {
            return list;
        }

        for (var i = 0; i < raws.Count; i++)
        {
            if (raws[i] is { } raw)
            {
                list.Add(check(raw, $"{field}[{i}]"));
            }
            else
            {
                Report($"{field}[{i}]", "must be an object, not null");
            }
        }

        return list;
    }

    /// <summary>A size whose every component lies in the range the physics handles.</summary>
    private Vector3 Size(float[]? values, string field)
    {
        // The widest limit switches off Vector's own bounds for finite numbers, so an oversized
        // component gets only the size message. The length test below keeps a missing or wrongly
        // sized array from being reported twice.
        var size = Vector(values, field, required: true, limit: float.MaxValue);
        if (values is { Length: 3 } && !(InSize(size.X) && InSize(size.Y) && InSize(size.Z)))
        {
            Report(field, $"every component must be from {LevelRules.MinSize} to {LevelRules.MaxSize}");
        }

        return size;

        static bool InSize(float v) => v is >= LevelRules.MinSize and <= LevelRules.MaxSize;
    }

    /// <summary>
    /// Rotation is optional: when left out it becomes zero without a report.
    /// </summary>
    private Vector3 Rotation(float[]? values, string field) => Vector(values, field, required: false, LevelRules.MaxAngle);

    private Vector3 Vector(float[]? values, string field, bool required, float limit = LevelRules.MaxCoordinate)
    {
        if (values == null)
        {
            if (required)
            {
                Report(field, "missing");
            }

            return Vector3.Zero;
        }

        // Has to come before the limit test, since NaN compared with the limit gives false and
        // would pass there.
        if (values.Length != 3 || !values.All(float.IsFinite))
        {
            Report(field, "must be three numbers [x, y, z]");
            return Vector3.Zero;
        }

        if (values.Any(v => MathF.Abs(v) > limit))
        {
            Report(field, $"every component must be from -{limit} to {limit}");
            return Vector3.Zero;
        }

        return new Vector3(values[0], values[1], values[2]);
    }

    /// <summary>
    /// Sets the result to the type's default when the value is missing, so callers join their range
    /// test with &amp;&amp; to skip it in that case.
    /// </summary>
    private bool Required<T>(T? value, string field, out T result)
        where T : struct
    {
        result = value.GetValueOrDefault();
        if (value.HasValue)
        {
            return true;
        }

        Report(field, "missing");
        return false;
    }

    private void Report(string field, string reason) => _problems.Add(new LevelProblem(file, field, reason));
}
