using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Forces and torques queue on the body and act together in the next physics step.</summary>
public sealed partial class Rigidbody
{
    // Kept per mode so the mass and the step length at the next step decide the velocity gained.
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _impulse;
    private Vector3 _velocityChange;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;

    /// <summary>Adds a force in world axes (units per <paramref name="mode"/>) for the next step; wakes the body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                _impulse += force;
                break;
            case ForceMode.VelocityChange:
                _velocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }

        HasPendingForces = true;
        Link?.MarkDue();
    }

    /// <summary>Adds a force in the body's own axes, turned into world axes with the rotation it has now.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a torque in world axes (axis × strength, per <paramref name="mode"/>) for the next step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _torque += torque;
                break;
            case ForceMode.Acceleration:
                _angularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                _angularImpulse += torque;
                break;
            case ForceMode.VelocityChange:
                _angularVelocityChange += torque;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }

        HasPendingForces = true;
        Link?.MarkDue();
    }

    /// <summary>Adds a torque in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>
    /// Pushes the body away from an explosion. The push points from <paramref name="center"/>, lowered by
    /// <paramref name="upwardsModifier"/> units, to the body's position; its strength <paramref name="force"/>
    /// falls off linearly with the distance from <paramref name="center"/> to zero at <paramref name="radius"/>
    /// (units; nothing at or beyond it).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        var position = Position;
        var distance = Vector3.Distance(position, center);
        if (distance >= radius)
        {
            return;
        }

        var from = center - (Vector3.UnitY * upwardsModifier);
        var direction = position - from;
        var length = direction.Length();
        // A body exactly at the (lowered) centre is thrown straight up.
        direction = length > 1e-6f ? direction / length : Vector3.UnitY;
        AddForce(direction * (force * (1f - (distance / radius))), mode);
    }

    internal bool HasPendingForces { get; private set; }

    /// <summary>The velocity changes the queued forces make over a step of <paramref name="dt"/> s; clears the queue.</summary>
    internal (Vector3 Linear, Vector3 AngularImpulse, Vector3 AngularVelocity) TakeForces(float dt)
    {
        var linear = (((_force / _mass) + _acceleration) * dt) + (_impulse / _mass) + _velocityChange;
        var angularImpulse = (_torque * dt) + _angularImpulse;
        var angularVelocity = (_angularAcceleration * dt) + _angularVelocityChange;
        _force = _acceleration = _impulse = _velocityChange = Vector3.Zero;
        _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
        HasPendingForces = false;
        return (linear, angularImpulse, angularVelocity);
    }
}
