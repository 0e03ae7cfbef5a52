using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cannonade.Engine;

/// <summary>A capsule collider: a cylinder with round ends along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Radius of the round ends before scaling (units). Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(value));
            Rebuild();
        }
    }

    /// <summary>Full length end to end, round ends included, before scaling (units). Default 2.</summary>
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

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis)
    {
        var (along, across) = AxisScales.Split(scale, _direction);
        axis = AxisScales.TurnFromY(_direction);
        var radius = AtLeastTiny(_radius * across);
        var length = MathF.Max(_height * along - (2f * radius), 0f);
        return new CapsuleShape(radius, AtLeastTiny(length));
    }
}
