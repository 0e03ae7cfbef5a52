namespace Cannonade.Engine;

/// <summary>How an <see cref="Image"/> lays its picture over its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: corners keep their size, edges and centre stretch (see <see cref="Image.SliceBorder"/>).</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> is drawn.</summary>
    Filled,
}

/// <summary>Which way a filled image grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A full turn around the centre.</summary>
    Radial360,
}

/// <summary>Where a fill starts. Horizontal: Left/Right; vertical: Bottom/Top; radial: any side.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>Border widths of a nine-sliced picture, in texture pixels.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The same width on every side.</summary>
    public static SliceBorder All(float width) => new(width, width, width, width);
}
