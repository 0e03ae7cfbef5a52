namespace Cannonade.Engine;

/// <summary>
/// Plays code-written clips on its object. Named triggers start their clips (<see cref="SetTrigger"/>); a trigger set
/// this frame is taken after Update, in LateUpdate. Enabling the animator plays <see cref="DefaultClip"/> from its start
/// at that frame's update. A clip that ends holds its last pose; the default clip takes over again when it loops.
/// Clips move the object relative to its rest pose: its local pose when the animator first plays. Runs in game time.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _triggers = new(StringComparer.Ordinal);
    private readonly List<string> _pending = [];
    private float _time;
    private bool _rested;
    private bool _defaultDue;
    private System.Numerics.Vector3 _restPosition;
    private System.Numerics.Quaternion _restRotation;
    private System.Numerics.Vector3 _restScale;

    /// <summary>Played from the start whenever the animator is enabled; null leaves the object still.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>The clip playing, or null when idle.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into the current clip (or this loop of it).</summary>
    public float CurrentTime => _time;

    /// <summary>Playback rate, ≥ 0; default 1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Makes <paramref name="trigger"/> start <paramref name="clip"/>; a later call for the same name replaces it.</summary>
    public Animator AddTrigger(string trigger, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentNullException.ThrowIfNull(clip);
        _triggers[trigger] = clip;
        return this;
    }

    /// <summary>Asks for the trigger's clip; it starts (from 0) at this frame's animator update. Unknown names are logged.</summary>
    public void SetTrigger(string name)
    {
        if (!_triggers.ContainsKey(name))
        {
            Log.Warning($"{GameObject.Path}: animator has no trigger '{name}'");
            return;
        }

        if (!_pending.Contains(name))
        {
            _pending.Add(name);
        }
    }

    /// <summary>Withdraws a trigger that has not been taken yet.</summary>
    public void ResetTrigger(string name) => _pending.Remove(name);

    /// <summary>Back to the rest pose with nothing playing and no trigger waiting.</summary>
    public void Rebind()
    {
        EnsureRest();
        _pending.Clear();
        _defaultDue = false;
        CurrentClip = null;
        _time = 0f;
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
        Transform.LocalScale = _restScale;
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning now.</summary>
    public void Play(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        EnsureRest();
        CurrentClip = clip;
        _time = 0f;
        FireEvents(clip, -1f, 0f);
        Apply(clip, 0f);
    }

    /// <summary>Advances the current clip by <paramref name="dt"/> seconds, after taking waiting triggers.</summary>
    public void Advance(float dt)
    {
        if (_defaultDue && _pending.Count == 0 && DefaultClip != null)
        {
            _defaultDue = false;
            Play(DefaultClip);
            return;
        }

        _defaultDue = false;
        if (_pending.Count > 0)
        {
            // Of several triggers set in one frame, the last one set wins.
            var clip = _triggers[_pending[^1]];
            _pending.Clear();
            Play(clip);
            return;
        }

        if (CurrentClip is not { } current)
        {
            return;
        }

        var before = _time;
        _time += dt * Speed;
        if (_time < current.Duration)
        {
            FireEvents(current, before, _time);
            Apply(current, _time);
            return;
        }

        FireEvents(current, before, current.Duration);
        if (current.Loop)
        {
            _time %= current.Duration;
            FireEvents(current, -1f, _time);
            Apply(current, _time);
            return;
        }

        Apply(current, current.Duration);
        CurrentClip = null;
        _time = 0f;
        if (DefaultClip is { Loop: true } idle)
        {
            Play(idle);
        }
    }

    protected internal override void OnEnable() => _defaultDue = true;

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    private void EnsureRest()
    {
        if (_rested)
        {
            return;
        }

        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        _restScale = Transform.LocalScale;
        _rested = true;
    }

    private void Apply(AnimationClip clip, float time) =>
        clip.Sample?.Invoke(new AnimationSample(Transform, time, clip.Duration, _restPosition, _restRotation, _restScale));

    private void FireEvents(AnimationClip clip, float after, float upTo)
    {
        foreach (var (time, callback) in clip.Events)
        {
            if (time > after && time <= upTo)
            {
                try
                {
                    callback(this);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{GameObject.Path}: animation event of '{clip.Name}'");
                }
            }
        }
    }
}
