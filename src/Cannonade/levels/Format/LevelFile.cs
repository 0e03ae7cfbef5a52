namespace Cannonade.Levels;

// The shapes of a level file as read from JSON. Every member is nullable so that a missing
// field is reported by name instead of failing the whole read; LevelFileReader checks them
// and turns them into a LevelDesign.

/// <summary>A level file: its colour theme, background picture and sets in play order.</summary>
internal sealed record LevelFile(int? Environment, int? LevelBgIndex, IReadOnlyList<SetFile?>? Sets);

/// <summary>One set: its ball allowance, whether it counts as a set, its elements and chests.</summary>
internal sealed partial record SetFile(int? TotalBalls, bool? Enabled, IReadOnlyList<ElementFile?>? Elements, IReadOnlyList<ChestFile?>? Chests);

/// <summary>A knock-off target. Vectors are [x, y, z]; rotation is Euler degrees and may be left out.</summary>
internal sealed record ElementFile(string? Shape, float[]? Size, float[]? Position, float[]? Rotation, int? MaterialIndex, float? Mass);

/// <summary>A chest target; rotation is Euler degrees and may be left out.</summary>
internal sealed record ChestFile(string? Type, int? HitCount, float[]? Position, float[]? Rotation);
