namespace Cannonade.Engine;

/// <summary>
/// Calls by method name after a delay of game time. Calls survive their object's deactivation and are dropped
/// when it is destroyed; at a time scale of 0 they stand still.
/// </summary>
internal sealed class Scheduler(GameClock clock)
{
    private readonly List<ScheduledCall> _calls = [];
    private readonly List<ScheduledCall> _due = [];
    private long _sequence;

    public int Count => _calls.Count;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (owner.State == ComponentState.Destroyed)
        {
            return;
        }

        _calls.Add(new ScheduledCall(owner, methodName, clock.Time + Math.Max(0f, delay), repeat, _sequence++));
    }

    /// <summary>Cancels the pending calls of a name on a behaviour, or all of them when the name is null.</summary>
    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && (methodName == null || call.MethodName == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var call in _calls)
        {
            if (!call.Cancelled && call.Owner == owner && call.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call due by now, earliest first.</summary>
    public void RunDue()
    {
        var now = clock.Time;
        foreach (var call in _calls)
        {
            if (!call.Cancelled && call.DueAt <= now)
            {
                _due.Add(call);
            }
        }

        if (_due.Count > 1)
        {
            // A cached Comparison: sorting with an IComparer wraps it in a new delegate on every call.
            _due.Sort(CompareDue);
        }

        foreach (var call in _due)
        {
            if (call.Cancelled || call.Owner.State == ComponentState.Destroyed)
            {
                call.Cancelled = true;
                continue;
            }

            if (call.Repeat > 0)
            {
                call.DueAt += call.Repeat;
            }
            else
            {
                call.Cancelled = true;
            }

            MethodCache.Call(call.Owner, call.MethodName);
        }

        _due.Clear();
        _calls.RemoveAll(static c => c.Cancelled || c.Owner.State == ComponentState.Destroyed);
    }

    private sealed class ScheduledCall(Behaviour owner, string methodName, double dueAt, float repeat, long sequence)
    {
        public Behaviour Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public double DueAt { get; set; } = dueAt;

        public float Repeat { get; } = repeat;

        public long Sequence { get; } = sequence;

        public bool Cancelled { get; set; }
    }

    private static readonly Comparison<ScheduledCall> CompareDue = static (x, y) =>
    {
        var byTime = x.DueAt.CompareTo(y.DueAt);
        return byTime != 0 ? byTime : x.Sequence.CompareTo(y.Sequence);
    };
}
