using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>What a <see cref="RotateObject"/> does.</summary>
public enum Typee
{
    /// <summary>Turns by its speed every frame.</summary>
    Rotation = 0,

    /// <summary>Swings to either side of its starting angle.</summary>
    Pendulum = 1,
}

/// <summary>An own axis of the target.</summary>
public enum RotationAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>A continuous rotation or a pendulum swing of a target about one of its own axes.</summary>
public sealed class RotateObject : Behaviour
{
    /// <summary>The object turned; its own object when unset.</summary>
    public GameObject? target;

    public Typee r_type = Typee.Rotation;

    public RotationAxis axis = RotationAxis.Z;

    /// <summary>Pendulum: degrees to each side of the starting angle; default 1.</summary>
    public float pendulum_dist = 1f;

    /// <summary>Pendulum: seconds of one swing from side to side; default 1.</summary>
    public float pendumum_time = 1f;

    /// <summary>Rotation: degrees turned every frame, whatever the frame's length; default 0 (still).</summary>
    public float speed;

    /// <summary>Holds the rotation while set.</summary>
    public bool isPause;

    protected override void Start()
    {
        target ??= GameObject;
        if (r_type != Typee.Pendulum)
        {
            return;
        }

        var angles = target.Transform.LocalEulerAngles;
        var a = Component(angles);
        target.Transform.LocalEulerAngles = WithComponent(angles, a - pendulum_dist);
        var far = a + pendulum_dist;
        var swing = axis switch
        {
            RotationAxis.X => new TweenAxes(x: far),
            RotationAxis.Y => new TweenAxes(y: far),
            _ => new TweenAxes(z: far),
        };
        Tween.RotateTo(target, new TweenArgs
        {
            Rotation = swing,
            Time = pendumum_time,
            Ease = Ease.InOutSine,
            Loop = LoopType.PingPong,
            IsLocal = true,
        });
    }

    protected override void Update()
    {
        if (isPause || r_type != Typee.Rotation || speed == 0f || target == null)
        {
            return;
        }

        var turn = axis switch
        {
            RotationAxis.X => Vector3.UnitX,
            RotationAxis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        target.Transform.Rotate(turn, speed);
    }

    private float Component(Vector3 angles) => axis switch
    {
        RotationAxis.X => angles.X,
        RotationAxis.Y => angles.Y,
        _ => angles.Z,
    };

    private Vector3 WithComponent(Vector3 angles, float value) => axis switch
    {
        RotationAxis.X => angles with { X = value },
        RotationAxis.Y => angles with { Y = value },
        _ => angles with { Z = value },
    };
}
