using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// A perspective camera. It looks along its object's +z with +y up, and +x appears to the right of the view
/// (a left-handed view, as the game's scenes are laid out). Screen points are game-view coordinates.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, 1..179; default 60.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1f);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 179f);
            _fieldOfView = value;
        }
    }

    /// <summary>Distance of the near clip plane; default 0.3.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clip plane; default 1000.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width over height of the view; the portrait game view by default.</summary>
    public float Aspect { get; set; } = GameView.Aspect;

    /// <summary>Cameras draw in ascending depth; the main camera is the lowest enabled one tagged "MainCamera".</summary>
    public int Depth { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;

            // Index loop: the renderer asks every frame, and an interface enumerator would allocate.
            var all = Runtime.Current.AllObjects;
            for (var i = 0; i < all.Count; i++)
            {
                var o = all[i];
                if (o.IsDestroyed || !o.ActiveInHierarchy)
                {
                    continue;
                }

                var cam = o.GetComponent<Camera>();
                if (cam == null || !cam.Enabled)
                {
                    continue;
                }

                if (o.CompareTag("MainCamera"))
                {
                    return cam;
                }

                first ??= cam;
            }

            return first;
        }
    }

    /// <summary>World to view: x right, y up, z forward (row vectors).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>View to clip space for a left-handed view (z forward), depth 0..1.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * (MathF.PI / 180f), Aspect, NearClipPlane, FarClipPlane);

    /// <summary>The ray from the camera through a game-view point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var tanHalf = MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        var ndcX = ((screenPoint.X / GameView.Width) * 2f) - 1f;
        var ndcY = ((screenPoint.Y / GameView.Height) * 2f) - 1f;
        var viewDir = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(viewDir, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>A world point in game-view coordinates; z is its depth along the view (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var tanHalf = MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        var depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        var ndcX = v.X / (depth * tanHalf * Aspect);
        var ndcY = v.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * GameView.Width, (ndcY + 1f) * 0.5f * GameView.Height, v.Z);
    }
}
