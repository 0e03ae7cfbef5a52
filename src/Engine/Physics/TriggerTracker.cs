using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>
/// Turns the broad phase's trigger candidates into enter, stay and exit events. Pairs that overlapped last step
/// are tested again even when the broad phase skips them (a sleeping body stays inside its trigger); a pair whose
/// shapes have not moved since they were found overlapping still overlaps, without a new test.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>The step of a record that has not overlapped yet.</summary>
    private const long Never = long.MinValue;

    // One record per pair the broad phase reports or that overlapped last step, kept while it is reported, so a
    // step finds each pair's state by one lookup and steady steps allocate nothing.
    private readonly Dictionary<TriggerPair, PairState> _pairs = [];
    private readonly Stack<PairState> _spare = new();
    private List<PairState> _candidates = [];
    private List<PairState> _lastCandidates = [];
    private List<PairState> _overlaps = [];
    private List<PairState> _nextOverlaps = [];

    private long _step = 1;

    public void AddCandidate(TriggerPair pair)
    {
        if (!_pairs.TryGetValue(pair, out var state))
        {
            state = _spare.Count > 0 ? _spare.Pop() : new PairState();
            state.Pair = pair;
            _pairs.Add(pair, state);
        }

        Nominate(state);
    }

    /// <summary>Tests the candidates and appends this step's events, in a repeatable order.</summary>
    public void Update(List<TriggerEvent> events)
    {
        foreach (var state in _overlaps)
        {
            Nominate(state);
        }

        foreach (var state in _candidates)
        {
            var pair = state.Pair;
            if (!InWorld(pair))
            {
                continue;
            }

            var poses = PairPoses.Of(pair);
            var wasOverlapping = state.OverlapStep == _step - 1;
            if (!(wasOverlapping && poses.SameAs(state.Poses)) && !Overlaps(pair, poses))
            {
                continue;
            }

            state.OverlapStep = _step;
            state.Poses = poses;
            _nextOverlaps.Add(state);
            events.Add(new TriggerEvent(pair, wasOverlapping ? TriggerPhase.Stay : TriggerPhase.Enter));
        }

        foreach (var state in _overlaps)
        {
            // A collider that left the world ends its overlaps silently.
            if (state.OverlapStep != _step && InWorld(state.Pair))
            {
                events.Add(new TriggerEvent(state.Pair, TriggerPhase.Exit));
            }
        }

        foreach (var state in _lastCandidates)
        {
            // Every overlap is a candidate, so a record that is neither is dropped.
            if (state.CandidateStep != _step)
            {
                _pairs.Remove(state.Pair);
                state.Forget();
                _spare.Push(state);
            }
        }

        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
        (_candidates, _lastCandidates) = (_lastCandidates, _candidates);
        _nextOverlaps.Clear();
        _candidates.Clear();
        _step++;
    }

    /// <summary>Puts the pair among this step's candidates once.</summary>
    private void Nominate(PairState state)
    {
        if (state.CandidateStep != _step)
        {
            state.CandidateStep = _step;
            _candidates.Add(state);
        }
    }

    private static bool InWorld(TriggerPair pair) => pair.A.Shape != null && pair.B.Shape != null;

    /// <summary>
    /// The answer without the library's test when one shape clearly holds the other or clearly misses it: a ball's
    /// zone is large beside the elements it sweeps over, a catch volume beside the elements that fall into it.
    /// </summary>
    private static bool? ClearAnswer(TriggerPair pair, in PairPoses p)
    {
        if (p.ShapeA is SphereShape sphereA)
        {
            return ClearOfSphere(sphereA, p.PositionA, pair.B, p.ShapeB, p.OrientationB, p.PositionB);
        }

        if (p.ShapeB is SphereShape sphereB)
        {
            return ClearOfSphere(sphereB, p.PositionB, pair.A, p.ShapeA, p.OrientationA, p.PositionA);
        }

        return ClearOfBox(pair.A, p.ShapeA, p.OrientationA, p.PositionA, pair.B, p.OrientationB, p.PositionB)
            ?? ClearOfBox(pair.B, p.ShapeB, p.OrientationB, p.PositionB, pair.A, p.OrientationA, p.PositionA);
    }

    private static bool? ClearOfSphere(SphereShape sphere, JVector centre, Collider other, RigidBodyShape otherShape, JQuaternion orientation, JVector position) =>
        otherShape is CylinderShape cylinder
            ? ClearOverlap.OfSphereAndCylinder(sphere.Radius, centre, cylinder.Radius, cylinder.Height, orientation, position)
            : ClearOverlap.OfSphere(sphere.Radius, centre, otherShape is BoxShape, other.BoxOnBody(), orientation, position);

    /// <summary>The answer when <paramref name="container"/> is a box; null when it is not, or the case is not clear.</summary>
    private static bool? ClearOfBox(Collider container, RigidBodyShape containerShape, JQuaternion containerOrientation, JVector containerPosition, Collider other, JQuaternion orientation, JVector position) =>
        containerShape is BoxShape
            ? ClearOverlap.OfBox(container.BoxOnBody(), containerOrientation, containerPosition, other.BoxOnBody(), orientation, position)
            : null;

    private static bool Overlaps(TriggerPair pair, in PairPoses p) =>
        ClearAnswer(pair, p) ??
        NarrowPhase.Overlap(p.ShapeA, p.ShapeB, in p.OrientationA, in p.OrientationB, in p.PositionA, in p.PositionB);

    /// <summary>What the tracker knows of one pair: when it was last a candidate and last overlapping, and its poses then.</summary>
    private sealed class PairState
    {
        public TriggerPair Pair { get; set; }

        public long CandidateStep { get; set; }

        public long OverlapStep { get; set; } = Never;

        // A field, so the poses are compared where they lie.
        public PairPoses Poses;

        /// <summary>Clears the record for reuse, so it holds no collider out of the world.</summary>
        public void Forget()
        {
            Pair = default;
            Poses = default;
            CandidateStep = 0;
            OverlapStep = Never;
        }
    }

    /// <summary>The two shapes of a pair and their bodies' poses, as the overlap test reads them.</summary>
    private readonly struct PairPoses(RigidBodyShape shapeA, RigidBodyShape shapeB, RigidBody bodyA, RigidBody bodyB)
    {
        public readonly RigidBodyShape ShapeA = shapeA;
        public readonly RigidBodyShape ShapeB = shapeB;

        // A shape made over in place keeps its object but takes a new identifier.
        public readonly ulong ShapeIdA = shapeA.ShapeId;
        public readonly ulong ShapeIdB = shapeB.ShapeId;
        public readonly JQuaternion OrientationA = bodyA.Orientation;
        public readonly JQuaternion OrientationB = bodyB.Orientation;
        public readonly JVector PositionA = bodyA.Position;
        public readonly JVector PositionB = bodyB.Position;

        public static PairPoses Of(TriggerPair pair) => new(pair.A.Shape!, pair.B.Shape!, pair.A.Link!.Body, pair.B.Link!.Body);

        /// <summary>Bit for bit the same inputs, so the overlap test would give the same answer.</summary>
        public bool SameAs(in PairPoses other) =>
            ShapeIdA == other.ShapeIdA && ShapeIdB == other.ShapeIdB &&
            Same(PositionA, other.PositionA) && Same(PositionB, other.PositionB) &&
            Same(OrientationA, other.OrientationA) && Same(OrientationB, other.OrientationB);

        private static bool Same(JVector a, JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

        private static bool Same(JQuaternion a, JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;
    }
}

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}

internal readonly record struct TriggerEvent(TriggerPair Pair, TriggerPhase Phase);
