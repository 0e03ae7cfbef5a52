using System.Numerics;
using System.Runtime.CompilerServices;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>
/// Balls to look at rather than fire: preview copies (the meshes without a body) and button icons drawn once per
/// runtime from those copies, lit as the play scene lights its balls.
/// </summary>
internal static class BallLooks
{
    public const int IconSize = 160;

    private static readonly ConditionalWeakTable<Runtime, Texture2D?[]> s_icons = [];

    /// <summary>A preview of ball <paramref name="index"/> under <paramref name="parent"/>: the ball's meshes, <paramref name="size"/> units across at scale 1.</summary>
    public static GameObject Preview(int index, Transform parent, float size)
    {
        var root = new GameObject("Preview_" + (index + 1));
        root.Transform.SetParent(parent, worldPositionStays: false);
        var model = BallPrefabs.Model(index);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.Transform.LocalScale = new Vector3(size);
        return root;
    }

    /// <summary>Ball <paramref name="index"/>'s icon, drawn on first use in this runtime (blank where nothing draws).</summary>
    public static Texture2D Icon(int index)
    {
        var icons = s_icons.GetValue(Runtime.Current, static _ => new Texture2D?[BallPrefabs.Count]);
        return icons[index] ??= Draw(index);
    }

    private static Texture2D Draw(int index)
    {
        var model = BallPrefabs.Model(index);
        model.SetActive(false);
        model.Transform.LocalScale = Vector3.One;
        model.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(-18f, 24f, 0f));
        var view = new ObjectView(IconSize, IconSize)
        {
            Eye = new Vector3(0f, 0f, -4.1f),
            FieldOfView = 17f,
            LightRotation = PlayLighting.LightRotation,
            LightIntensity = PlayLighting.Intensity,
            Ambient = PlayLighting.Ambient,
            Background = new Color(1f, 1f, 1f, 0f),
        };
        var icon = ObjectPictures.Draw(model, view);
        GameObject.Destroy(model);
        return icon;
    }
}
