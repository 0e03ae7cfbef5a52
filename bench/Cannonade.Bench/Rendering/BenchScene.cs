using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Bench.Rendering;

/// <summary>The drawing benchmark's scene: 400 lit, fogged cubes and spheres in eight materials, 30 UI panels and 30 labels.</summary>
internal static class BenchScene
{
    public const int MeshCount = 400;
    public const int UiCount = 60;
    public const int TextCount = 30;

    public static Runtime Build()
    {
        var rt = new Runtime(seed: 7);
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.86f, 0.28f, 0.79f);
        cam.Transform.Position = new Vector3(0, 14, -12);
        cam.Transform.LookAt(new Vector3(0, 0, 12));
        new GameObject("Light").AddComponent<Light>().Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(50, -30, 0));
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.86f, 0.28f, 0.79f);
        RenderSettings.FogStartDistance = 12f;
        RenderSettings.FogEndDistance = 50f;

        var materials = new Material[8];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material(Color.Lerp(new Color(1f, 0.3f, 0.2f), new Color(0.2f, 0.5f, 1f), i / 7f), "M" + i);
        }

        for (var i = 0; i < MeshCount; i++)
        {
            var go = new GameObject("Shape" + i);
            go.Transform.Position = Position(i);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = i % 2 == 0 ? Mesh.Cube : Mesh.Sphere;
            r.SharedMaterial = materials[(i / 2) % materials.Length];
        }

        var canvas = UiFactory.CreateCanvas("Canvas");
        for (var i = 0; i < UiCount - TextCount; i++)
        {
            var (anchor, size) = UiSlot(i);
            UiFactory.CreateImage("Image" + i, canvas.Transform, new Color(1f, 1f, 1f, 0.8f)).RectTransform.Place(anchor, Vector2.Zero, size);
        }

        for (var i = 0; i < TextCount; i++)
        {
            var holder = UiFactory.CreateRect("TextBox" + i, canvas.Transform).Place(TextSlot(i), Vector2.Zero, new Vector2(800, 80));
            UiFactory.CreateText("Text" + i, holder, "Score 1234", 48, Color.White);
        }

        return rt;
    }

    /// <summary>Ten across, twenty deep, two layers: all in view, the far rows in fog.</summary>
    public static Vector3 Position(int i) => new(((i % 10) - 4.5f) * (1.1f + (((i / 10) % 20) * 0.06f)), 0.5f + ((i / 200) * 1.5f), ((i / 10) % 20) * 1.6f);

    /// <summary>Anchor (fractions of the view) of label <paramref name="i"/>: two columns, fifteen rows.</summary>
    public static Vector2 TextSlot(int i) => new(0.3f + ((i % 2) * 0.4f), 0.95f - ((i / 2) * 0.03f));

    /// <summary>Anchor (fractions of the view) and size in reference pixels of UI panel <paramref name="i"/>.</summary>
    public static (Vector2 Anchor, Vector2 Size) UiSlot(int i) =>
        (new Vector2(0.08f + ((i % 10) * 0.093f), 0.04f + ((i / 10) * 0.06f)), new Vector2(80, 80));
}
