/*
 * Supplies the cylinder shape for AxialCollider, which scales the sizes and picks the axis turn.
 */
using Jitter2.Collision.Shapes;

namespace Cannonade.Engine;

/// <summary>A cylinder collider along one local axis.</summary>
public sealed class CylinderCollider : AxialCollider
{
    /// <summary>
    /// The constructor takes height first; only length is floored here, as radius arrives already
    /// floored.
    /// </summary>
    private protected override RigidBodyShape CreateShape(float radius, float length) =>
        new CylinderShape(AtLeastTiny(length), radius);

    private protected override void ResizeShape(RigidBodyShape shape, float radius, float length)
    {
        var cylinder = (CylinderShape)shape;
        cylinder.Height = AtLeastTiny(length);
        cylinder.Radius = radius;
    }
}
