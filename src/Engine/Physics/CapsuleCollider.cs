using Jitter2.Collision.Shapes;

namespace Cannonade.Engine;

/// <summary>A capsule collider: a cylinder with round ends along one local axis; the height includes the ends.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    private protected override RigidBodyShape CreateShape(float radius, float length) =>
        new CapsuleShape(radius, CylinderPart(radius, length));

    private protected override void ResizeShape(RigidBodyShape shape, float radius, float length)
    {
        var capsule = (CapsuleShape)shape;
        capsule.Radius = radius;
        capsule.Length = CylinderPart(radius, length);
    }

    private static float CylinderPart(float radius, float length) => AtLeastTiny(MathF.Max(length - (2f * radius), 0f));
}
