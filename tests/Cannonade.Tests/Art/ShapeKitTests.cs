/*
 * Checks that ShapeKit.Current stays the same kit for the life of a Runtime, and that the kit
 * reuses a mesh for an equal shape and size.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Levels;

namespace Cannonade.Tests.Art;

public class ShapeKitTests
{
    private static readonly Vector3 Size = new(0.8f, 1.2f, 0.8f);

    [Fact]
    public void A_run_shares_one_mesh_per_shape_and_size_and_a_new_run_makes_its_own()
    {
        _ = new Runtime();
        var kit = ShapeKit.Current;
        var cylinder = kit.MeshFor(ElementShapes.Cylinder, Size);

        Assert.Same(kit, ShapeKit.Current);
        // The shape constant comes from another class here, yet must lead to the same mesh.
        Assert.Same(cylinder, kit.MeshFor(FixtureShapes.Cylinder, Size));
        Assert.NotSame(cylinder, kit.MeshFor(ElementShapes.Cylinder, Size * 2f));
        Assert.NotSame(kit.MeshFor(ElementShapes.Box, Size), kit.TiledBox(Size));

        _ = new Runtime();
        Assert.NotSame(kit, ShapeKit.Current);
        Assert.NotSame(cylinder, ShapeKit.Current.MeshFor(ElementShapes.Cylinder, Size));
    }
}
