using System.Globalization;
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.LevelCheck;

/// <summary>
/// The level check bot's aim, as a player learns it: pick a target still in play (one the ball's path reaches without
/// an obstacle in the way first, and among those the highest, knocking towers down from the top), allow for the ball's
/// drop and for a moving target's travel, and tap where the cannon's ray must meet the scene for the ball to arrive.
/// </summary>
internal sealed class LevelCheckAim
{
    /// <summary>Taps stay below the play screen's top bar (game-view pixels).</summary>
    private const float TopBar = 1640f;

    private const float Edge = 30f;

    /// <summary>An element counts as in play until it drops this far below the table top (units).</summary>
    private const float Fallen = 0.5f;

    /// <summary>How close (units) the tap ray must meet the point the ball is sent to.</summary>
    private const float Match = 0.15f;

    /// <summary>The lowest point above the table top (units) worth aiming at: about a ball's radius.</summary>
    private const float LowestAim = 0.35f;

    /// <summary>How far (units) off its centre a stubborn target is struck.</summary>
    private const float SideShot = 0.25f;

    private static readonly int AimMask = ~(1 << Layers.Ball);

    private readonly Dictionary<GameObject, Vector3> _lastPositions = [];
    private readonly Dictionary<GameObject, Vector3> _velocities = [];
    private readonly Dictionary<GameObject, int> _tries = [];
    private GameObject? _chosen;

    /// <summary>Launch speed of the last ball fired (units/s); a first guess until one is measured.</summary>
    public float LaunchSpeed { get; set; } = 18.5f;

    /// <summary>Follows the targets' motion; call once a frame.</summary>
    public void Track(SetsClass set, float dt)
    {
        foreach (var target in Targets(set))
        {
            var here = target.Transform.Position;
            if (_lastPositions.TryGetValue(target, out var before))
            {
                _velocities[target] = (here - before) / dt;
            }

            _lastPositions[target] = here;
        }
    }

    /// <summary>
    /// The tap for the best target of the set, or null when none is in reach; <paramref name="clear"/> tells whether
    /// nothing stands in the way. A target shot at again and again without falling loses its turn to the others.
    /// </summary>
    public Vector2? Pick(Camera camera, Vector3 muzzle, SetsClass set, out bool clear)
    {
        clear = false;
        Vector2? best = null;
        GameObject? chosen = null;
        var bestRank = (Tries: int.MaxValue, Height: float.NegativeInfinity);
        foreach (var target in Targets(set))
        {
            if (Tap(camera, muzzle, target, out var reaches) is not { } point)
            {
                continue;
            }

            var rank = (Tries: Math.Min(_tries.GetValueOrDefault(target), 2), Height: target.Transform.Position.Y);
            var better = rank.Tries < bestRank.Tries || (rank.Tries == bestRank.Tries && rank.Height > bestRank.Height);
            if ((reaches && !clear) || (reaches == clear && better))
            {
                (best, chosen, bestRank, clear) = (point, target, rank, reaches);
            }
        }

        _chosen = chosen;
        return best;
    }

    /// <summary>Counts a shot at the target the last <see cref="Pick"/> chose.</summary>
    public void Fired()
    {
        if (_chosen != null)
        {
            _tries[_chosen] = _tries.GetValueOrDefault(_chosen) + 1;
        }
    }

