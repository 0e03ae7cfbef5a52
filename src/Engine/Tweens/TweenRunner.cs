namespace Cannonade.Engine;

/// <summary>
/// Steps every tween of one runtime once a frame, after routines. Tweens started during a step (by a callback)
/// take their first step in the next frame.
/// </summary>
public sealed class TweenRunner : IFrameStage
{
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _added = [];

    private TweenRunner()
    {
    }

    /// <summary>Number of tweens not yet completed or stopped.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _running)
            {
                count += tween.IsRunning ? 1 : 0;
            }

            foreach (var tween in _added)
            {
                count += tween.IsRunning ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The runner of <paramref name="runtime"/>, plugged in as its tween stage on first use.</summary>
    public static TweenRunner For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        switch (runtime.Tweens)
        {
            case TweenRunner existing:
                return existing;
            case null:
                var runner = new TweenRunner();
                runtime.Tweens = runner;
                return runner;
            default:
                throw new InvalidOperationException("another tween stage is plugged into this runtime");
        }
    }

    /// <summary>Advances every tween by the scaled or real delta (seconds) it runs on.</summary>
    public void Run(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var tween in _added)
        {
            _running.Add(tween);
        }

        _added.Clear();

        // Index loop: callbacks may stop tweens of this list (they are skipped) or add new ones (to the other list).
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (!tween.IsRunning)
            {
                continue;
            }

            try
            {
                tween.Step(deltaTime, unscaledDeltaTime);
            }
            catch (Exception ex)
            {
                tween.Stop();
                Log.Exception(ex, $"tween of {tween.Owner.Path}");
            }
        }

        _running.RemoveAll(static tween => !tween.IsRunning);
    }

    internal void Add(Tween tween) => _added.Add(tween);

    /// <summary>Stops the running tween of a kind on an object; a new one of that kind takes over.</summary>
    internal void StopKind(GameObject owner, TweenKind kind)
    {
        StopMatching(_running, owner, kind);
        StopMatching(_added, owner, kind);
    }

    /// <summary>Stops every tween of an object, number tweens included.</summary>
    internal void StopAll(GameObject owner)
    {
        foreach (var tween in _running)
        {
            if (tween.IsOf(owner))
            {
                tween.Stop();
            }
        }

        foreach (var tween in _added)
        {
            if (tween.IsOf(owner))
            {
                tween.Stop();
            }
        }
    }

    private static void StopMatching(List<Tween> tweens, GameObject owner, TweenKind kind)
    {
        foreach (var tween in tweens)
        {
            if (tween.Drives(owner, kind))
            {
                tween.Stop();
            }
        }
    }
}
