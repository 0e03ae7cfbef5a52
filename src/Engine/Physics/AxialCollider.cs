using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cannonade.Engine;

/// <summary>A collider with a radius and a length along one local axis (capsules and cylinders).</summary>
public abstract class AxialCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Radius before scaling (units). Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(value));
            Rebuild();
        }
    }

    /// <summary>Full length end to end before scaling (units). Default 2.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = CheckSize(value, nameof(value));
            Rebuild();
        }
    }

    /// <summary>Local axis of the length: 0 = x, 1 = y (default), 2 = z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            _direction = value;
            Rebuild();
        }
    }

    internal sealed override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis)
    {
        var (along, across) = AxisScales.Split(scale, _direction);
        axis = AxisScales.TurnFromY(_direction);
        return CreateShape(AtLeastTiny(_radius * across), _height * along);
    }

    internal sealed override bool TryResize(RigidBodyShape primitive, Vector3 scale, out Quaternion axis)
    {
        var (along, across) = AxisScales.Split(scale, _direction);
        axis = AxisScales.TurnFromY(_direction);
        ResizeShape(primitive, AtLeastTiny(_radius * across), _height * along);
        return true;
    }

    /// <summary>The shape for a scaled radius and a scaled full length.</summary>
    private protected abstract RigidBodyShape CreateShape(float radius, float length);

    /// <summary>Gives a shape from <see cref="CreateShape"/> a new scaled radius and full length.</summary>
    private protected abstract void ResizeShape(RigidBodyShape shape, float radius, float length);
}
