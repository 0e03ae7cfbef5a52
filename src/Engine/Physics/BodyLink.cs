using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>
/// One library body and the colliders whose shapes sit on it: a <see cref="Rigidbody"/>'s body, or the
/// static body of one collider that has no rigid body above it.
/// </summary>
internal sealed class BodyLink
{
    private static long s_made;

    public BodyLink(PhysicsWorld world, RigidBody body, Transform transform, Rigidbody? owner)
    {
        World = world;
        Body = body;
        Transform = transform;
        Owner = owner;
        Sequence = Interlocked.Increment(ref s_made);
        MarkDue = () =>
        {
            Stirred = true;
            world.DueLinks.Mark(this);
        };
        MarkDue();
        transform.Changed += MarkDue;
    }

    public PhysicsWorld World { get; }

    public RigidBody Body { get; }

    /// <summary>The transform the body follows and, when dynamic, writes back.</summary>
    public Transform Transform { get; }

    /// <summary>The rigid body component, or null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>
    /// To be visited by the next step's sync and forces: new, awake or just fallen asleep, driven, or its
    /// transform, a collider's transform, a queued force or move changed. Sleeping and static bodies left alone cost nothing.
    /// Set through <see cref="DueLinks.Mark"/>, which notes the link for the step.
    /// </summary>
    public bool Due { get; set; }

    /// <summary>Marks the link due and stirred; hung on the transforms this link follows.</summary>
    public Action MarkDue { get; }

    /// <summary>
    /// A transform this link follows changed, or a move or force was queued, since the sync or the write-back last
    /// matched them. An awake body left alone is due every step but has nothing for the sync to read.
    /// </summary>
    public bool Stirred { get; set; }

    /// <summary>When the link was made, among all links: the order steps visit due links in.</summary>
    public long Sequence { get; }

    /// <summary>Set once the body has left the world: marks on it are then ignored.</summary>
    public bool IsRemoved { get; set; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>Transform stamp the body pose was last matched with.</summary>
    public ulong SyncedStamp { get; set; }

    /// <summary>False until the first step: moves before it place the body instead of sweeping it.</summary>
    public bool HasStepped { get; set; }

    /// <summary>Travelling by a velocity set from a transform move; stopped when the moves stop.</summary>
    public bool IsDriving { get; set; }

    /// <summary>Moved by <see cref="Rigidbody.MovePosition"/> while kinematic: its transform takes the pose after the step.</summary>
    public bool WritesDrivenPose { get; set; }

    /// <summary>Linear velocity as the step began (units/s), for the impact speed of contacts.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    /// <summary>
    /// Squared speed (units²/s²) above which the body covers half its thinnest solid extent in one step and is
    /// swept. Sweeping every body costs several times a plain step, so only fast bodies for their size get it.
    /// </summary>
    public float SweepSpeedSquared { get; private set; } = float.PositiveInfinity;

    /// <summary>Follows its transform by velocity (static colliders and kinematic bodies) instead of being simulated.</summary>
    public bool IsDriven => Owner == null || Owner.IsKinematic;

    /// <summary>The collider whose shape on this body is <paramref name="shape"/>, or null.</summary>
    public Collider? ColliderWith(RigidBodyShape shape)
    {
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (ReferenceEquals(colliders[i].Shape, shape))
            {
                return colliders[i];
            }
        }

        return null;
    }

    /// <summary>The collider whose shape on this body has the library's identifier <paramref name="shapeId"/>, or null.</summary>
    public Collider? ColliderWith(ulong shapeId)
    {
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Shape?.ShapeId == shapeId)
            {
                return colliders[i];
            }
        }

        return null;
    }

    /// <summary>Whether a trigger sits on this body.</summary>
    public bool CarriesTrigger()
    {
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTrigger)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops following the transform once the body has left the world.</summary>
    public void Release() => Transform.Changed -= MarkDue;

    /// <summary>Mass and inertia from the solid colliders only: a trigger volume must not make a body heavy or slow to turn.</summary>
    public void UpdateMass()
    {
        if (Owner == null)
        {
            return;
        }

        var inertia = default(JSymmetricMatrix);
        var volume = 0f;
        var thinnest = float.PositiveInfinity;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger || c.Shape == null)
            {
                continue;
            }

            c.Shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
            inertia += shapeInertia;
            volume += shapeVolume;
            ref readonly var box = ref c.BoxOnBody();
            var half = (box.Max - box.Min) * 0.5f;
            thinnest = MathF.Min(thinnest, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }

        var sweepSpeed = float.IsPositiveInfinity(thinnest) ? float.PositiveInfinity : thinnest / GameClock.FixedDeltaTime;
        SweepSpeedSquared = sweepSpeed * sweepSpeed;

        var mass = Owner.Mass;
        if (volume <= 1e-9f)
        {
            Body.SetMassInertia(JSymmetricMatrix.Identity * mass, mass);
        }
        else
        {
            Body.SetMassInertia(inertia * (mass / volume), mass);
        }
    }

    /// <summary>The library keeps one friction and bounciness per body: the first solid collider's material decides.</summary>
    public void ApplyMaterial()
    {
        var material = PhysicMaterial.Default;
        foreach (var c in Colliders)
        {
            if (!c.IsTrigger)
            {
                material = c.Material;
                break;
            }
        }

        Body.Friction = material.Friction;
        Body.Restitution = material.Bounciness;
    }
}
