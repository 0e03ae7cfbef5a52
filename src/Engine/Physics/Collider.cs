using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>
/// A collision shape on an object, scaled by the object's world scale. It joins the body of the nearest
/// enabled <see cref="Rigidbody"/> on its object or an ancestor; with none it is a static collider that follows
/// its transform when code moves it.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private PhysicMaterial _material = PhysicMaterial.Default;
    private JBoundingBox _boxOnBody;
    private ulong _boxShapeId = ulong.MaxValue;

    /// <summary>A trigger takes part in no contact response and reports overlaps instead. Default false.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Centre of the shape in the object's local axes, before scaling (units). Default zero.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>Friction and bounciness; default <see cref="PhysicMaterial.Default"/>.</summary>
    public PhysicMaterial Material
    {
        get => _material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            Link?.ApplyMaterial();
        }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Link?.Owner;

    /// <summary>World-space box around the shape; empty (at the transform's position) while out of the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape == null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var box = Shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>The body link holding this collider's shape while it is in the world.</summary>
    internal BodyLink? Link { get; set; }

    /// <summary>The shape in the world, in its body's local frame.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The box around the shape in its body's frame, worked out once per shape identifier.</summary>
    internal ref readonly JBoundingBox BoxOnBody()
    {
        var shape = Shape!;
        if (shape.ShapeId != _boxShapeId)
        {
            // A shape made over in place takes a new identifier, so the box is worked out again.
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out _boxOnBody);
            _boxShapeId = shape.ShapeId;
        }

        return ref _boxOnBody;
    }

    /// <summary>Transform stamp when the shape was last placed.</summary>
    internal ulong SyncedStamp { get; set; }

    /// <summary>Scale and pose relative to the body the shape was built with.</summary>
    internal ShapePose BuiltPose { get; set; }

    /// <summary>
    /// The shape at origin in the collider's own axes, with <paramref name="scale"/> (absolute world scale) baked in.
    /// <paramref name="axis"/> turns the library's shape (built along y) onto the collider's axes.
    /// </summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis);

    /// <summary>
    /// Gives <paramref name="primitive"/>, made by <see cref="CreatePrimitive"/> and out of the world, the size it
    /// would be made with at <paramref name="scale"/>; false when this kind of shape cannot change size.
    /// </summary>
    internal virtual bool TryResize(RigidBodyShape primitive, Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        return false;
    }

    /// <summary>
    /// Whether this collider's trigger events reach a handler: on its object, or on its body's object. Asked for every
    /// trigger pair every step, so it reads the handlers kept until either object's components change.
    /// </summary>
    internal bool HearsTriggers()
    {
        var body = AttachedRigidbody?.GameObject;
        return OwnHearers.Of(GameObject).Count > 0 || (body != null && body != GameObject && BodyHearers.Of(body).Count > 0);
    }

    /// <summary>The trigger handlers on this collider's object.</summary>
    internal TriggerHearers OwnHearers { get; } = new();

    /// <summary>The trigger handlers on the object of the body this collider sits on.</summary>
    internal TriggerHearers BodyHearers { get; } = new();

    /// <summary>Rebuilds the shape after a size change, when in the world.</summary>
    protected void Rebuild() => Link?.World.RebuildShape(this);

    protected internal override void OnEnable() => PhysicsWorld.Get(GameObject.Runtime).AddCollider(this);

    protected internal override void OnDisable() => Link?.World.RemoveCollider(this);

    /// <summary>Size values must be finite and not negative.</summary>
    protected static float CheckSize(float value, string name)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "must be a finite value of 0 or more");
        }

        return value;
    }

    /// <summary>The largest of two or three absolute scale factors, for round shapes under uneven scale.</summary>
    protected static float MaxOf(float a, float b, float c = 0f) => MathF.Max(a, MathF.Max(b, c));

    /// <summary>Shapes of zero size make the collision routines misbehave; keep a tiny floor.</summary>
    protected static float AtLeastTiny(float value) => MathF.Max(value, 1e-4f);
}
