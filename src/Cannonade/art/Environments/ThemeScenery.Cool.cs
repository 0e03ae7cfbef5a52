/*
 * Builds four of the environments that Build chooses from, each under a root that Build has
 * already made and named. A method lays the ground and back hills, then hands BothSides a callback
 * that runs sixteen times: index 0 to 7 from near to far, with side -1 and then +1 for each. The
 * index decides the kind of prop and often its size. Nothing is random, so a theme is laid out the
 * same way each time.
 */
using System.Numerics;
using Cannonade.Engine;
using static Cannonade.Art.SceneryKit;

namespace Cannonade.Art;

// The pink, blue, indigo and green themes.
internal static partial class ThemeScenery
{
    private static void CandyLand(Transform root, SceneryKit kit)
    {
        Ground(root, kit, Rgb(246, 168, 214));
        BackHills(root, kit, Rgb(236, 120, 190), Rgb(250, 196, 228), 7f);
        Color[] sweets = [Rgb(255, 92, 150), Rgb(120, 220, 230), Rgb(255, 226, 110), Rgb(180, 130, 255)];
        BothSides((at, i, side) =>
        {
            if (i % 2 == 0)
            {
                // A lollipop: a thin stick and a flat round sweet facing the camera.
                var pop = Group(root, "Lollipop", at);
                // Runs from 2.6 at index 0 to 4.7 at index 6. Positions below are relative to the
                // group, which already stands on the ground.
                var height = 2.6f + (i * 0.35f);
                kit.Piece(pop.Transform, "Stick", SceneryMeshes.Post, Rgb(255, 250, 245), new Vector3(0f, height * 0.5f, 0f), new Vector3(0.18f, height, 0.18f));
                // Halving turns the even indices 0, 2, 4, 6 into 0, 1, 2, 3, so a side shows all
                // four colours; i alone would reach only two.
                kit.Piece(pop.Transform, "Sweet", SceneryMeshes.Puff, sweets[i / 2 % sweets.Length], new Vector3(0f, height + 0.7f, 0f), new Vector3(1.8f, 1.8f, 0.5f));
                kit.Piece(pop.Transform, "Shine", SceneryMeshes.Puff, Rgb(255, 255, 255), new Vector3(-0.35f, height + 1.05f, -0.2f), new Vector3(0.45f, 0.45f, 0.2f));
            }
            else
            {
                // A gumdrop: a squat ball with a sugar cap.
                var colour = sweets[(i + (side > 0 ? 1 : 0)) % sweets.Length];
                // The shift of one on the right keeps facing gumdrops different: at index 1 the
                // left takes colour 1 and the right colour 2.
                kit.Piece(root, "Gumdrop", SceneryMeshes.Hill, colour, at, new Vector3(2.2f, 2.6f, 2.2f));
                kit.Piece(root, "Sugar", SceneryMeshes.Hill, Rgb(255, 240, 250), at + new Vector3(0f, 1.1f, 0f), new Vector3(1.1f, 0.6f, 1.1f));
            }
        });
    }

    private static void IceField(Transform root, SceneryKit kit)
    {
        Ground(root, kit, Rgb(226, 244, 255));
        BackHills(root, kit, Rgb(200, 232, 250), Rgb(240, 250, 255), 9f);
        BothSides((at, i, side) =>
        {
            // Indices 1, 4 and 7 get pines; the other five get crystals.
            if (i % 3 == 1)
            {
                Pine(root, kit, at, 3.4f + (i * 0.3f), Rgb(120, 100, 110), Rgb(236, 248, 255));
            }
            else
            {
                CrystalCluster(root, kit, at, 2.2f + (i * 0.25f), Rgb(120, 214, 250), Rgb(200, 244, 255));
                // Multiplying x by side pushes the drift away from the table on both sides.
                kit.Piece(root, "Snow", SceneryMeshes.Hill, Rgb(250, 253, 255), at + new Vector3(side * 0.8f, 0f, 0.6f), new Vector3(2.6f, 0.9f, 2f));
            }
        });
    }

    private static void CrystalNight(Transform root, SceneryKit kit)
    {
        Ground(root, kit, Rgb(58, 54, 140));
        BackHills(root, kit, Rgb(70, 70, 170), Rgb(96, 104, 200), 8f);
        BothSides((at, i, side) =>
        {
            if (i % 2 == 0)
            {
                CrystalCluster(root, kit, at, 2.6f + (i * 0.3f), Rgb(190, 110, 255), Rgb(110, 250, 230));
            }
            else
            {
                var spire = 4f + (i * 0.6f);
                // Raised by half its height to stand on the ground; heights run from 4.6 at index
                // 1 to 8.2 at index 7.
                kit.Piece(root, "Spire", SceneryMeshes.Peak, Rgb(44, 40, 110), at + new Vector3(0f, spire * 0.5f, 0f), new Vector3(2.2f, spire, 2.2f), new Vector3(0f, i * 30f, 0f));
                // The negated side puts the glow on the spire's inner flank, towards the table.
                kit.Piece(root, "Glow", SceneryMeshes.Crystal, Rgb(255, 220, 120), at + new Vector3(side * -1.1f, 0.5f, -0.6f), new Vector3(0.9f, 1f, 0.9f), new Vector3(0f, 0f, side * 20f));
            }
        });
    }

    private static void Meadow(Transform root, SceneryKit kit)
    {
        Ground(root, kit, Rgb(150, 214, 96));
        BackHills(root, kit, Rgb(110, 190, 80), Rgb(170, 224, 130), 8f);
        BothSides((at, i, side) =>
        {
            // Indices 0, 3, 6 give round trees, 1, 4, 7 pines, and 2, 5 bushes.
            switch (i % 3)
            {
                case 0:
                    RoundTree(root, kit, at, 2.4f + (i * 0.2f), Rgb(130, 86, 60), Rgb(80, 176, 70));
                    break;
                case 1:
                    Pine(root, kit, at, 3.6f + (i * 0.25f), Rgb(110, 74, 52), Rgb(46, 140, 80));
                    break;
                default:
                    kit.Piece(root, "Bush", SceneryMeshes.Hill, Rgb(96, 180, 76), at, new Vector3(2.4f, 1.6f, 2f));
                    kit.Piece(root, "Flower", SceneryMeshes.Puff, Rgb(255, 236, 110), at + new Vector3(side * 0.5f, 0.75f, -0.6f), new Vector3(0.35f, 0.35f, 0.35f));
                    kit.Piece(root, "Flower", SceneryMeshes.Puff, Rgb(255, 140, 170), at + new Vector3(-side * 0.4f, 0.7f, -0.7f), new Vector3(0.3f, 0.3f, 0.3f));
                    break;
            }
        });
    }
}
