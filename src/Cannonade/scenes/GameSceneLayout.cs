using System.Numerics;

namespace Cannonade.Scenes;

/// <summary>
/// Where the play scene's world sits. The keys' fixed flight points (−4514, 1, 0) and (−4513, 3, 0) must show
/// near the key slots at the top of the screen, so the play area is laid out around x = −4513 with the camera
/// behind the cannon, looking along +Z and down at the table.
/// </summary>
internal static class GameSceneLayout
{
    /// <summary>The play area's centre line (x, units).</summary>
    public const float CentreX = -4513f;

    /// <summary>Height of the table top (y, units).</summary>
    public const float TableTop = -4f;

    /// <summary>Depth of the table's centre (z, units).</summary>
    public const float TableZ = 4f;

    /// <summary>The table top's size: 8 across, 5 deep (units).</summary>
    public static readonly Vector2 TableSize = new(8f, 5f);

    public static readonly Vector3 CameraPosition = new(CentreX, 3.5f, -10f);

    /// <summary>Camera pitch, degrees down.</summary>
    public const float CameraPitch = 26f;

    /// <summary>Where the cannon stands, in front of the table.</summary>
    public static readonly Vector3 CannonPosition = new(CentreX, -3.9f, -3.4f);

    /// <summary>The table top's centre: the origin of a level's own space.</summary>
    public static Vector3 LevelOrigin => new(CentreX, TableTop, TableZ);

    /// <summary>Top of the catch volume: an element falling 3 units below the table top is off it.</summary>
    public const float CatchTop = TableTop - 3f;
}
