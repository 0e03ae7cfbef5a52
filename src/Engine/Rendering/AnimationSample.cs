using System.Numerics;

namespace Cannonade.Engine;

/// <summary>What a clip is given each time it is sampled: the animated transform, the time into the clip and the rest pose.</summary>
public readonly struct AnimationSample
{
    internal AnimationSample(Transform transform, float time, float duration, Vector3 restPosition, Quaternion restRotation, Vector3 restScale)
    {
        Transform = transform;
        Time = time;
        NormalizedTime = duration > 0f ? Math.Clamp(time / duration, 0f, 1f) : 1f;
        RestPosition = restPosition;
        RestRotation = restRotation;
        RestScale = restScale;
    }

    /// <summary>The animator's own transform.</summary>
    public Transform Transform { get; }

    /// <summary>Seconds since the clip (or this loop of it) started.</summary>
    public float Time { get; }

    /// <summary>Time over the clip's duration, 0..1.</summary>
    public float NormalizedTime { get; }

    /// <summary>The local pose the object had when the animator first woke; clips move relative to it.</summary>
    public Vector3 RestPosition { get; }

    public Quaternion RestRotation { get; }

    public Vector3 RestScale { get; }
}
