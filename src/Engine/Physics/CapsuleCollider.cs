using Jitter2.Collision.Shapes;

namespace Cannonade.Engine;

/// <summary>A capsule collider: a cylinder with round ends along one local axis; the height includes the ends.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    private protected override RigidBodyShape CreateShape(float radius, float length) =>
        new CapsuleShape(radius, AtLeastTiny(MathF.Max(length - (2f * radius), 0f)));
}
