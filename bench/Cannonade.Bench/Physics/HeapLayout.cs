using System.Numerics;

namespace Cannonade.Bench.Physics;

/// <summary>The heap scene both sides build: a floor, four pit walls and 300 unit boxes dropped in columns.</summary>
internal static class HeapLayout
{
    public const int BoxCount = 300;
    public const int StepsInFiveSeconds = 300;
    public const float Step = 1f / 60f;

    public static readonly (Vector3 Position, Vector3 Size)[] Statics =
    [
        (new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)),
        (new Vector3(-4f, 2f, 0f), new Vector3(0.5f, 4f, 8.5f)),
        (new Vector3(4f, 2f, 0f), new Vector3(0.5f, 4f, 8.5f)),
        (new Vector3(0f, 2f, -4f), new Vector3(8.5f, 4f, 0.5f)),
        (new Vector3(0f, 2f, 4f), new Vector3(8.5f, 4f, 0.5f)),
    ];

    /// <summary>5 × 5 columns of 12 boxes, each a little turned so the heap tumbles.</summary>
    public static (Vector3 Position, Quaternion Rotation) Box(int index)
    {
        var column = index % 25;
        var layer = index / 25;
        var position = new Vector3(((column % 5) - 2) * 1.3f, 1f + (layer * 1.3f), ((column / 5) - 2) * 1.3f);
        var rotation = Quaternion.CreateFromYawPitchRoll(index * 0.37f, index * 0.11f, index * 0.23f);
        return (position, rotation);
    }
}
