using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Where to draw a transform that rides on an interpolating rigid body: between the last two physics steps.</summary>
internal static class InterpolatedPose
{
    /// <summary>
    /// The world matrix of <paramref name="transform"/>, moved from its body's pose after the last step to the body's
    /// pose blended by <paramref name="alpha"/>. Unchanged when no interpolating body carries it.
    /// </summary>
    public static Matrix4x4 WorldMatrix(Transform transform, float alpha)
    {
        var world = transform.LocalToWorldMatrix;
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is not { } body)
            {
                continue;
            }

            if (!body.Interpolate || !body.IsActiveAndEnabled)
            {
                return world;
            }

            var (position, rotation) = body.GetInterpolatedPose(alpha);
            var undo = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
            var redo = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            return world * undo * redo;
        }

        return world;
    }
}
