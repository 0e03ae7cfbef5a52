using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Levels;

/// <summary>
/// Builds a set's fixtures from its design, inside the set object (whose space is the level's): raised tables with
/// their paths, obstacles and decorations with their motions, key elements and explosives. Runs after the set's
/// elements are built, since tables take theirs by name ("Element1", …).
/// </summary>
internal static class LevelFixtureBuilder
{
    /// <summary>Thickness of the gold rim under a raised table's top (units).</summary>
    private const float RimHeight = 0.08f;

    public static void Build(SetDesign design, Transform set)
    {
        for (var i = 0; i < design.Tables.Count; i++)
        {
            BuildTable(design.Tables[i], i + 1, set);
        }

        for (var i = 0; i < design.Fixtures.Count; i++)
        {
            LevelFixtureBodies.Build(design.Fixtures[i], "Fixture" + (i + 1), set);
        }

        for (var i = 0; i < design.Keys.Count; i++)
        {
            KeyElementModel.Build(set, "KeyElement" + (i + 1), design.Keys[i].Position, design.Keys[i].Rotation);
        }

        for (var i = 0; i < design.Explosives.Count; i++)
        {
            ExplosiveBarrel.Build(set, design.Explosives[i].Position).Name = "Explosive" + (i + 1);
        }
    }

    // The table's origin is the centre of its top, the point that travels to each waypoint.
    private static void BuildTable(TableDesign design, int number, Transform set)
    {
        var root = SceneShapes.Empty("Table" + number, set, design.Position);
        var size = design.Size;
        var disc = design.Shape == TableShape.Disc;
        var top = SceneShapes.Drawn("Top", root.Transform, ShapeKit.Current.MeshFor(disc ? ElementShapes.Cylinder : ElementShapes.Box, size), LevelFixtureLooks.TableTop, new Vector3(0f, -size.Y / 2f, 0f));
        if (disc)
        {
            var cylinder = top.AddComponent<CylinderCollider>();
            cylinder.Radius = size.X / 2f;
            cylinder.Height = size.Y;
        }
        else
        {
            top.AddComponent<BoxCollider>().Size = size;
        }

        var rim = size with { X = size.X + 0.12f, Y = RimHeight, Z = size.Z + 0.12f };
        SceneShapes.Drawn("Rim", root.Transform, ShapeKit.Current.MeshFor(disc ? ElementShapes.Cylinder : ElementShapes.Box, rim), LevelFixtureLooks.TableRim, new Vector3(0f, -size.Y + (RimHeight / 2f), 0f));

        var table = root.AddComponent<MovableTable>();
        table.speed = design.Speed;
        table.rotate = design.Rotate;
        table.rotateSpeed = design.RotateSpeed;
        table.elements = [.. design.Carries.Select(i => set.Find("Element" + (i + 1)))];
        if (design.Waypoints.Count > 0)
        {
            var path = SceneShapes.Empty("Path" + number, set, Vector3.Zero);
            for (var i = 0; i < design.Waypoints.Count; i++)
            {
                SceneShapes.Empty("Waypoint" + (i + 1), path.Transform, design.Waypoints[i]);
            }

            table.waypointmanager = path.AddComponent<WayPointsManager>();
        }
    }
}
