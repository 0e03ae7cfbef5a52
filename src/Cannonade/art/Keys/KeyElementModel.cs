using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Art;

/// <summary>
/// The key element for level content: a golden key behind a pane of glass in a wooden frame with gold corners,
/// 1 wide, 1.2 tall and 0.4 deep, facing the cannon. One solid box round it all takes the hits (the frame's bars
/// carry colliders inside it for when they fly apart); the key has no collider and flies through everything.
/// </summary>
internal static class KeyElementModel
{
    /// <summary>The frame's outer size (units).</summary>
    public static readonly Vector3 Size = new(1.1f, 1.3f, 0.4f);

    /// <summary>
    /// The burst's strength: the class default of 100 barely lifts bars of the default 1 kg mass, and the broken frame
    /// should fly off the table rather than litter it.
    /// </summary>
    public const float BurstPower = 1000f;

    private static readonly Material Wood = new(new Color(0.55f, 0.32f, 0.18f), "KeyFrameWood");
    private static readonly Material Gold = new(new Color(1f, 0.8f, 0.22f), "KeyGold");
    private static readonly Material Glass = new(new Color(0.7f, 0.95f, 1f, 0.3f), "KeyGlass") { Transparent = true };
    private static readonly Lazy<Mesh> KeyMesh = new(BuildKeyMesh);

    /// <summary>Builds a key element standing on its base at <paramref name="localPosition"/> of <paramref name="parent"/>'s space.</summary>
    public static KeyElement Build(Transform parent, string name, Vector3 localPosition, Vector3 localEuler)
    {
        var root = SceneShapes.Empty(name, parent, localPosition);
        root.Transform.LocalRotation = EulerAngles.ToQuaternion(localEuler);
        var t = SceneShapes.Empty("Frame", root.Transform, new Vector3(0f, Size.Y / 2f, 0f)).Transform;
        var box = root.AddComponent<BoxCollider>();
        box.Size = Size + new Vector3(0.04f);
        box.Center = new Vector3(0f, Size.Y / 2f, 0f);

        var element = root.AddComponent<KeyElement>();
        element.explodePower = BurstPower;
        element.frameObj = SceneShapes.Drawn("Glass", t, Mesh.CreateBox(new Vector3(Size.X - 0.22f, Size.Y - 0.22f, 0.16f), "KeyGlass"), Glass, Vector3.Zero);
        element.key = SceneShapes.Drawn("Key", t, KeyMesh.Value, Gold, Vector3.Zero, KeyElement.SettledAngles);
        var side = new Vector3(0.11f, Size.Y - 0.22f, Size.Z);
        var bar = new Vector3(Size.X - 0.22f, 0.11f, Size.Z);
        var corner = new Vector3(0.16f, 0.16f, Size.Z + 0.04f);
        var x = (Size.X - 0.11f) / 2f;
        var y = (Size.Y - 0.11f) / 2f;
        element.childObjs =
        [
            Piece("Left", t, side, Wood, new Vector3(-x, 0f, 0f)),
            Piece("Right", t, side, Wood, new Vector3(x, 0f, 0f)),
            Piece("Top", t, bar, Wood, new Vector3(0f, y, 0f)),
            Piece("Bottom", t, bar, Wood, new Vector3(0f, -y, 0f)),
            Piece("Corner", t, corner, Gold, new Vector3(-x, y, 0f)),
            Piece("Corner", t, corner, Gold, new Vector3(x, y, 0f)),
            Piece("Corner", t, corner, Gold, new Vector3(-x, -y, 0f)),
            Piece("Corner", t, corner, Gold, new Vector3(x, -y, 0f)),
        ];
        return element;
    }

    private static GameObject Piece(string name, Transform frame, Vector3 size, Material material, Vector3 position)
    {
        var piece = SceneShapes.Drawn(name, frame, Mesh.Cube, material, position);
        piece.Transform.LocalScale = size;
        piece.AddComponent<BoxCollider>();
        return piece;
    }

    // Lying in its x–z plane: the bow at +x, the shaft towards −x with its bit on the −z side. At the settled angles
    // that shows the bow up-left and the bit down-right, face on to the camera.
    // Some 0.8 long: big enough to read in flight, about a key slot's width where it settles.
    private static Mesh BuildKeyMesh()
    {
        var size = Matrix4x4.CreateScale(1.4f);
        return Mesh.Combine(
            "Key",
            new MeshPart(Mesh.CreateRing(0.12f, 0.04f, 32, 10), Matrix4x4.CreateTranslation(0.2f, 0f, 0f) * size),
            new MeshPart(Mesh.CreateBox(new Vector3(0.4f, 0.06f, 0.07f)), Matrix4x4.CreateTranslation(-0.12f, 0f, 0f) * size),
            new MeshPart(Mesh.CreateBox(new Vector3(0.06f, 0.06f, 0.12f)), Matrix4x4.CreateTranslation(-0.28f, 0f, -0.08f) * size),
            new MeshPart(Mesh.CreateBox(new Vector3(0.05f, 0.06f, 0.08f)), Matrix4x4.CreateTranslation(-0.18f, 0f, -0.06f) * size));
    }
}
