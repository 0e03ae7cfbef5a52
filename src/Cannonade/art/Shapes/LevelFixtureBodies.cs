using System.Numerics;
using Cannonade.Engine;
using Cannonade.Levels;
using Cannonade.Play;
using Spin = Cannonade.Play.Fixtures.Spin.Rotate;
using Swing = Cannonade.Play.Fixtures.Swing.Rotate;

namespace Cannonade.Art;

/// <summary>
/// One obstacle or decoration: its body (scale 1, the mesh and colliders built at the fixture's size, so scale pulses
/// act as fractions of it) and a behaviour for each of its motions, with the design's numbers.
/// </summary>
internal static class LevelFixtureBodies
{
    public static GameObject Build(FixtureDesign design, string name, Transform set)
    {
        // A drift jumps back to local x 0, so a drifting fixture sits at the origin of a holder placed where it begins.
        var holder = design.CloudsLoop != null ? SceneShapes.Empty(name + "Drift", set, design.Position).Transform : set;
        var go = SceneShapes.Empty(name, holder, holder == set ? design.Position : Vector3.Zero);
        go.Transform.LocalRotation = EulerAngles.ToQuaternion(design.Rotation);
        var look = LevelFixtureLooks.Look(design.Look);
        switch (design.Shape)
        {
            case FixtureShapes.Pendulum:
                Pendulum(go, design.Size, look, design.Solid);
                break;
            case FixtureShapes.Cloud:
                Cloud(go, design.Size, look);
                break;
            case FixtureShapes.Door:
                Door(go, design.Size, look, design.Solid);
                break;
            default:
                Solid(go, design.Shape, design.Size, look, design.Solid);
                break;
        }

        AddMotions(go, design, holder == set ? Vector3.Zero : design.Position);
        return go;
    }

    private static void Solid(GameObject go, string shape, Vector3 size, Material look, bool solid)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = look;
        // A texture repeats along a box rather than stretching over it.
        renderer.Mesh = shape == FixtureShapes.Box && look.MainTexture != null ? ShapeKit.Current.TiledBox(size) : ShapeKit.Current.MeshFor(shape, size);
        if (solid)
        {
            ShapeKit.AddColliders(go, shape, size);
        }
    }

    // The object is the pivot; the rod hangs straight down from it with the ball at its end.
    private static void Pendulum(GameObject pivot, Vector3 size, Material look, bool solid)
    {
        var length = size.Y;
        var t = pivot.Transform;
        SceneShapes.Drawn("Pivot", t, ShapeKit.Current.MeshFor(FixtureShapes.Sphere, new Vector3(0.24f)), LevelFixtureLooks.Rod, Vector3.Zero);
        var rod = SceneShapes.Drawn("Rod", t, ShapeKit.Current.MeshFor(FixtureShapes.Cylinder, new Vector3(0.08f, length, 0.08f)), LevelFixtureLooks.Rod, new Vector3(0f, -length / 2f, 0f));
        var bob = SceneShapes.Drawn("Bob", t, ShapeKit.Current.MeshFor(FixtureShapes.Sphere, size), look, new Vector3(0f, -length, 0f));
        if (solid)
        {
            rod.AddComponent<BoxCollider>().Size = new Vector3(0.1f, length, 0.1f);
            bob.AddComponent<SphereCollider>().Radius = size.X / 2f;
        }
    }

    // The object is the hinge; the panel hangs off it along +x, so a turn about y swings it open like a door.
    private static void Door(GameObject hinge, Vector3 size, Material look, bool solid)
    {
        var panel = SceneShapes.Drawn("Panel", hinge.Transform, ShapeKit.Current.MeshFor(FixtureShapes.Box, size), look, new Vector3(size.X / 2f, 0f, 0f));
        SceneShapes.Drawn("Hinge", hinge.Transform, ShapeKit.Current.MeshFor(FixtureShapes.Cylinder, new Vector3(0.12f, size.Y + 0.1f, 0.12f)), LevelFixtureLooks.Rod, Vector3.Zero);
        if (solid)
        {
            panel.AddComponent<BoxCollider>().Size = size;
        }
    }

    // Soft puffs filling the size: a big one in the middle, smaller ones either side and on top.
    private static void Cloud(GameObject cloud, Vector3 size, Material look)
    {
        ReadOnlySpan<(Vector3 At, Vector3 Scale)> puffs =
        [
            (Vector3.Zero, new Vector3(0.5f, 0.8f, 0.8f)),
            (new Vector3(-0.3f, -0.15f, 0.05f), new Vector3(0.36f, 0.55f, 0.6f)),
            (new Vector3(0.3f, -0.12f, -0.05f), new Vector3(0.4f, 0.6f, 0.65f)),
            (new Vector3(0.1f, 0.25f, 0f), new Vector3(0.3f, 0.5f, 0.5f)),
        ];
        foreach (var (at, scale) in puffs)
        {
            var puff = SceneShapes.Drawn("Puff", cloud.Transform, Mesh.Sphere, look, at * size);
            puff.Transform.LocalScale = scale * size;
        }
    }

    private static void AddMotions(GameObject go, FixtureDesign design, Vector3 holderOffset)
    {
        if (design.RotateObject is { } r)
        {
            var rotate = go.AddComponent<RotateObject>();
            rotate.r_type = r.Type;
            rotate.axis = r.Axis;
            rotate.pendulum_dist = r.PendulumDist;
            rotate.pendumum_time = r.PendulumTime;
            rotate.speed = r.Speed;
        }

        if (design.MoveObject is { } m)
        {
            // The design gives a coordinate of the level's space; the behaviour moves in its parent's.
            var move = go.AddComponent<MoveObject>();
            move.axis = m.Axis;
            move.moveBy = m.To - holderOffset[(int)m.Axis];
            move.moveTime = m.Time;
            move.isLocal = true;
            move.looptypee = m.Loop;
        }

        if (design.RotateAxis is { } a)
        {
            var spin = go.AddComponent<RotateAxis>();
            spin.rAxis = a.Axis;
            spin.speed = a.Speed;
        }

        if (design.Spin)
        {
            go.AddComponent<Spin>();
        }

        if (design.Swing)
        {
            go.AddComponent<Swing>();
        }

        if (design.PingPong is { } p)
        {
            var pulse = go.AddComponent<PingPong>();
            (pulse.x, pulse.y, pulse.time, pulse.startAfter) = (p.X, p.Y, p.Time, p.StartAfter);
        }

        if (design.ScaleObj is { } s)
        {
            var pulse = go.AddComponent<ScaleObj>();
            (pulse._xx, pulse._yy, pulse._time, pulse._delay) = (s.Xx, s.Yy, s.Time, s.Delay);
            (pulse._easetype, pulse._looptype, pulse.IsScale) = (s.Ease, s.Loop, s.IsScale);
        }

        if (design.CloudsLoop is { } c)
        {
            var drift = go.AddComponent<CloudsLoop>();
            (drift.speed, drift.resetValue, drift.resetValueNegativeIs, drift.direction) = (c.Speed, c.ResetValue, c.ResetValueNegativeIs, c.Direction);
        }

        if (design.TextureOffset is { } o)
        {
            go.AddComponent<TextureOffset>().speed = o.Speed;
        }
    }
}
