using System.Numerics;

namespace Cannonade.Engine;

/// <summary>What a behaviour learns about a new contact: the other side, where it touched and how fast they met.</summary>
public readonly struct Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other object (the collider's own object).</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other side's body, or null when it is a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    /// <summary>A world point where the two touched.</summary>
    public Vector3 Point { get; }

    /// <summary>Velocity of the other side minus this side's, just before the impact (units/s).</summary>
    public Vector3 RelativeVelocity { get; }
}
