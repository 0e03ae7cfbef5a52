using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// Places scenery pieces: plain mesh objects without colliders, so nothing of the scenery touches play.
/// Materials are shared per colour, so equal pieces draw together.
/// </summary>
internal sealed class SceneryKit
{
    private readonly Dictionary<Color, Material> _materials = [];

    /// <summary>An empty object under <paramref name="parent"/> at a local position.</summary>
    public static GameObject Group(Transform parent, string name, Vector3 position)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(parent, worldPositionStays: false);
        group.Transform.LocalPosition = position;
        return group;
    }

    /// <summary>A mesh piece under <paramref name="parent"/>: local position, size (scale) and Euler turn in degrees.</summary>
    public GameObject Piece(Transform parent, string name, Mesh mesh, Color colour, Vector3 position, Vector3 size, Vector3 turn = default)
    {
        var piece = Group(parent, name, position);
        piece.Transform.LocalScale = size;
        piece.Transform.LocalEulerAngles = turn;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = MaterialOf(colour);
        return piece;
    }

    /// <summary>The shared material of a colour.</summary>
    public Material MaterialOf(Color colour)
    {
        if (!_materials.TryGetValue(colour, out var material))
        {
            material = new Material(colour, $"Scenery {colour.R8:X2}{colour.G8:X2}{colour.B8:X2}");
            _materials.Add(colour, material);
        }

        return material;
    }

    public static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
