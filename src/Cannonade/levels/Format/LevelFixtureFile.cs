namespace Cannonade.Levels;

// The fixture parts of a level file as read from JSON: moving and turning tables, obstacles and decorations with
// their motions, key elements and explosive targets. As with the rest of the file every member is nullable, so a
// missing field is reported by name; LevelValidator checks them.

/// <summary>What a set may hold besides its elements and chests; every list may be left out.</summary>
internal sealed partial record SetFile
{
    public IReadOnlyList<TableFile?>? Tables { get; init; }

    public IReadOnlyList<FixtureFile?>? Fixtures { get; init; }

    public IReadOnlyList<KeyElementFile?>? Keys { get; init; }

    public IReadOnlyList<ExplosiveFile?>? Explosives { get; init; }
}

/// <summary>
/// A raised table that carries some of the set's elements (<see cref="Carries"/>, indexes into the set's elements)
/// along its waypoints, turns in place, or both. Position and waypoints are the centre of its top.
/// </summary>
internal sealed record TableFile(
    string? Shape,
    float[]? Size,
    float[]? Position,
    float[][]? Waypoints,
    float? Speed,
    bool? Rotate,
    float? RotateSpeed,
    int[]? Carries);

/// <summary>An obstacle or decoration with the motions that bring it to life; each motion may be left out.</summary>
internal sealed record FixtureFile
{
    public string? Shape { get; init; }

    public float[]? Size { get; init; }

    public float[]? Position { get; init; }

    public float[]? Rotation { get; init; }

    public string? Look { get; init; }

    public bool? Solid { get; init; }

    public RotateObjectFile? RotateObject { get; init; }

    public MoveObjectFile? MoveObject { get; init; }

    public RotateAxisFile? RotateAxis { get; init; }

    public bool? Spin { get; init; }

    public bool? Swing { get; init; }

    public PingPongFile? PingPong { get; init; }

    public ScaleObjFile? ScaleObj { get; init; }

    public CloudsLoopFile? CloudsLoop { get; init; }

    public TextureOffsetFile? TextureOffset { get; init; }
}

internal sealed record RotateObjectFile(string? Type, string? Axis, float? PendulumDist, float? PendulumTime, float? Speed);

/// <summary><see cref="To"/> is a coordinate of the level's space, not an offset.</summary>
internal sealed record MoveObjectFile(string? Axis, float? To, float? Time, string? Loop);

internal sealed record RotateAxisFile(string? Axis, float? Speed);

internal sealed record PingPongFile(float? X, float? Y, float? Time, float? StartAfter);

internal sealed record ScaleObjFile(float? Xx, float? Yy, float? Time, float? Delay, string? Ease, string? Loop, bool? IsScale);

internal sealed record CloudsLoopFile(float? Speed, float? ResetValue, bool? ResetValueNegativeIs, float[]? Direction);

internal sealed record TextureOffsetFile(float? Speed);

/// <summary>A key in a breakable frame, standing on its base at <see cref="Position"/>.</summary>
internal sealed record KeyElementFile(float[]? Position, float[]? Rotation);

/// <summary>An explosive barrel standing on its base at <see cref="Position"/>.</summary>
internal sealed record ExplosiveFile(float[]? Position);
