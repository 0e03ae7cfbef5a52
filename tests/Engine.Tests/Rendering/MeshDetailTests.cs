/*
 * Checks how MeshDetail chooses a coarser mesh for a round shape that is small on screen. Pick
 * takes the full mesh and either a radius in pixels or a world matrix with the view's scale and
 * depth, and returns a level or the full mesh itself. The limit is an outline error of one pixel,
 * which grows with the radius and shrinks with more segments.
 */
using System.Numerics;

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
        // Sizes go downwards, and neighbours may share a level, so the count must only not rise;
        // the check after the loop demands a real saving, under a quarter of the vertices at 2 px.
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
        // Six segments stray r(1 − cos 30°) ≈ 0.134 r, a pixel at 7.46 px; ten segments ≈ 0.049 r, a pixel at 20.4 px.
        var six = Mesh.CreateSphere(0.5f, 6, 4);
        var ten = Mesh.CreateSphere(0.5f, 10, 6);
        var full = Mesh.Sphere;
        // Levels are listed from finer to coarser with their segment counts; the full mesh is not
        // among them and is the answer when neither level is fine enough.
        var detail = new MeshDetail((ten, 10), (six, 6));

        Assert.Same(six, detail.Pick(full, 7.4f));
        Assert.Same(ten, detail.Pick(full, 7.5f));
        Assert.Same(ten, detail.Pick(full, 20.4f));
        Assert.Same(full, detail.Pick(full, 20.5f));
    }

    // The unit cylinder's round radius is 0.5; ten pixels a unit at the depth asked.
    public static TheoryData<string, Vector3, float, int> Placements => new()
    {
        { "as made", Vector3.One, 0f, 6 },
        { "wide", new Vector3(4f, 1f, 4f), 0f, 10 },
        { "stretched along z only", new Vector3(1f, 1f, 4f), 0f, 10 },
        { "tall: height adds no segments", new Vector3(1f, 10f, 1f), 0f, 6 },
        { "tall and lying on its side", new Vector3(1f, 10f, 1f), 90f, 6 },
        { "large", new Vector3(20f, 1f, 20f), 0f, 28 },
    };

    /// <summary>
    /// At 100 / 10 = 10 pixels a unit the unscaled radius is 5 px, under the six-segment limit of
    /// 7.46. A scale of 4 on either round axis gives 20 px, just under the ten-segment limit of
    /// 20.4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void The_level_follows_the_radius_the_segments_cut_under_the_objects_scale(string placement, Vector3 scale, float rollDegrees, int segments)
    {
        var full = Mesh.Cylinder;
        // Scale applies before the roll, so the lying cylinder's length of 10 points along world x
        // and must still not count as radius.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(rollDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(3f, 1f, 2f);

        var picked = full.Detail!.Pick(full, ViewMatrices.ToRaylib(world), pixelsPerUnitAtDepthOne: 100f, depth: 10f);

        // Levels are separate mesh instances, so the chosen one is recognised by its vertex count.
        Assert.True(Mesh.CreateCylinder(0.5f, 2f, segments).VertexCount == picked.VertexCount, $"{placement}: {picked.VertexCount} vertices, not the {segments}-segment level's");
    }

    /// <summary>
    /// The combined mesh has no levels even though the sphere it is built from has them.
    /// </summary>
    [Fact]
    public void Boxes_and_meshes_made_in_code_have_no_levels()
    {
        Assert.Null(Mesh.Cube.Detail);
        Assert.Null(Mesh.Combine("Pair", new MeshPart(Mesh.Sphere, System.Numerics.Matrix4x4.Identity)).Detail);
    }
}
