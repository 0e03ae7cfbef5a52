using System.Numerics;
using Cannonade.Play;

namespace Cannonade.Levels;

/// <summary>
/// A checked level: its theme (<see cref="Environment"/> 0..7), background picture
/// (<see cref="LevelBgIndex"/>, −1 for none) and its sets in play order.
/// Positions are in the level's own space: the table top's centre is the origin, +Y up, +Z away from the cannon.
/// </summary>
public sealed record LevelDesign(string File, int Environment, int LevelBgIndex, IReadOnlyList<SetDesign> Sets);

/// <summary>One set: <see cref="TotalBalls"/> is its ball allowance; a set that is not <see cref="Enabled"/> is not played.</summary>
public sealed partial record SetDesign(int TotalBalls, bool Enabled, IReadOnlyList<ElementDesign> Elements, IReadOnlyList<ChestDesign> Chests);

/// <summary>A knock-off target: size and position in units, rotation in Euler degrees, mass in kilograms.</summary>
public sealed record ElementDesign(string Shape, Vector3 Size, Vector3 Position, Vector3 Rotation, int MaterialIndex, float Mass);

/// <summary>A chest target that opens after <see cref="HitCount"/> hits; rotation in Euler degrees.</summary>
public sealed record ChestDesign(ChestElement.elementTypeEnum Type, int HitCount, Vector3 Position, Vector3 Rotation);
