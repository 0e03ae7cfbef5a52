using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>Small helpers that build drawn objects and colliders for the scenes made in code.</summary>
internal static class SceneShapes
{
    /// <summary>An object drawing <paramref name="mesh"/> with <paramref name="material"/>, placed in its parent's space.</summary>
    public static GameObject Drawn(string name, Transform? parent, Mesh mesh, Material material, Vector3 localPosition, Vector3? localEuler = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        if (localEuler is { } euler)
        {
            go.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        }

        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return go;
    }

    /// <summary>An empty object placed in its parent's space.</summary>
    public static GameObject Empty(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>An invisible static box collider at a world position, with a tag.</summary>
    public static BoxCollider Volume(string name, Transform parent, Vector3 centre, Vector3 size, string tag, bool trigger)
    {
        var go = Empty(name, parent, centre - parent.Position);
        go.Tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