    /// <summary>True while an element of the set still slides or falls (riding a table does not count).</summary>
    public static bool Settling(SetsClass set)
    {
        foreach (var element in set.totalElementsList)
        {
            if (element.ActiveInHierarchy && element.GetComponent<Element>() is { triggered: false } e
                && e.Transform.Parent?.GetComponent<MovableTable>() == null
                && element.GetComponent<Rigidbody>() is { } body && body.Velocity.LengthSquared() > 0.25f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The targets of the set being played that are still in play, named with their place in the level's space.</summary>
    public static List<string> Standing(LevelDetails level) =>
        level.PlayingSet is { } set
            ? [.. Targets(set).Select(t => string.Create(CultureInfo.InvariantCulture, $"set {level.currentSetId + 1} {t.Name} at {Rounded(t.Transform.Position - GameSceneLayout.LevelOrigin)}"))]
            : [];

    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    // The ball flies straight at the point the tap ray meets, falling as it goes: aim along the arc that ends in the
    // target, and tap where that line first meets the scene, if the camera sees that very point.
    private Vector2? Tap(Camera camera, Vector3 muzzle, GameObject target, out bool reaches)
    {
        reaches = false;
        // A ball rolling on the table still hits what lies flat on it.
        var centre = CentreOf(target);
        centre.Y = MathF.Max(centre.Y, GameSceneLayout.TableTop + LowestAim);
        // Each further try strikes it somewhere else: nearer side, farther side, higher.
        var tries = _tries.GetValueOrDefault(target);
        if (tries >= 2)
        {
            var inward = -MathF.Sign(centre.X - muzzle.X);
            centre += (tries % 3) switch
            {
                2 => new Vector3(inward * SideShot, 0f, 0f),
                0 => new Vector3(-inward * SideShot, 0f, 0f),
                _ => new Vector3(0f, SideShot, 0f),
            };
        }
        var velocity = _velocities.GetValueOrDefault(target);
        var direction = Vector3.Zero;
        var aimed = centre;
        for (var pass = 0; pass < 2 && Launch(muzzle, aimed, out direction, out var flight); pass++)
        {
            aimed = centre + (velocity * flight);
        }

        if (direction != Vector3.Zero && Physics.Raycast(new Ray(muzzle, direction), out var line, float.PositiveInfinity, AimMask)
            && OnScreen(camera, line.Point) is { } tap
            && Physics.Raycast(camera.ScreenPointToRay(tap), out var seen, float.PositiveInfinity, AimMask)
            && Vector3.Distance(seen.Point, line.Point) < Match)
        {
            // The straight line passes over the target; nothing may stand in the way before the arc comes down on it.
            reaches = !Physics.Raycast(new Ray(muzzle, Vector3.Normalize(aimed - muzzle)), out var first, float.PositiveInfinity, AimMask)
                || first.Collider.GameObject == target || first.Distance > Vector3.Distance(muzzle, aimed) - 0.6f;
            return tap;
        }

        // Out of reach of an arc the camera can show: tap the target itself, just under its top.
        var top = OnScreen(camera, centre + new Vector3(0f, HalfHeight(target) * 0.8f, 0f));
        return top;
    }

    // The low arc from the muzzle to the point at the current launch speed; false when the speed cannot reach it.
    private bool Launch(Vector3 muzzle, Vector3 point, out Vector3 direction, out float flight)
    {
        var g = -Physics.Gravity.Y;
        var offset = point - muzzle;
        var across = new Vector2(offset.X, offset.Z);
        var x = across.Length();
        var y = offset.Y;
        var v2 = LaunchSpeed * LaunchSpeed;
        var root = (v2 * v2) - (g * ((g * x * x) + (2f * y * v2)));
        if (x < 1e-3f || root < 0f || g <= 0f)
        {
            (direction, flight) = (Vector3.Zero, 0f);
            return false;
        }

        var angle = MathF.Atan((v2 - MathF.Sqrt(root)) / (g * x));
        var flat = across / x;
        direction = Vector3.Normalize(new Vector3(flat.X * MathF.Cos(angle), MathF.Sin(angle), flat.Y * MathF.Cos(angle)));
        flight = x / (LaunchSpeed * MathF.Cos(angle));
        return true;
    }

    private static Vector2? OnScreen(Camera camera, Vector3 world)
    {
        var at = camera.WorldToScreenPoint(world);
        var point = new Vector2(at.X, at.Y);
        return at.Z > 0f && point.X >= Edge && point.X <= GameView.Width - Edge && point.Y >= Edge && point.Y <= TopBar ? point : null;
    }

    private static Vector3 CentreOf(GameObject target) => target.GetComponent<Collider>()?.Bounds.Center ?? target.Transform.Position;

    private static float HalfHeight(GameObject target) => target.GetComponent<Collider>()?.Bounds.Extents.Y ?? 0.4f;

    private static IEnumerable<GameObject> Targets(SetsClass set)
    {
        var tableTop = GameSceneLayout.TableTop - Fallen;
        foreach (var element in set.totalElementsList)
        {
            if (element.ActiveInHierarchy && element.GetComponent<Element>() is { triggered: false } && element.Transform.Position.Y > tableTop)
            {
                yield return element;
            }
        }

        foreach (var chest in set.totalChestElements)
        {
            if (chest.ActiveInHierarchy && chest.GetComponent<ChestElement>() is { chestBoxOpened: false })
            {
                yield return chest;
            }
        }
    }
}
