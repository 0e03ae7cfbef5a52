namespace Cannonade.Engine.Tests.Rendering;

public class MeshDetailTests
{
    public static TheoryData<string> RoundShapes => ["Sphere", "Cylinder", "Capsule", "Cone"];

    private static Mesh Shape(string name) => name switch
    {
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        _ => Mesh.Cone,
    };

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void Smaller_on_screen_picks_coarser_levels_and_large_keeps_the_full_mesh(string name)
    {
        var full = Shape(name);
        var detail = full.Detail!;

        Assert.Same(full, detail.Pick(full, 500f));
        var previous = full;
        foreach (var radius in new[] { 60f, 25f, 12f, 2f })
        {
            var level = detail.Pick(full, radius);
            Assert.True(level.VertexCount <= previous.VertexCount, $"{name} at {radius} px");
            previous = level;
        }

        Assert.True(previous.VertexCount * 4 < full.VertexCount);
    }

    [Fact]
    public void A_level_is_only_used_while_its_outline_strays_under_a_pixel()
    {
        // Six segments stray r(1 − cos 30°) ≈ 0.134 r; ten segments ≈ 0.049 r.
        var six = Mesh.CreateSphere(0.5f, 6, 4);
        var ten = Mesh.CreateSphere(0.5f, 10, 6);
        var full = Mesh.Sphere;
        var detail = new MeshDetail((ten, 10), (six, 6));

        Assert.Same(six, detail.Pick(full, 5.5f));
        Assert.Same(ten, detail.Pick(full, 5.7f));
        Assert.Same(ten, detail.Pick(full, 15f));
        Assert.Same(full, detail.Pick(full, 15.5f));
    }

    [Fact]
    public void Boxes_and_meshes_made_in_code_have_no_levels()
    {
        Assert.Null(Mesh.Cube.Detail);
        Assert.Null(Mesh.Combine("Pair", new MeshPart(Mesh.Sphere, System.Numerics.Matrix4x4.Identity)).Detail);
    }
}
