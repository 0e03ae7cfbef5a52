/*
 * Builds the 3D part of the play scene and returns the objects that other code needs as a
 * PlayWorld. Build sets up the camera and lighting, then the table and the invisible volumes under
 * one root, then the cannon and the empty holders. The positions come from GameSceneLayout, and
 * the table root and the level holder share its LevelOrigin, so a level's own zero height is the
 * table top. The cannon is a small hierarchy whose barrel pivot, returned as Barrel, is turned to
 * aim, while its Animator sits on a child.
 */
using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>The 3D side of the play scene: camera, light, table, catch volume, walls, cannon and the holders.</summary>
internal sealed record PlayWorld(Camera Camera, Light Light, GameObject ElementHolder, GameObject Cannon, GameObject Barrel, GameObject Muzzle, GameObject LevelHolder);

internal static class GameSceneWorld
{
    public static PlayWorld Build()
    {
        var camera = BuildCamera();
        var light = new GameObject("Directional Light").AddComponent<Light>();
        light.Transform.Rotation = PlayLighting.LightRotation;
        light.Intensity = PlayLighting.Intensity;
        // A static render setting, not an object of the scene, so it is not part of the returned
        // record.
        RenderSettings.AmbientLight = PlayLighting.Ambient;

        var root = SceneShapes.Empty("PlayArea3D", null, GameSceneLayout.LevelOrigin);
        BuildTable(root.Transform);
        BuildVolumes(root.Transform);
        var (cannon, barrel, muzzle) = BuildCannon();
        var levelHolder = SceneShapes.Empty("LevelHolder", null, GameSceneLayout.LevelOrigin);
        var elementHolder = new GameObject("ElementHolder");
        return new PlayWorld(camera, light, elementHolder, cannon, barrel, muzzle, levelHolder);
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = GameManager.HexToColor("DB47CA");
        camera.FarClipPlane = 200f;
        go.Transform.Position = GameSceneLayout.CameraPosition;
        // Pitched 26 degrees down from height 3.5 at z -10, the view's centre line is at about 3.5
        // - 14 × 0.488 = -3.3 above the table's centre, a little over its top at -4.
        go.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(GameSceneLayout.CameraPitch, 0f, 0f));
        return camera;
    }

    // A cream top with a warm rim on a rounded pedestal; elements falling off either side clear the pedestal.
    private static void BuildTable(Transform root)
    {
        var size = GameSceneLayout.TableSize;
        // The box is 0.3 thick and centred 0.15 below the root, which puts its upper face exactly
        // at the root's height. Levels stand on that plane, so change thickness and offset
        // together.
        var top = SceneShapes.Drawn("TableTop", root, Mesh.CreateBox(new Vector3(size.X, 0.3f, size.Y), "TableTop"), PlayMaterials.TableTop, new Vector3(0f, -0.15f, 0f));
        var topCollider = top.AddComponent<BoxCollider>();
        // Repeats the mesh's size; if the two differ, blocks would seem to float or sink.
        topCollider.Size = new Vector3(size.X, 0.3f, size.Y);
        topCollider.Material = new PhysicMaterial { Friction = 0.7f, Bounciness = 0.05f };
        // The rim's top is at -0.275, just above the table top's underside at -0.3, so no gap
        // shows. It sticks out 0.15 on each side.
        SceneShapes.Drawn("TableRim", root, Mesh.CreateBox(new Vector3(size.X + 0.3f, 0.35f, size.Y + 0.3f), "TableRim"), PlayMaterials.TableRim, new Vector3(0f, -0.45f, 0f));
        // Spans -7.6 to -0.6 and so runs slightly into the rim, whose underside is at -0.625. Its
        // radius of 1.1 is well inside the table's half depth of 2.5.
        SceneShapes.Drawn("Pedestal", root, Mesh.CreateCylinder(1.1f, 7f, 28), PlayMaterials.Pedestal, new Vector3(0f, -4.1f, 0f));
        SceneShapes.Drawn("PedestalFoot", root, Mesh.CreateCylinder(1.8f, 0.5f, 28), PlayMaterials.Pedestal, new Vector3(0f, -7.4f, 0f));
    }

    // The catch volume under the table counts every element that leaves it; the walls and floor remove stray balls.
    private static void BuildVolumes(Transform root)
    {
        var origin = GameSceneLayout.LevelOrigin;
        // Centred 1 below CatchTop and 2 high, so its upper face is at CatchTop, y -7. As a
        // trigger it lets elements fall on through, and its 80 by 80 area reaches beyond the side
        // walls.
        SceneShapes.Volume("ElementHitReceiver", root, origin with { Y = GameSceneLayout.CatchTop - 1f }, new Vector3(80f, 2f, 80f), "ElementHitReceiver", trigger: true);
        // The floor's upper face is at y -12, 3 below the catch volume's underside at -9, so
        // whatever falls from the table meets the catch volume first.
        SceneShapes.Volume("FloorWall", root, origin with { Y = GameSceneLayout.CatchTop - 6f }, new Vector3(200f, 2f, 200f), "Wall", trigger: false);
        SceneShapes.Volume("BackWall", root, origin + new Vector3(0f, 8f, 16f), new Vector3(200f, 40f, 2f), "Wall", trigger: false);
        // The side walls' inner faces are 25 from the centre line. They reach from y -16 to 24,
        // past the floor's top, so no slit is left at the bottom.
        SceneShapes.Volume("LeftWall", root, origin + new Vector3(-26f, 8f, 0f), new Vector3(2f, 40f, 200f), "Wall", trigger: false);
        SceneShapes.Volume("RightWall", root, origin + new Vector3(26f, 8f, 0f), new Vector3(2f, 40f, 200f), "Wall", trigger: false);
    }

    // The barrel points along +Z from its pivot, so turning the pivot to look at a point aims it there.
    public static (GameObject Cannon, GameObject Barrel, GameObject Muzzle) BuildCannon()
    {
        var cannon = SceneShapes.Empty("Cannon", null, GameSceneLayout.CannonPosition);
        var t = cannon.Transform;
        // The scale applies to all the parts below, so their sizes and offsets are in the cannon's
        // own units: the muzzle at 1.55 is 1.24 world units from the pivot.
        t.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        SceneShapes.Drawn("Platform", t, Mesh.CreateCylinder(1.5f, 0.35f, 32), PlayMaterials.Pedestal, new Vector3(0f, -0.55f, 0f));
        SceneShapes.Drawn("Carriage", t, Mesh.CreateBox(new Vector3(1.2f, 0.45f, 1.3f), "Carriage"), PlayMaterials.CannonWood, new Vector3(0f, -0.15f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Cylinders stand upright by default; the turn of 90 degrees about Z lays the axle
            // across the cannon. The hub is slightly thicker and further out, so it shows 0.04
            // beyond the wheel.
            SceneShapes.Drawn("Wheel", t, Mesh.CreateCylinder(0.42f, 0.18f, 24), PlayMaterials.CannonWood, new Vector3(side * 0.68f, -0.1f, -0.1f), new Vector3(0f, 0f, 90f));
            SceneShapes.Drawn("Hub", t, Mesh.CreateCylinder(0.14f, 0.22f, 16), PlayMaterials.CannonGold, new Vector3(side * 0.7f, -0.1f, -0.1f), new Vector3(0f, 0f, 90f));
        }

        var barrel = SceneShapes.Empty("Barrel", t, new Vector3(0f, 0.35f, 0f));
        var b = barrel.Transform;
        // Drawn parts and recoil live on this child, apart from the pivot that aims. The recoil
        // offset is therefore relative to the aimed barrel and doesn't disturb its rotation.
        var body = SceneShapes.Empty("BarrelBody", b, Vector3.Zero);
        var bt = body.Transform;
        // Turned 90 degrees about X to lie along +Z, the tube runs from -0.3, the breech's centre,
        // to 1.4, inside the muzzle ring.
        SceneShapes.Drawn("Tube", bt, Mesh.CreateCylinder(0.33f, 1.7f, 28), PlayMaterials.CannonMetal, new Vector3(0f, 0f, 0.55f), new Vector3(90f, 0f, 0f));
        SceneShapes.Drawn("Breech", bt, Mesh.CreateSphere(0.4f, 24, 16), PlayMaterials.CannonMetal, new Vector3(0f, 0f, -0.3f));
        SceneShapes.Drawn("MuzzleRing", bt, Mesh.CreateCylinder(0.4f, 0.22f, 28), PlayMaterials.CannonGold, new Vector3(0f, 0f, 1.35f), new Vector3(90f, 0f, 0f));
        SceneShapes.Drawn("BandRing", bt, Mesh.CreateCylinder(0.36f, 0.12f, 28), PlayMaterials.CannonGold, new Vector3(0f, 0f, 0.15f), new Vector3(90f, 0f, 0f));
        var animator = body.AddComponent<Animator>();
        animator.AddTrigger("Shoot", AnimationClip.Recoil("Shoot", new Vector3(0f, 0f, -0.35f), 0.35f));
        // Just past the ring's front face at 1.46. It hangs from the pivot, not from the body, so
        // it follows the aim but stays put during the recoil.
        var muzzle = SceneShapes.Empty("BallPos", b, new Vector3(0f, 0f, 1.55f));

        // Aimed at the table centre until the first shot turns it.
        b.LookAt(GameSceneLayout.LevelOrigin + new Vector3(0f, 1f, 0f));
        return (cannon, barrel, muzzle);
    }
}
