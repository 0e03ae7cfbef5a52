using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Levels;

/// <summary>The fixtures of a checked set; every list is empty when the file gives none.</summary>
public sealed partial record SetDesign
{
    public IReadOnlyList<TableDesign> Tables { get; init; } = [];

    public IReadOnlyList<FixtureDesign> Fixtures { get; init; } = [];

    public IReadOnlyList<KeyElementDesign> Keys { get; init; } = [];

    public IReadOnlyList<ExplosiveDesign> Explosives { get; init; } = [];
}

/// <summary>How a raised table looks: a square slab or a round disc.</summary>
public enum TableShape
{
    Slab,
    Disc,
}

/// <summary>
/// A raised table (a <see cref="MovableTable"/>): <see cref="Size"/> is width, thickness and depth (a disc's width is
/// its diameter), <see cref="Position"/> and <see cref="Waypoints"/> the centre of its top in the level's space.
/// <see cref="Speed"/> is units per second, <see cref="RotateSpeed"/> quarter turns per second. <see cref="Carries"/>
/// lists the set's elements (by index) that ride it.
/// </summary>
public sealed record TableDesign(
    TableShape Shape,
    Vector3 Size,
    Vector3 Position,
    IReadOnlyList<Vector3> Waypoints,
    float Speed,
    bool Rotate,
    float RotateSpeed,
    IReadOnlyList<int> Carries);

/// <summary>
/// An obstacle (<see cref="Solid"/>: balls and elements bounce off it) or a decoration, with the motions that drive it.
/// Size and position in units of the level's space (a pendulum's position is its pivot), rotation in Euler degrees;
/// <see cref="Look"/> is one of <see cref="FixtureLooks.Names"/>.
/// </summary>
public sealed record FixtureDesign(string Shape, Vector3 Size, Vector3 Position, Vector3 Rotation, string Look, bool Solid)
{
    public RotateObjectDesign? RotateObject { get; init; }

    public MoveObjectDesign? MoveObject { get; init; }

    public RotateAxisDesign? RotateAxis { get; init; }

    /// <summary>A steady spin of 100 degrees a second about the world's y axis.</summary>
    public bool Spin { get; init; }

    /// <summary>A turn of 90 degrees about y and back over 5 s each way.</summary>
    public bool Swing { get; init; }

    public PingPongDesign? PingPong { get; init; }

    public ScaleObjDesign? ScaleObj { get; init; }

    public CloudsLoopDesign? CloudsLoop { get; init; }

    public TextureOffsetDesign? TextureOffset { get; init; }
}

/// <summary>A turn of <see cref="Speed"/> degrees every frame, or a pendulum swing of ±<see cref="PendulumDist"/> degrees taking <see cref="PendulumTime"/> s.</summary>
public sealed record RotateObjectDesign(Typee Type, RotationAxis Axis, float PendulumDist, float PendulumTime, float Speed);

/// <summary>A slide of one coordinate to <see cref="To"/> (level space, units) over <see cref="Time"/> s.</summary>
public sealed record MoveObjectDesign(MoveObject.axisEnum Axis, float To, float Time, LoopType Loop);

/// <summary>A spin about one own axis at <see cref="Speed"/> degrees a second.</summary>
public sealed record RotateAxisDesign(RotateAxis.rotateAxis Axis, float Speed);

/// <summary>A pulse of the scale's x and y to the given values, <see cref="Time"/> s each way, from <see cref="StartAfter"/> s.</summary>
public sealed record PingPongDesign(float X, float Y, float Time, float StartAfter);

/// <summary>A pulse from an offset scale (or position, when not <see cref="IsScale"/>) back to the fixture's own.</summary>
public sealed record ScaleObjDesign(float Xx, float Yy, float Time, float Delay, Ease Ease, LoopType Loop, bool IsScale);

/// <summary>An endless drift along <see cref="Direction"/> at <see cref="Speed"/> units a second, jumping back on reaching <see cref="ResetValue"/>.</summary>
public sealed record CloudsLoopDesign(float Speed, float ResetValue, bool ResetValueNegativeIs, Vector3 Direction);

/// <summary>A scroll of the fixture's texture, <see cref="Speed"/> texture widths a second.</summary>
public sealed record TextureOffsetDesign(float Speed);

/// <summary>A key in a breakable frame standing on its base at <see cref="Position"/>; rotation in Euler degrees.</summary>
public sealed record KeyElementDesign(Vector3 Position, Vector3 Rotation);

/// <summary>An explosive barrel standing on its base at <see cref="Position"/>.</summary>
public sealed record ExplosiveDesign(Vector3 Position);

/// <summary>The shapes a fixture can take: the element primitives and a few of its own.</summary>
public static class FixtureShapes
{
    public const string Box = ElementShapes.Box;
    public const string Cylinder = ElementShapes.Cylinder;
    public const string Sphere = ElementShapes.Sphere;
    public const string Capsule = ElementShapes.Capsule;

    /// <summary>A rod hanging from its pivot with a ball at the end: size x is the ball's diameter, size y the rod's length.</summary>
    public const string Pendulum = "pendulum";

    /// <summary>A soft cluster of puffs filling the size; never solid.</summary>
    public const string Cloud = "cloud";

    /// <summary>A panel hinged at its position: it reaches size x along its own +x axis, so it turns about its edge.</summary>
    public const string Door = "door";

    public static IReadOnlyCollection<string> Names { get; } = [Box, Cylinder, Sphere, Capsule, Pendulum, Cloud, Door];
}

/// <summary>The materials a fixture can wear.</summary>
public static class FixtureLooks
{
    public const string Stone = "stone";
    public const string Metal = "metal";
    public const string Wood = "wood";
    public const string Gold = "gold";
    public const string Candy = "candy";

    /// <summary>Diagonal stripes; scrolls with a texture offset.</summary>
    public const string Stripes = "stripes";

    public const string Cloud = "cloud";

    public static IReadOnlyCollection<string> Names { get; } = [Stone, Metal, Wood, Gold, Candy, Stripes, Cloud];
}
