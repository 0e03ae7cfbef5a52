using System.Numerics;

namespace Cannonade.Engine;

/// <summary>The volume a camera sees, for skipping objects wholly outside it before they cost any drawing.</summary>
internal readonly struct ViewFrustum
{
    private readonly Matrix4x4 _view;
    private readonly float _near;
    private readonly float _far;
    private readonly Vector2 _side;
    private readonly Vector2 _top;

    public ViewFrustum(Camera camera)
    {
        _view = camera.ViewMatrix;
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
        var tanV = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        var tanH = tanV * camera.Aspect;

        // Unit normals (against x or y, and z) of the side planes through the eye.
        _side = Vector2.Normalize(new Vector2(1f, tanH));
        _top = Vector2.Normalize(new Vector2(1f, tanV));
    }

    /// <summary>False when a sphere (world centre, radius in units) lies wholly outside the view.</summary>
    public bool Sees(Vector3 centre, float radius) => Sees(centre, radius, out _);

    /// <summary>As <see cref="Sees(Vector3, float)"/>, also giving the centre's distance along the view direction.</summary>
    public bool Sees(Vector3 centre, float radius, out float depth)
    {
        var v = Vector3.Transform(centre, _view);
        depth = v.Z;
        if (v.Z + radius < _near || v.Z - radius > _far)
        {
            return false;
        }

        var sideZ = v.Z * _side.Y;
        var topZ = v.Z * _top.Y;
        return (MathF.Abs(v.X) * _side.X) - sideZ <= radius && (MathF.Abs(v.Y) * _top.X) - topZ <= radius;
    }
}
