namespace Cannonade.Art;

/// <summary>The shapes a level element can take: four primitives and the composites built from them.</summary>
public static class ElementShapes
{
    public const string Box = "box";
    public const string Cylinder = "cylinder";
    public const string Sphere = "sphere";
    public const string Capsule = "capsule";

    /// <summary>Two pillars under a lintel, filling the element's size.</summary>
    public const string Arch = "arch";

    /// <summary>Two balls joined by a bar along x, filling the element's size.</summary>
    public const string Dumbbell = "dumbbell";

    public static IReadOnlyCollection<string> Names { get; } = [Box, Cylinder, Sphere, Capsule, Arch, Dumbbell];
}
