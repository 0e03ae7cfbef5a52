namespace Cannonade.Engine;

/// <summary>A picture (or a plain colour when <see cref="Sprite"/> is null) drawn over the rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Texture2D? Sprite { get; set; }

    /// <inheritdoc />
    /// <remarks>Default true.</remarks>
    public override bool RaycastTarget { get; set; } = true;

    /// <summary>Simple (default), sliced or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Nine-slice borders of <see cref="Sprite"/>, texture pixels; used when <see cref="Type"/> is Sliced.</summary>
    public SliceBorder SliceBorder { get; set; }

    /// <summary>Reference pixels drawn per texture pixel of the slice borders; default 1.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Share drawn when <see cref="Type"/> is Filled, 0..1 (clamped); default 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Default horizontal.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Where the fill starts; default Left. Horizontal fills read Bottom as Left and Top as Right, vertical fills read
    /// Left as Bottom and Right as Top; radial fills start at the middle of the given side.
    /// </summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill; default clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the picture's proportions inside the rectangle (simple and filled images); default false.</summary>
    public bool PreserveAspect { get; set; }
}
