/*
 * Turns a checked level design into a tree of game objects: level, then sets, then elements and
 * chests. Build makes the level and calls BuildSet for each set, which hands every element to
 * BuildElement and leaves chests and fixtures to their own builders. Level and sets are switched
 * off before their components are added, and nothing here switches them on again; that is left to
 * the caller.
 */
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Levels;

/// <summary>
/// Builds a level object from its design under the level holder, inactive: one child per set (with its
/// <see cref="CurrentSetData"/>, inactive until played), holding its elements and chests. Activating the level
/// object registers its <see cref="LevelDetails"/>.
/// </summary>
internal static class LevelBuilder
{
    public static GameObject Build(LevelDesign design, int levelIndex, Transform holder)
    {
        // Names count from 1 while indices count from 0: levelIndex 4 gives "Level5".
        var level = new GameObject($"Level{levelIndex + 1}");
        // Must come before LevelDetails is added, as that component registers itself once its
        // object is active.
        level.SetActive(false);
        level.Transform.SetParent(holder, worldPositionStays: false);
        var details = level.AddComponent<LevelDetails>();
        // The cast does not check the number, so the design's values must match those of
        // environmentEnum.
        details.environment = (LevelDetails.environmentEnum)design.Environment;
        details.levelBgIndex = design.LevelBgIndex;
        for (var s = 0; s < design.Sets.Count; s++)
        {
            BuildSet(design.Sets[s], s, level.Transform);
        }

        return level;
    }

    private static void BuildSet(SetDesign design, int index, Transform level)
    {
        var set = new GameObject("Set" + (index + 1));
        set.SetActive(false);
        set.Transform.SetParent(level, worldPositionStays: false);
        var data = set.AddComponent<CurrentSetData>();
        data.totalBalls = design.TotalBalls;
        // A disabled set is still built and only carries the flag, so the level keeps one set per
        // design entry, in the same order.
        data.Enabled = design.Enabled;
        for (var i = 0; i < design.Elements.Count; i++)
        {
            BuildElement(design.Elements[i], "Element" + (i + 1), set.Transform);
        }

        for (var i = 0; i < design.Chests.Count; i++)
        {
            var chest = design.Chests[i];
            ChestModels.Build(set.Transform, "Chest" + (i + 1), chest.Type, chest.HitCount, chest.Position, chest.Rotation);
        }

        LevelFixtureBuilder.Build(design, set.Transform);
    }

    private static void BuildElement(ElementDesign design, string name, Transform set)
    {
        // Mesh and colliders are made from the same shape and size, so what is seen matches what
        // is hit. MaterialIndex must be a valid index into PlayMaterials.Elements; the element
        // receives both the index and that collection.
        var go = SceneShapes.Drawn(name, set, ShapeKit.Current.MeshFor(design.Shape, design.Size), PlayMaterials.Elements[design.MaterialIndex], design.Position, design.Rotation);
        ShapeKit.AddColliders(go, design.Shape, design.Size);
        go.AddComponent<Rigidbody>().Mass = design.Mass;
        var element = go.AddComponent<Element>();
        element.materialIndex = design.MaterialIndex;
        element.elementMaterials = PlayMaterials.Elements;
    }
}
