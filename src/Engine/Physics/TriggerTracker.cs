using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>
/// Turns the broad phase's trigger candidates into enter, stay and exit events. Pairs that overlapped last step
/// are tested again even when the broad phase skips them (a sleeping body stays inside its trigger).
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<TriggerPair> _candidates = [];
    private readonly HashSet<TriggerPair> _candidateSet = [];
    private List<TriggerPair> _overlaps = [];
    private HashSet<TriggerPair> _overlapSet = [];
    private List<TriggerPair> _nextOverlaps = [];
    private HashSet<TriggerPair> _nextSet = [];

    public void AddCandidate(TriggerPair pair)
    {
        if (_candidateSet.Add(pair))
        {
            _candidates.Add(pair);
        }
    }

    /// <summary>Tests the candidates and appends this step's events, in a repeatable order.</summary>
    public void Update(List<TriggerEvent> events)
    {
        foreach (var pair in _overlaps)
        {
            AddCandidate(pair);
        }

        foreach (var pair in _candidates)
        {
            if (!InWorld(pair) || !Overlaps(pair))
            {
                continue;
            }

            _nextOverlaps.Add(pair);
            _nextSet.Add(pair);
            events.Add(new TriggerEvent(pair, _overlapSet.Contains(pair) ? TriggerPhase.Stay : TriggerPhase.Enter));
        }

        foreach (var pair in _overlaps)
        {
            // A collider that left the world ends its overlaps silently.
            if (!_nextSet.Contains(pair) && InWorld(pair))
            {
                events.Add(new TriggerEvent(pair, TriggerPhase.Exit));
            }
        }

        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
        (_overlapSet, _nextSet) = (_nextSet, _overlapSet);
        _nextOverlaps.Clear();
        _nextSet.Clear();
        _candidates.Clear();
        _candidateSet.Clear();
    }

    private static bool InWorld(TriggerPair pair) => pair.A.Shape != null && pair.B.Shape != null;

    private static bool Overlaps(TriggerPair pair)
    {
        var shapeA = pair.A.Shape!;
        var shapeB = pair.B.Shape!;
        var bodyA = pair.A.Link!.Body;
        var bodyB = pair.B.Link!.Body;
        JQuaternion orientationA = bodyA.Orientation;
        JQuaternion orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position;
        JVector positionB = bodyB.Position;
        return NarrowPhase.Overlap(in shapeA, in shapeB, in orientationA, in orientationB, in positionA, in positionB);
    }
}

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}

internal readonly record struct TriggerEvent(TriggerPair Pair, TriggerPhase Phase);
