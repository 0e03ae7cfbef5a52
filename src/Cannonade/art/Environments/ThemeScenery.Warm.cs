/*
 * Builds the other four environments, again as a ground, a backdrop and a BothSides callback that
 * picks props by index and side. Cactus and Palm are helpers for single props; they take side so
 * that their arms or lean mirror across the table. Pieces put straight under the root must add the
 * spot's position themselves, because it carries the ground height, while pieces inside a group
 * use offsets from the group.
 */
using System.Numerics;
using Cannonade.Engine;
using static Cannonade.Art.SceneryKit;

namespace Cannonade.Art;

// The orange, yellow, red and second orange themes.
internal static partial class ThemeScenery
{
    private static void Desert(Transform root, SceneryKit kit)
    {
        Ground(root, kit, Rgb(246, 196, 140));
        BackHills(root, kit, Rgb(236, 168, 110), Rgb(250, 210, 160), 6f);
        BothSides((at, i, side) =>
        {
            if (i % 2 == 0)
            {
                // Even indices give heights 2.4, 3.0, 3.6 and 4.2.
                Cactus(root, kit, at, 2.4f + (i * 0.3f), side);
            }
            else
            {
                // The index times 23 degrees turns each dune differently, so the one stretched
                // shape does not look repeated.
                kit.Piece(root, "Dune", SceneryMeshes.Hill, Rgb(240, 180, 120), at, new Vector3(4.5f, 2f, 3f), new Vector3(0f, i * 23f, 0f));
                kit.Piece(root, "Stone", SceneryMeshes.Rock, Rgb(200, 130, 96), at + new Vector3(-side * 1.8f, 0.2f, -1f), new Vector3(0.9f, 0.7f, 0.8f));
            }
        });
    }

