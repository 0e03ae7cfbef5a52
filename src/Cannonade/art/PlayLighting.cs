using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>The play scene's light, which ball icons share so a ball looks the same on its button as in play.</summary>
internal static class PlayLighting
{
    public static readonly Quaternion LightRotation = EulerAngles.ToQuaternion(new Vector3(52f, -28f, 0f));

    public const float Intensity = 1.05f;

    public static readonly Color Ambient = new(0.5f, 0.48f, 0.56f);
}
