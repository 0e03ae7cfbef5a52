using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// An animation written in code: a duration and a function of time that poses the transform, plus callbacks at set
/// times (animation events). Clips hold no per-object state and can be shared by several animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, Action<Animator> Callback)> _events = [];

    /// <param name="name">Shown in logs and by <see cref="Animator.CurrentClip"/>.</param>
    /// <param name="duration">Length in seconds, ≥ 0.</param>
    /// <param name="sample">Poses the transform for a time into the clip; null for a clip of events only.</param>
    /// <param name="loop">Start again at the end instead of holding the last pose.</param>
    public AnimationClip(string name, float duration, Action<AnimationSample>? sample, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        if (loop && duration <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), "a looping clip needs a positive duration");
        }

        Name = name;
        Duration = duration;
        Sample = sample;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    internal Action<AnimationSample>? Sample { get; }

    internal IReadOnlyList<(float Time, Action<Animator> Callback)> Events => _events;

    /// <summary>Calls <paramref name="callback"/> when playback passes <paramref name="time"/> seconds (0..duration).</summary>
    public AnimationClip AddEvent(float time, Action<Animator> callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(time, Duration);
        ArgumentNullException.ThrowIfNull(callback);
        _events.Add((time, callback));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>A kick along <paramref name="localOffset"/> in the first fifth of the clip, easing back to rest (a cannon's recoil).</summary>
    public static AnimationClip Recoil(string name, Vector3 localOffset, float duration) =>
        new(name, duration, s =>
        {
            var t = s.NormalizedTime;
            var k = t < 0.2f ? t / 0.2f : 1f - EaseInOut((t - 0.2f) / 0.8f);
            s.Transform.LocalPosition = s.RestPosition + (localOffset * k);
        });

    /// <summary>A jitter of up to <paramref name="amplitude"/> units that dies away over the clip, ending at rest.</summary>
    public static AnimationClip Shake(string name, float amplitude, float duration, float frequency = 25f) =>
        new(name, duration, s =>
        {
            var fade = 1f - s.NormalizedTime;
            var phase = s.Time * frequency * MathF.Tau;
            var offset = new Vector3(MathF.Sin(phase), MathF.Sin((phase * 1.3f) + 1f), MathF.Sin((phase * 0.7f) + 2f));
            s.Transform.LocalPosition = s.RestPosition + (offset * (amplitude * fade));
        });

    /// <summary>Turns from rest by <paramref name="eulerDegrees"/> (local), easing out, and holds there (a lid opening).</summary>
    public static AnimationClip Rotate(string name, Vector3 eulerDegrees, float duration)
    {
        var target = EulerAngles.ToQuaternion(eulerDegrees);
        return new(name, duration, s =>
        {
            var k = 1f - MathF.Pow(1f - s.NormalizedTime, 3f);
            s.Transform.LocalRotation = s.RestRotation * Quaternion.Slerp(Quaternion.Identity, target, k);
        });
    }

    /// <summary>Grows to <paramref name="peakScale"/> × rest half-way and back (a hit pulse).</summary>
    public static AnimationClip Pulse(string name, float peakScale, float duration) =>
        new(name, duration, s =>
        {
            var k = MathF.Sin(s.NormalizedTime * MathF.PI);
            s.Transform.LocalScale = s.RestScale * (1f + ((peakScale - 1f) * k));
        });

    private static float EaseInOut(float t) => t * t * (3f - (2f * t));
}
