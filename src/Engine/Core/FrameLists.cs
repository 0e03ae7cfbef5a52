/*
 * Holds the enabled behaviours and runs their Start and per-frame calls in a fixed order. Add asks
 * FrameCalls which methods the type overrides, files the behaviour in the matching lists and
 * queues a Start that has not run. RunStarts has to come before a walk for new behaviours to take
 * part, since a walk skips those not yet started. One comparer both sorts the lists and finds
 * entries for removal.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cannonade.Engine;

/// <summary>
/// The enabled behaviours that take per-frame calls, each list in execution order then creation order.
/// Lists are walked over a copy, so behaviours enabled during a walk wait for the next one.
/// </summary>
internal sealed class FrameLists
{
    private readonly OrderedBehaviours _update = new();
    private readonly OrderedBehaviours _fixedUpdate = new();
    private readonly OrderedBehaviours _lateUpdate = new();
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _startBatch = [];

    public int UpdateCount => _update.Count;

    public void Add(Behaviour b)
    {
        var calls = FrameCalls.Of(b.GetType());
        if (calls.HasFlag(FrameCall.Update))
        {
            _update.Add(b);
        }

        if (calls.HasFlag(FrameCall.FixedUpdate))
        {
            _fixedUpdate.Add(b);
        }

        if (calls.HasFlag(FrameCall.LateUpdate))
        {
            _lateUpdate.Add(b);
        }

        // Types that override no frame method are queued too. StartQueued keeps a behaviour
        // disabled and enabled again before RunStarts from being queued twice.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    public void Remove(Behaviour b)
    {
        _update.Remove(b);
        _fixedUpdate.Remove(b);
        _lateUpdate.Remove(b);
    }

    /// <summary>Runs Start of every behaviour enabled since the last call, including ones enabled by those Starts.</summary>
    public void RunStarts()
    {
        // A Start that enables others refills the pending list during the walk, so the loop goes
        // round again. Sorting holds within one batch: a late arrival of order -10 still starts
        // after the current batch.
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            _startBatch.Sort(OrderComparer.Instance);
            foreach (var b in _startBatch)
            {
                // Cleared before the check, so a skipped behaviour can be queued by its next Add.
                b.StartQueued = false;
                if (b.Started || !b.IsActiveAndEnabled)
                {
                    // Disabled before its first frame: Start waits for the next enable.
                    continue;
                }

                // Set before the call, so a Start that disables and re-enables its own behaviour
                // does not queue it again.
                b.Started = true;
                Lifecycle.Safe(b, "Start", static x => ((Behaviour)x).Start());
            }

            _startBatch.Clear();
        }
    }

    /// <summary>Update of every behaviour, or with <paramref name="servedBy"/> only of those the overlay pause serves.</summary>
    public void RunUpdate(OverlayPause? servedBy = null) => _update.Run(static b => b.Update(), "Update", servedBy);

    public void RunFixedUpdate() => _fixedUpdate.Run(static b => b.FixedUpdate(), "FixedUpdate", null);

    public void RunLateUpdate(OverlayPause? servedBy = null) => _lateUpdate.Run(static b => b.LateUpdate(), "LateUpdate", servedBy);

    private sealed class OrderedBehaviours
    {
        private readonly List<Behaviour> _list = [];
        private Behaviour[] _snapshot = new Behaviour[64];
        private int _snapshotCount;
        private bool _dirty;

        public int Count => _list.Count;

        public void Add(Behaviour b)
        {
            var index = _list.BinarySearch(b, OrderComparer.Instance);
            if (index >= 0)
            {
                return;
            }

            // A failed search returns the complement of the insertion index: with orders -10, 0,
            // 5, a newer behaviour of order 0 gives ~2 and goes in at 2.
            _list.Insert(~index, b);
            _dirty = true;
        }

        public void Remove(Behaviour b)
        {
            var index = _list.BinarySearch(b, OrderComparer.Instance);
            if (index >= 0)
            {
                _list.RemoveAt(index);
                _dirty = true;
            }
        }

        public void Run(Action<Behaviour> call, string what, OverlayPause? servedBy)
        {
            if (_dirty)
            {
                if (_snapshot.Length < _list.Count)
                {
                    // Grows at least twofold: 65 behaviours turn 64 slots into 128.
                    _snapshot = new Behaviour[Math.Max(_list.Count, _snapshot.Length * 2)];
                }

                // Drops references to removed behaviours, which a shorter list would leave at the
                // end.
                Array.Clear(_snapshot, 0, _snapshotCount);
                _list.CopyTo(_snapshot);
                _snapshotCount = _list.Count;
                _dirty = false;
            }

            for (var i = 0; i < _snapshotCount; i++)
            {
                var b = _snapshot[i];
                // The copy may hold behaviours disabled or destroyed earlier in this walk, so each
                // is checked right before its call.
                if (b.Started && b.State == ComponentState.Enabled && b.GameObject.ActiveInHierarchy
                    && (servedBy == null || servedBy.Serves(b.GameObject)))
                {
                    try
                    {
                        call(b);
                    }
                    catch (Exception ex)
                    {
                        Log.Exception(ex, $"{b.GameObject.Path} ({b.GetType().Name}).{what}");
                    }
                }
            }
        }
    }

    private sealed class OrderComparer : IComparer<Behaviour>
    {
        public static readonly OrderComparer Instance = new();

        public int Compare(Behaviour? x, Behaviour? y)
        {
            // The binary searches rely on this order: a behaviour's sequence must not change while
            // it is listed, or Remove misses it.
            var byOrder = ExecutionOrders.Of(x!.GetType()).CompareTo(ExecutionOrders.Of(y!.GetType()));
            return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
        }
    }
}

[Flags]
internal enum FrameCall
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

/// <summary>Which per-frame methods a behaviour type overrides; types that override none cost nothing per frame.</summary>
internal static class FrameCalls
{
    private static readonly ConcurrentDictionary<Type, FrameCall> Cache = new();

    public static FrameCall Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var calls = FrameCall.None;
        if (Overrides(t, nameof(Behaviour.Update)))
        {
            calls |= FrameCall.Update;
        }

        if (Overrides(t, nameof(Behaviour.FixedUpdate)))
        {
            calls |= FrameCall.FixedUpdate;
        }

        if (Overrides(t, nameof(Behaviour.LateUpdate)))
        {
            calls |= FrameCall.LateUpdate;
        }

        return calls;
    });

    private static bool Overrides(Type t, string name)
    {
        var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override in an intermediate base class counts too, as that class is then the
        // declaring type; the empty parameter list passes over overloads such as Update(int).
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
