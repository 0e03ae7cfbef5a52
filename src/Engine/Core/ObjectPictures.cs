using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// How an object is framed and lit for <see cref="ObjectPictures.Draw"/>: the eye and the point it looks at are
/// offsets from the object's world position; one directional light plus ambient, no fog.
/// </summary>
public sealed record ObjectView(int Width, int Height)
{
    public Vector3 Eye { get; init; } = new(0f, 0f, -3f);

    public Vector3 LookAt { get; init; } = Vector3.Zero;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; init; } = 30f;

    /// <summary>The picture's background; alpha 0 leaves it see-through with this colour at the edges.</summary>
    public Color Background { get; init; } = new(0f, 0f, 0f, 0f);

    /// <summary>The light's rotation: it shines along the rotated +z, as a light object does.</summary>
    public Quaternion LightRotation { get; init; } = EulerAngles.ToQuaternion(new Vector3(50f, -30f, 0f));

    public Color LightColor { get; init; } = Color.White;

    public float LightIntensity { get; init; } = 1f;

    public Color Ambient { get; init; } = new(0.45f, 0.45f, 0.5f);
}

/// <summary>What a host that draws plugs in to draw one object into a picture.</summary>
public interface IObjectPainter
{
    /// <summary>Draws the renderers of <paramref name="root"/> and its active children into <paramref name="into"/>.</summary>
    void Paint(GameObject root, ObjectView view, Texture2D into);
}

/// <summary>Pictures of objects drawn once, for icons. Without a drawing host (headless) a picture stays blank.</summary>
public static class ObjectPictures
{
    /// <summary>
    /// A <see cref="ObjectView.Width"/> × <see cref="ObjectView.Height"/> picture of <paramref name="root"/> as the
    /// current runtime's host draws it, whether or not the object is active; blank where nothing is drawn.
    /// </summary>
    public static Texture2D Draw(GameObject root, ObjectView view)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(view);
        var picture = new Texture2D(view.Width, view.Height, name: root.Name + " picture");
        root.Runtime.Painter?.Paint(root, view, picture);
        return picture;
    }
}
