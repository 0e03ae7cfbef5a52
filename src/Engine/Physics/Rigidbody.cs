using System.Numerics;
using Jitter2.Dynamics;

namespace Cannonade.Engine;

/// <summary>
/// A simulated body. It carries the colliders of its object and of descendants without a body of their own.
/// Deactivating the object takes it out of the world (velocities are lost); re-activating puts it back at its
/// transform. Settings made while it is out of the world are kept and applied when it joins.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms, more than 0. Default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be a finite value above 0");
            }

            _mass = value;
            Link?.UpdateMass();
        }
    }

    /// <summary>Whether the world's gravity pulls the body. Default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            ApplySettings();
        }
    }

    /// <summary>Linear damping, 1/s, 0 or more: each second the velocity shrinks by about this factor. Default 0.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = CheckDrag(value);
            ApplySettings();
        }
    }

    /// <summary>Angular damping, 1/s, 0 or more. Default 0.05.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = CheckDrag(value);
            ApplySettings();
        }
    }

    /// <summary>
    /// A kinematic body is not moved by forces or contacts; it follows its transform and <see cref="MovePosition"/>,
    /// pushing dynamic bodies on the way. Default false.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Link == null)
            {
                return;
            }

            var body = Link.Body;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // Either way the body starts from rest: a kinematic one only moves when driven.
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            Link.IsDriving = false;
            Link.UpdateMass();
            ApplySettings();
        }
    }

    /// <summary>
    /// Sweeps the body's motion in steps where it moves more than half its thinnest size, so small fast bodies do
    /// not pass through thin walls. Default true.
    /// </summary>
    public bool ContinuousCollision { get; set; } = true;

    /// <summary>Draw at poses blended between the last two steps (<see cref="GetInterpolatedPose"/>). Default false.</summary>
    public bool Interpolate { get; set; }

    /// <summary>World axes the body may not move along or turn about; <see cref="RigidbodyConstraints.None"/> frees it.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplySettings();
        }
    }

    /// <summary>Linear velocity in world axes (units/s); setting it is ignored while kinematic.</summary>
    public Vector3 Velocity
    {
        get => Link != null ? Link.Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Link != null && !_isKinematic)
            {
                Link.Body.Velocity = value;
                Link.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in world axes (radians/s); setting it is ignored while kinematic.</summary>
    public Vector3 AngularVelocity
    {
        get => Link != null ? Link.Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link != null && !_isKinematic)
            {
                Link.Body.AngularVelocity = value;
                Link.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>True while the body rests asleep (out of the world counts as asleep).</summary>
    public bool IsSleeping => Link == null || !Link.Body.IsActive;

    /// <summary>The body's position (units): its transform's, moves by code since the last step included.</summary>
    public Vector3 Position => FollowsTransform ? Transform.Position : Link!.Body.Position;

    /// <summary>The body's rotation: its transform's, turns by code since the last step included.</summary>
    public Quaternion Rotation => FollowsTransform ? Transform.Rotation : Link!.Body.Orientation;

    private bool FollowsTransform => Link == null || Transform.ChangeStamp != Link.SyncedStamp;

    internal BodyLink? Link { get; set; }

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => Link?.Body.SetActivationState(false);

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => Link?.Body.SetActivationState(true);

    /// <summary>
    /// Moves the body to a world position in the next step: a kinematic body travels there (pushing what is in
    /// the way), a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        PendingPosition = position;
        Link?.MarkDue();
    }

    /// <summary>Turns the body to a world rotation in the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        PendingRotation = Quaternion.Normalize(rotation);
        Link?.MarkDue();
    }

    /// <summary>
    /// The pose to draw at <paramref name="alpha"/> (0..1, the fraction of a step past the last one, from
    /// <see cref="GameClock.InterpolationAlpha"/>): blended from the pose before the last step to the pose after it.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) GetInterpolatedPose(float alpha)
    {
        if (Link == null)
        {
            return (Transform.Position, Transform.Rotation);
        }

        var t = Math.Clamp(alpha, 0f, 1f);
        return (Vector3.Lerp(PreviousPosition, Link.Body.Position, t), Quaternion.Slerp(PreviousRotation, Link.Body.Orientation, t));
    }

    internal Vector3? PendingPosition { get; set; }

    internal Quaternion? PendingRotation { get; set; }

    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    /// <summary>Velocities set while out of the world, handed to the body when it joins.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocities => (_velocity, _angularVelocity);

    /// <summary>A body leaving the world forgets its motion: re-activated, it starts still.</summary>
    internal void ForgetVelocities()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    /// <summary>Pushes the settings onto the library body.</summary>
    internal void ApplySettings()
    {
        if (Link == null)
        {
            return;
        }

        var body = Link.Body;
        body.AffectedByGravity = _useGravity;
        body.Damping = (ToStepDamping(_drag), ToStepDamping(_angularDrag));
        var allowed = ToAllowedMotion(_constraints);
        if (body.AllowedMotion != allowed)
        {
            // Assigning wakes the body and drops solver impulses, so only on a real change.
            body.AllowedMotion = allowed;
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Get(GameObject.Runtime).AddBody(this);

    protected internal override void OnDisable() => Link?.World.RemoveBody(this);

    private static float CheckDrag(float value)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "drag must be a finite value of 0 or more");
        }

        return value;
    }

    /// <summary>Share of velocity lost in one fixed step for a damping rate per second: v ← v / (1 + drag·dt).</summary>
    private static float ToStepDamping(float drag)
    {
        const float dt = GameClock.FixedDeltaTime;
        return 1f - (1f / (1f + (drag * dt)));
    }

    private static MotionAxes ToAllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
