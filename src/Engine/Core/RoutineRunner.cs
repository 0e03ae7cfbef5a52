using System.Collections;

namespace Cannonade.Engine;

/// <summary>
/// Runs routines once a frame. Waits of game time, one frame and conditions stand still at a time scale of 0;
/// waits of real time go on. Routines stop when their object is deactivated or destroyed.
/// </summary>
internal sealed class RoutineRunner(GameClock clock)
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body, string name)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body, name);
        if (!owner.GameObject.ActiveInHierarchy || owner.State == ComponentState.Destroyed)
        {
            Log.Warning($"{owner.GameObject.Path}: routine '{name}' not started, the object is inactive");
            routine.Finish();
            return routine;
        }

        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner && r.Name == name)
            {
                r.Stop();
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over. Routines started during the pass wait for the next one.</summary>
    public void ResumeDue()
    {
        var paused = clock.TimeScale == 0f;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning)
            {
                continue;
            }

            if (r.Owner.State == ComponentState.Destroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }

            // One started or resumed earlier this frame (in Update, say) waits at least until the next.
            if (r.RanInFrame != clock.FrameCount && IsReady(r, paused))
            {
                Advance(r);
            }
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsReady(Routine r, bool paused)
    {
        switch (r.Wait)
        {
            case WaitForSecondsRealtime:
                return clock.RunningRealtime >= r.ResumeAt;
            case WaitForSeconds:
                return !paused && clock.Time >= r.ResumeAt;
            case WaitUntil until:
                return !paused && until.Condition();
            case WaitWhile whileTrue:
                return !paused && !whileTrue.Condition();
            case Routine inner:
                return !inner.IsRunning;
            default:
                return !paused;
        }
    }

    /// <summary>Runs the routine up to its next wait; nested routines run inside it.</summary>
    private void Advance(Routine r)
    {
        r.Wait = null;
        r.RanInFrame = clock.FrameCount;
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{r.Owner.GameObject.Path} ({r.Owner.GetType().Name}) routine {r.Name}");
                r.Finish();
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.Finish();
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForSeconds w when w.Seconds > 0:
                    r.Wait = w;
                    r.ResumeAt = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = w;
                    r.ResumeAt = clock.RunningRealtime + w.Seconds;
                    return;
                case WaitForSeconds:
                    // A wait of 0 s is one frame.
                    return;
                default:
                    r.Wait = top.Current;
                    return;
            }
        }
    }
}