    private static void Beach(Transform root, SceneryKit kit)
    {
        Ground(root, kit, Rgb(255, 236, 160));
        // The sea stands in for the back hills here. It lies 0.05 above the ground because two
        // sheets at the same height would flicker through each other.
        kit.Piece(root, "Sea", SceneryMeshes.Ground, Rgb(80, 200, 230), new Vector3(0f, GroundY + 0.05f, 36f), new Vector3(160f, 1f, 12f));
        BothSides((at, i, side) =>
        {
            if (i % 2 == 0)
            {
                Palm(root, kit, at, 3.6f + (i * 0.3f), side);
            }
            else
            {
                // The group is lifted by half the ball's 1.2 size so that it rests on the ground,
                // and the ball and bands can then share the group's origin.
                var ball = Group(root, "Beach ball", at + new Vector3(0f, 0.6f, 0f));
                kit.Piece(ball.Transform, "Ball", SceneryMeshes.Puff, Rgb(255, 255, 255), Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f));
                kit.Piece(ball.Transform, "Band", Mesh.Ring, Rgb(255, 90, 90), Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), new Vector3(90f, 0f, 0f));
                // Differs from the first band by a quarter turn of yaw as well as colour.
                kit.Piece(ball.Transform, "Band", Mesh.Ring, Rgb(60, 150, 255), Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), new Vector3(90f, 90f, 0f));
                kit.Piece(root, "Sand hill", SceneryMeshes.Hill, Rgb(250, 224, 140), at + new Vector3(side * 1.6f, 0f, 1f), new Vector3(3f, 1.2f, 2.4f));
            }
        });
    }

    private static void Canyon(Transform root, SceneryKit kit)
    {
        Ground(root, kit, Rgb(232, 140, 110));
        BackHills(root, kit, Rgb(200, 96, 80), Rgb(236, 150, 120), 10f);
        BothSides((at, i, side) =>
        {
            if (i % 2 == 0)
            {
                // A mesa: stacked drums narrowing upwards, in banded reds.
                var mesa = Group(root, "Mesa", at);
                var height = 2.5f + (i * 0.5f);
                // Centres and heights are matched so the drums meet without gaps: the base covers
                // 0 to 0.6 of the height, the band 0.6 to 0.76 and the top 0.76 to 1.04. Changing
                // one share means moving the pieces above it.
                kit.Piece(mesa.Transform, "Base", SceneryMeshes.Drum, Rgb(196, 84, 66), new Vector3(0f, height * 0.3f, 0f), new Vector3(3.4f, height * 0.6f, 3.4f));
                kit.Piece(mesa.Transform, "Band", SceneryMeshes.Drum, Rgb(236, 130, 96), new Vector3(0f, height * 0.68f, 0f), new Vector3(2.9f, height * 0.16f, 2.9f));
                kit.Piece(mesa.Transform, "Top", SceneryMeshes.Drum, Rgb(176, 70, 60), new Vector3(0f, height * 0.9f, 0f), new Vector3(2.5f, height * 0.28f, 2.5f));
            }
            else
            {
                kit.Piece(root, "Boulder", SceneryMeshes.Rock, Rgb(186, 96, 80), at + new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1.6f, 1.8f), new Vector3(0f, i * 41f, 0f));
                kit.Piece(root, "Pebble", SceneryMeshes.Rock, Rgb(210, 120, 96), at + new Vector3(side * 1.5f, 0.2f, -0.8f), new Vector3(0.8f, 0.6f, 0.8f));
            }
        });
    }

    private static void Autumn(Transform root, SceneryKit kit)
    {
        Ground(root, kit, Rgb(236, 200, 120));
        BackHills(root, kit, Rgb(226, 150, 80), Rgb(244, 196, 120), 7f);
        Color[] leaves = [Rgb(240, 110, 50), Rgb(250, 176, 60), Rgb(210, 70, 50)];
        BothSides((at, i, side) =>
        {
            // Only indices 2 and 5 give bales, two on each side.
            if (i % 3 == 2)
            {
                // A hay bale lying on its side.
                kit.Piece(root, "Bale", SceneryMeshes.Drum, Rgb(246, 214, 110), at + new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.8f, 1.6f), new Vector3(0f, 0f, 90f));
            }
            else
            {
                // Trees stand only where i % 3 is 0 or 1, so the left side uses leaf colours 0 and
                // 1, and the right, shifted by one, uses 1 and 2.
                RoundTree(root, kit, at, 2.4f + (i * 0.2f), Rgb(120, 76, 56), leaves[(i + (side > 0 ? 1 : 0)) % leaves.Length]);
            }
        });
    }

    private static void Cactus(Transform root, SceneryKit kit, Vector3 at, float height, float side)
    {
        var green = Rgb(86, 170, 96);
        var cactus = Group(root, "Cactus", at);
        // The y scale is half the height, where the drums and posts take their full height, so
        // swapping the mesh means revisiting this factor.
        kit.Piece(cactus.Transform, "Stem", Mesh.Capsule, green, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.9f, height * 0.5f, 0.9f));
        // The lower arm points away from the table and the higher one towards it, on both sides.
        kit.Piece(cactus.Transform, "Arm", Mesh.Capsule, green, new Vector3(side * 0.6f, height * 0.55f, 0f), new Vector3(0.5f, height * 0.18f, 0.5f));
        kit.Piece(cactus.Transform, "Arm", Mesh.Capsule, green, new Vector3(-side * 0.55f, height * 0.7f, 0f), new Vector3(0.45f, height * 0.15f, 0.45f));
        kit.Piece(cactus.Transform, "Flower", SceneryMeshes.Puff, Rgb(255, 120, 160), new Vector3(0f, height * 1.02f, 0f), new Vector3(0.4f, 0.3f, 0.4f));
    }

    private static void Palm(Transform root, SceneryKit kit, Vector3 at, float height, float side)
    {
        var palm = Group(root, "Palm", at);
        for (var k = 0; k < 4; k++)
        {
            // Each of the four segments shifts 0.18 further towards the table: 0, 0.18, 0.36,
            // 0.54.
            var lean = side * -0.18f * k;
            // With a height of 4 the segment centres are at 0.5, 1.5, 2.5 and 3.5, and the width
            // shrinks from 0.45 to 0.33.
            kit.Piece(palm.Transform, "Trunk", SceneryMeshes.Drum, Rgb(170, 120, 80), new Vector3(lean, (k + 0.5f) * height / 4f, 0f), new Vector3(0.45f - (k * 0.04f), height / 4f, 0.45f - (k * 0.04f)));
        }

        // 0.72 is the lean of a fifth step, 4 * 0.18, so the crown continues the trunk's line.
        // Changing the segment count or the lean means changing this too.
        var crown = new Vector3(side * -0.72f, height, 0f);
        for (var leaf = 0; leaf < 6; leaf++)
        {
            // Six leaves at 60 degree steps close the full circle.
            kit.Piece(palm.Transform, "Leaf", SceneryMeshes.Hill, Rgb(60, 170, 90), crown, new Vector3(0.6f, 0.22f, 3f), new Vector3(20f, leaf * 60f, 0f));
        }
    }
}
