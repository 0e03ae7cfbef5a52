/*
 * Builds three groups of moving sky scenery and returns them as the array that LevelEnvironment
 * puts in EnvironmentSet.setObjs. Each private method fills the group Build made for it with
 * pieces from the shared SceneryKit, then returns that group's object. Motion comes from
 * components added to inner groups, never to single meshes, so the pieces under a group travel
 * together. The methods only set those components' fields; nothing here runs per frame.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;
using static Cannonade.Art.SceneryKit;

namespace Cannonade.Art;

/// <summary>
/// The sky decorations that take turns across scene starts (through <see cref="EnvironmentSet"/>): drifting clouds,
/// windmills with circling birds, and bobbing hot-air balloons.
/// </summary>
internal static class DecorationSets
{
    // The cloud layer drifts this far, then jumps back; its clouds repeat at this spacing, so the jump is not seen.
    private const float CloudPeriod = 40f;

    public static GameObject[] Build(Transform parent, SceneryKit kit) =>
    [
        Clouds(Group(parent, "Decor Clouds", Vector3.Zero).Transform, kit),
        Windmills(Group(parent, "Decor Windmills", Vector3.Zero).Transform, kit),
        HotAirBalloons(Group(parent, "Decor Balloons", Vector3.Zero).Transform, kit),
    ];

    private static GameObject Clouds(Transform set, SceneryKit kit)
    {
        var layer = Group(set, "Cloud layer", Vector3.Zero);
        var loop = layer.AddComponent<CloudsLoop>();
        loop.direction = Vector3.UnitX;
        loop.speed = 0.8f;
        loop.resetValue = CloudPeriod;

        Vector3[] spots = [new(-17f, 5f, 32f), new(-6f, 6.5f, 37f), new(4f, 4.5f, 30f), new(13f, 6f, 35f)];
        // The second copy lies one period to the left because the layer drifts along +x: after 40
        // units it stands where the first began. The spots span 30 units, less than the period, so
        // the copies do not run into each other.
        foreach (var copy in (ReadOnlySpan<float>)[0f, -CloudPeriod])
        {
            for (var i = 0; i < spots.Length; i++)
            {
                var cloud = Group(layer.Transform, "Cloud", spots[i] + new Vector3(copy, 0f, 0f));
                // Depends on the spot's index alone, so both copies get equal clouds and the jump
                // stays unseen. Sizes alternate between 1.6 and 2.2.
                var size = 1.6f + (i % 2 * 0.6f);
                kit.Piece(cloud.Transform, "Puff", SceneryMeshes.Puff, Rgb(255, 255, 255), Vector3.Zero, new Vector3(2.6f, 1.8f, 1.6f) * size);
                // The offset is scaled along with the puff, so a larger cloud keeps its shape and
                // its puffs still overlap.
                kit.Piece(cloud.Transform, "Puff", SceneryMeshes.Puff, Rgb(248, 248, 255), new Vector3(1.7f * size, -0.4f * size, 0f), new Vector3(2f, 1.3f, 1.3f) * size);
                kit.Piece(cloud.Transform, "Puff", SceneryMeshes.Puff, Rgb(248, 248, 255), new Vector3(-1.6f * size, -0.5f * size, 0.2f), new Vector3(1.7f, 1.1f, 1.2f) * size);
            }
        }

        return set.GameObject;
    }

    private static GameObject Windmills(Transform set, SceneryKit kit)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var mill = Group(set, "Windmill", new Vector3(side * 12f, ThemeScenery.GroundY, 27f));
            kit.Piece(mill.Transform, "Tower", SceneryMeshes.Drum, Rgb(250, 244, 236), new Vector3(0f, 3.5f, 0f), new Vector3(1.6f, 7f, 1.6f));
            kit.Piece(mill.Transform, "Roof", SceneryMeshes.Peak, Rgb(220, 90, 80), new Vector3(0f, 7.7f, 0f), new Vector3(2f, 1.4f, 2f));
            // The tower's wall is at most 0.8 from its axis, so blades at z = -1 turn in front of
            // it.
            var hub = Group(mill.Transform, "Blades", new Vector3(0f, 6.8f, -1f));
            for (var blade = 0; blade < 4; blade++)
            {
                // The arm turns about the hub and the sail is offset inside it, so one sail
                // position serves four directions. Each sail reaches from 0.1 to 3.1 from the hub.
                var arm = Group(hub.Transform, "Arm", Vector3.Zero);
                arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, blade * 90f);
                kit.Piece(arm.Transform, "Sail", SceneryMeshes.Block, Rgb(255, 255, 255), new Vector3(0f, 1.6f, 0f), new Vector3(0.5f, 3f, 0.08f));
            }

            var turn = hub.AddComponent<RotateObject>();
            turn.axis = RotationAxis.Z;
            // The side's sign goes into the speed, giving the two mills -1.2 and 1.2.
            turn.speed = side * 1.2f;
        }

        // The group's origin is the centre of the circle: birds are placed 7 units out, so turning
        // the group carries them round it.
        var flock = Group(set, "Flock", new Vector3(0f, 6.5f, 30f));
        var circling = flock.AddComponent<RotateAxis>();
        circling.rAxis = RotateAxis.rotateAxis.y;
        circling.speed = 20f;
        for (var bird = 0; bird < 3; bird++)
        {
            // Birds trail along an arc, half a radian apart, rather than being spread evenly. Bird
            // 1 sits near (6.14, 0.6, 3.36), each one 0.6 higher than the last.
            var (sin, cos) = MathF.SinCos(bird * 0.5f);
            var at = new Vector3(7f * cos, bird * 0.6f, 7f * sin);
            kit.Piece(flock.Transform, "Wing", SceneryMeshes.Block, Rgb(60, 60, 80), at + new Vector3(-0.3f, 0f, 0f), new Vector3(0.7f, 0.08f, 0.25f), new Vector3(0f, 0f, 20f));
            kit.Piece(flock.Transform, "Wing", SceneryMeshes.Block, Rgb(60, 60, 80), at + new Vector3(0.3f, 0f, 0f), new Vector3(0.7f, 0.08f, 0.25f), new Vector3(0f, 0f, -20f));
        }

        return set.GameObject;
    }

    private static GameObject HotAirBalloons(Transform set, SceneryKit kit)
    {
        // Spots and colours are read with the same index, so a new spot needs a colour too.
        Vector3[] spots = [new(-10f, 4.5f, 28f), new(9f, 6f, 32f), new(-2f, 7f, 38f)];
        Color[] colours = [Rgb(255, 120, 90), Rgb(110, 190, 255), Rgb(255, 210, 80)];
        for (var i = 0; i < spots.Length; i++)
        {
            var balloon = Group(set, "Hot-air balloon", spots[i]);
            kit.Piece(balloon.Transform, "Envelope", SceneryMeshes.Puff, colours[i], Vector3.Zero, new Vector3(3f, 3.4f, 3f));
            kit.Piece(balloon.Transform, "Band", Mesh.Ring, Rgb(255, 255, 255), new Vector3(0f, -0.2f, 0f), new Vector3(3f, 3f, 3f));
            kit.Piece(balloon.Transform, "Basket", SceneryMeshes.Block, Rgb(150, 100, 60), new Vector3(0f, -2.5f, 0f), new Vector3(0.8f, 0.6f, 0.8f));
            var bob = balloon.AddComponent<MoveObject>();
            bob.axis = MoveObject.axisEnum.y;
            // The value includes the balloon's own height: the first one, at 4.5, gets 5.7. Change
            // a spot's y and this follows.
            bob.moveBy = spots[i].Y + 1.2f;
            // Times of 3, 4 and 5 keep the three balloons from bobbing in step.
            bob.moveTime = 3f + i;
            bob.isLocal = true;
        }

        return set.GameObject;
    }
}
