using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>
/// The physics world of one runtime, plugged into its frame as <see cref="Runtime.Physics"/> the first time a
/// body or collider joins (or <see cref="Get"/> is called), so runtimes without physics pay nothing.
/// Steps are single-threaded: the same inputs give the same poses.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStage
{
    private readonly List<BodyLink> _links = [];
    private readonly List<Collider> _scratch = [];
    private readonly TriggerTracker _triggers = new();

    private PhysicsWorld()
    {
        Jitter = new World
        {
            SubstepCount = DefaultSubsteps,
            SolverIterations = (DefaultSolverIterations, DefaultRelaxationIterations),
        };
        Jitter.BroadPhaseFilter = new PairFilter(this, _triggers);
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _rayFilter = AcceptsRay;
    }

    /// <summary>Sub-steps per step: stacks of small boxes need them to rest without creeping.</summary>
    public const int DefaultSubsteps = 2;

    /// <summary>Solver iterations per sub-step.</summary>
    public const int DefaultSolverIterations = 6;

    /// <summary>Velocity relaxation iterations per sub-step.</summary>
    public const int DefaultRelaxationIterations = 2;

    /// <summary>The world of <paramref name="runtime"/>, created and plugged in on first use.</summary>
    public static PhysicsWorld Get(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Physics is PhysicsWorld world)
        {
            return world;
        }

        if (runtime.Physics != null)
        {
            throw new InvalidOperationException("the runtime already has a different physics stage");
        }

        world = new PhysicsWorld();
        runtime.Physics = world;
        return world;
    }

    /// <summary>Which layers collide with which.</summary>
    public LayerMatrix Layers { get; } = new();

    /// <summary>Whether ray casts hit trigger colliders. Default true.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Gravity in world axes (units/s²). Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    /// <summary>Sub-steps per physics step, 1 or more. Default <see cref="DefaultSubsteps"/>.</summary>
    public int SubstepCount
    {
        get => Jitter.SubstepCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            Jitter.SubstepCount = value;
        }
    }

    /// <summary>Solver and relaxation iterations per sub-step, 1 or more and 0 or more.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => Jitter.SolverIterations;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value.Solver, 1);
            ArgumentOutOfRangeException.ThrowIfNegative(value.Relaxation);
            Jitter.SolverIterations = value;
        }
    }

    /// <summary>Where the steps' time goes, when set; null (the default) measures nothing.</summary>
    public PhysicsPhaseTimes? PhaseTimes { get; set; }

    /// <summary>Bodies in the world, static colliders' bodies included.</summary>
    public int BodyCount => _links.Count;

    internal DueLinks DueLinks { get; } = new();

    internal World Jitter { get; }

    /// <summary>The collider whose shape this is, found on its body's link: no lookup table to keep up as shapes come and go.</summary>
    internal static Collider? ColliderOf(RigidBodyShape shape) =>
        shape.RigidBody?.Tag is BodyLink link ? link.ColliderWith(shape) : null;

    internal void AddBody(Rigidbody rb)
    {
        var transform = rb.Transform;
        var body = Jitter.CreateRigidBody();
        var link = new BodyLink(this, body, transform, rb);
        body.Tag = link;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        body.BeginCollide += _onBeginCollide;
        body.EndCollide += _onEndCollide;
        rb.Link = link;
        link.SyncedStamp = transform.ChangeStamp;
        rb.PreviousPosition = transform.Position;
        rb.PreviousRotation = transform.Rotation;
        _links.Add(link);

        try
        {
            _scratch.Clear();
            CollectClaimable(transform.GameObject, rb, _scratch);
            foreach (var c in _scratch)
            {
                DetachCollider(c);
                AttachShape(c, link);
            }

            _scratch.Clear();
            rb.ApplySettings();
            link.UpdateMass();
            link.ApplyMaterial();
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            // A half-made body would fail again in every step: the caller logs the failure with the object's path.
            _scratch.Clear();
            SwitchOff(link);
            throw;
        }

        var (linear, angular) = rb.StoredVelocities;
        if (!rb.IsKinematic)
        {
            body.Velocity = linear;
            body.AngularVelocity = angular;
        }
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var link = rb.Link!;
        rb.Link = null;
        rb.ForgetVelocities();
        ForgetLink(link);
        _scratch.Clear();
        _scratch.AddRange(link.Colliders);
        foreach (var c in _scratch)
        {
            ForgetShape(c);
        }

        link.Colliders.Clear();
        link.Release();
        Jitter.Remove(link.Body);
        foreach (var c in _scratch)
        {
            // Deactivation disables the colliders next; only colliders still live find a new home.
            if (c.IsActiveAndEnabled)
            {
                AddCollider(c);
            }
        }

        _scratch.Clear();
    }

    internal void AddCollider(Collider c)
    {
        var link = FindBodyFor(c.Transform) ?? CreateStaticLink(c.Transform);
        try
        {
            AttachShape(c, link);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            // A half-attached shape would fail again in every step: the body goes (the caller logs why with the object's path).
            SwitchOff(link);
            throw;
        }
    }

    internal void RemoveCollider(Collider c) => DetachCollider(c);

    /// <summary>Replaces a collider's shape after its size or kind changed.</summary>
    internal void RebuildShape(Collider c) => RebuildShape(c, PoseOnBody(c, c.Link!));

    private void RebuildShape(Collider c, ShapePose pose)
    {
        var link = c.Link!;
        var old = c.Shape!;
        var start = LibraryCallStarts();
        link.Body.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        LibraryCallEnded(start);
        PlaceShape(c, link, pose, old);
    }

    private void DetachCollider(Collider c)
    {
        var link = c.Link;
        if (link == null)
        {
            return;
        }

        RemoveShapeFromBody(c);
        if (link.Owner == null)
        {
            ForgetLink(link);
            link.Release();
            Jitter.Remove(link.Body);
        }
        else
        {
            link.UpdateMass();
            link.ApplyMaterial();
        }
    }

    private void RemoveShapeFromBody(Collider c)
    {
        var link = c.Link!;
        link.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        link.Colliders.Remove(c);
        ForgetShape(c);
    }

    private void ForgetShape(Collider c)
    {
        if (c.Transform != c.Link!.Transform)
        {
            c.Transform.Changed -= c.Link.MarkDue;
        }

        c.Shape = null;
        c.Link = null;
    }

    private void AttachShape(Collider c, BodyLink link)
    {
        c.Link = link;
        link.Colliders.Add(c);
        DueLinks.Mark(link);
        if (c.Transform != link.Transform)
        {
            // A collider on a child object moves on its body without the body's transform changing.
            c.Transform.Changed += link.MarkDue;
        }

        PlaceShape(c, link, PoseOnBody(c, link));
    }

    /// <summary>
    /// Builds the collider's shape from the transforms as they are and puts it on the body; a shape just taken off
    /// is made over when it can be, so a scaling object allocates nothing.
    /// </summary>
    private void PlaceShape(Collider c, BodyLink link, ShapePose pose, RigidBodyShape? old = null)
    {
        var shape = old != null && ShapeReuse.TryMakeOver(c, old, pose) ? old : BuildShape(c, pose);
        var start = LibraryCallStarts();
        link.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        LibraryCallEnded(start);
        c.Shape = shape;
        c.BuiltPose = pose;
        c.SyncedStamp = c.Transform.ChangeStamp;
        if (link.Owner != null)
        {
            link.UpdateMass();
        }

        link.ApplyMaterial();
    }

    private void ForgetLink(BodyLink link)
    {
        _links.Remove(link);
        link.IsRemoved = true;
    }

    private BodyLink CreateStaticLink(Transform transform)
    {
        var body = Jitter.CreateRigidBody();
        var link = new BodyLink(this, body, transform, null);
        body.Tag = link;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        body.MotionType = MotionType.Static;
        body.BeginCollide += _onBeginCollide;
        body.EndCollide += _onEndCollide;
        link.SyncedStamp = transform.ChangeStamp;
        _links.Add(link);
        return link;
    }

    /// <summary>The nearest body in the world on the object or an ancestor.</summary>
    private static BodyLink? FindBodyFor(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Link: { } link })
                {
                    return link;
                }
            }
        }

        return null;
    }

    /// <summary>Colliders in the world under <paramref name="go"/> that a new body there should carry (not those under a nearer body).</summary>
    private static void CollectClaimable(GameObject go, Rigidbody claimer, List<Collider> into)
    {
        foreach (var component in go.ComponentList)
        {
            if (component is Rigidbody other && other != claimer && other.Link != null)
            {
                return;
            }
        }

        foreach (var component in go.ComponentList)
        {
            if (component is Collider { Link: not null } c)
            {
                into.Add(c);
            }
        }

        foreach (var child in go.Transform.Children)
        {
            CollectClaimable(child.GameObject, claimer, into);
        }
    }

    /// <summary>Where a collider's shape sits on a body, from the transforms as they are now.</summary>
    private static ShapePose PoseOnBody(Collider c, BodyLink link)
    {
        var t = c.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var centre = c.Center * scale;
        if (t == link.Transform)
        {
            return new ShapePose(scale, centre, Quaternion.Identity);
        }

        var inverse = Quaternion.Inverse(link.Transform.Rotation);
        var rotation = Quaternion.Normalize(inverse * t.Rotation);
        var offset = Vector3.Transform(t.Position - link.Transform.Position, inverse) + Vector3.Transform(centre, rotation);
        return new ShapePose(scale, offset, rotation);
    }

    private static RigidBodyShape BuildShape(Collider c, ShapePose pose)
    {
        var primitive = c.CreatePrimitive(pose.Scale, out var axis);
        var rotation = pose.Rotation * axis;
        var placed = pose with { Rotation = rotation };
        if (placed.IsIdentity)
        {
            return primitive;
        }

        JVector offset = pose.Offset;
        var turn = JMatrix.CreateFromQuaternion(rotation);
        return new TransformedShape(primitive, offset, turn);
    }
}
