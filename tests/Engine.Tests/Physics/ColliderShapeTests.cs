/*
 * Builds one collider of each kind at the origin, scales it, steps the runtime and casts rays at
 * it from 10 units out. The distance to the first surface gives the half extent, which is compared
 * with the value in the Kinds table. Two theories share that table, one measuring a single scale
 * and one a series of changing scales; separate tests cover a child collider that moves relative
 * to its body and a box with an offset centre. Build translates the table's text into objects, so
 * the names in both places must match.
 */
using System.Numerics;
using static Cannonade.Engine.Tests.Physics.PhysicsScene;

namespace Cannonade.Engine.Tests.Physics;

/// <summary>Each collider kind, scaled and placed, measured with rays along the three axes.</summary>
public sealed class ColliderShapeTests
{
    /// <summary>
    /// The sphere takes its largest scale factor on all axes: 0.5 * 3 = 1.5. The capsule along x
    /// stretches in length by the x scale, 1.5 * 2 = 3, while its radius keeps 0.5. Under the
    /// turned parent, the box's local y, doubled to a half extent of 1, points along world x.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float> Kinds => new()
    {
        // kind, object scale, expected half extents along x, y, z
        { "box 1x2x3", Vector3.One, 0.5f, 1f, 1.5f },
        { "box 1x2x3", new Vector3(2f, 1f, 1f), 1f, 1f, 1.5f },
        { "sphere r0.5", new Vector3(1f, 3f, 1f), 1.5f, 1.5f, 1.5f },
        { "capsule r0.5 h3 along z", Vector3.One, 0.5f, 0.5f, 1.5f },
        { "capsule r0.5 h3 along x", new Vector3(2f, 1f, 1f), 3f, 0.5f, 0.5f },
        { "cylinder r0.5 h2 along x", Vector3.One, 1f, 0.5f, 0.5f },
        { "hull of a 1x1x2 block", new Vector3(1f, 2f, 1f), 0.5f, 1f, 1f },
        { "box under a turned, scaled parent", Vector3.One, 1f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Colliders_take_their_size_axis_and_world_scale(string kind, Vector3 scale, float x, float y, float z)
    {
        var rt = new Runtime(1);
        var go = Build(kind);
        go.Transform.LocalScale = scale;
        Run(rt, 1);

        // The ray starts 10 units from the centre, so 10 minus the distance is the half extent: a
        // hit at 9.5 means 0.5. The three decimals absorb rounding in the physics.
        Assert.Equal(x, 10f - Hit(-Vector3.UnitX), 3);
        Assert.Equal(y, 10f - Hit(-Vector3.UnitY), 3);
        Assert.Equal(z, 10f - Hit(-Vector3.UnitZ), 3);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Colliders_rescaled_step_after_step_measure_their_scale_of_the_moment(string kind, Vector3 scale, float x, float y, float z)
    {
        var rt = new Runtime(1);
        var go = Build(kind);

        // Shrinking, then growing past and back, as a pulsing fixture does.
        foreach (var factor in new[] { 0.5f, 0.3f, 1.2f, 1f })
        {
            // Each factor applies to the original scale, not to the previous one, so errors left
            // over from an earlier step would show: a sphere of 1.5 must read 0.75, 0.45, 1.8 and
            // 1.5 in turn.
            go.Transform.LocalScale = scale * factor;
            Run(rt, 1);

            Assert.Equal(x * factor, 10f - Hit(-Vector3.UnitX), 3);
            Assert.Equal(y * factor, 10f - Hit(-Vector3.UnitY), 3);
            Assert.Equal(z * factor, 10f - Hit(-Vector3.UnitZ), 3);
        }
    }

    [Fact]
    public void A_child_collider_slid_onto_its_body_and_off_again_is_found_where_it_is()
    {
        var rt = new Runtime(1);
        var body = new GameObject("body");
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var child = new GameObject("child");
        child.Transform.SetParent(body.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var box = child.AddComponent<BoxCollider>();

        // At 0 the collider sits exactly on its body; the other stops move it off again, and the
        // size changes along with the place.
        foreach (var z in new[] { 0f, 3f, 1f })
        {
            child.Transform.LocalPosition = new Vector3(0f, 0f, z);
            child.Transform.LocalScale = new Vector3(1f + z);
            Run(rt, 1);

            Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(-10f, 0f, z), Vector3.UnitX), out var hit));
            Assert.Same(box, hit.Collider);
            // The half extent is 0.5 * (1 + z), so the expected distances are 9.5, 8 and 9 for z =
            // 0, 3 and 1.
            Assert.Equal(10f - (0.5f * (1f + z)), hit.Distance, 3);
        }
    }

    [Fact]
    public void A_centre_offsets_the_shape_in_scaled_local_axes()
    {
        var rt = new Runtime(1);
        var go = new GameObject("offset");
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0f, 1f);
        go.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        Run(rt, 1);

        // The z scale of 2 moves the centre to 2 and makes the half extent 1, so the far face lies
        // at 3 and the near one at 1.
        Assert.Equal(10f - 3f, Hit(-Vector3.UnitZ), 3);
        // The bounds are compared as a whole without tolerance, so they are rounded to three
        // decimals first.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.5f, -0.5f, 1f), new Vector3(0.5f, 0.5f, 3f)), Round(box.Bounds));
    }

    /// <summary>Distance from 10 units out along <paramref name="towards"/>' opposite to the first surface.</summary>
    private static float Hit(Vector3 towards)
    {
        // The origin lies opposite to the direction: for -UnitX the ray starts at (10, 0, 0) and
        // runs back through the origin.
        Assert.True(Engine.Physics.Raycast(new Ray(-towards * 10f, towards), out var hit), $"nothing hit along {towards}");
        return hit.Distance;
    }

    /// <summary>
    /// Returns the object that carries the collider, still unscaled, so that the caller can set its
    /// scale. Sizes not assigned here, such as the sphere's radius, are the collider's defaults,
    /// and the table counts on them.
    /// </summary>
    private static GameObject Build(string kind)
    {
        var go = new GameObject(kind);
        switch (kind)
        {
            case "box 1x2x3":
                go.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 3f);
                break;
            case "sphere r0.5":
                go.AddComponent<SphereCollider>();
                break;
            case "capsule r0.5 h3 along z":
            case "capsule r0.5 h3 along x":
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Height = 3f;
                // The direction is an axis index, 0 for x and 2 for z, read from the last letter
                // of the kind.
                capsule.Direction = kind.EndsWith('z') ? 2 : 0;
                break;
            case "cylinder r0.5 h2 along x":
                go.AddComponent<CylinderCollider>().Direction = 0;
                break;
            case "hull of a 1x1x2 block":
                var corners = new List<Vector3>();
                for (var i = 0; i < 8; i++)
                {
                    // The three bits of i choose the side on x, y and z: i = 5 gives (0.5, -0.5,
                    // 1).
                    corners.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) * 2f - 1f));
                }

                go.AddComponent<ConvexHullCollider>().Points = corners;
                break;
            case "box under a turned, scaled parent":
                var parent = new GameObject("parent");
                parent.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                parent.AddComponent<Rigidbody>().IsKinematic = true;
                // Passing false keeps the child's local values, so it takes on the parent's turn
                // and scale instead of making up for them.
                go.Transform.SetParent(parent.Transform, false);
                go.AddComponent<BoxCollider>();
                return go;
        }

        return go;
    }

    private static Bounds Round(Bounds b) => Bounds.FromMinMax(Round(b.Min), Round(b.Max));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
