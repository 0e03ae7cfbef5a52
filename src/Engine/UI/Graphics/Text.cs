namespace Cannonade.Engine;

/// <summary>
/// A text in the system font, laid out in its rectangle. The layout and its glyph quads are rebuilt only when the
/// content or a setting changes, so setting the same string every frame costs nothing.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;
    private float _fontSize = 40f;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private float _lineSpacing = 1f;

    /// <summary>The string shown; null reads as empty.</summary>
    public string Content
    {
        get => _content;
        set => Change(ref _content, value ?? string.Empty);
    }

    /// <summary>Glyph height in reference pixels (&gt; 0); default 40.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Change(ref _fontSize, value);
        }
    }

    /// <summary>Placement of the block in the rectangle; default middle centre.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Breaks lines at the rectangle's width (at spaces, inside over-long words); default true.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Line height as a multiple of <see cref="FontSize"/>; default 1.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <inheritdoc />
    /// <remarks>Default false: labels and popups let presses through to what lies beneath.</remarks>
    public override bool RaycastTarget { get; set; }

    /// <summary>Raised whenever something that shapes the layout changes; the renderer rebuilds on a new value.</summary>
    internal int Version { get; private set; }

    /// <summary>The renderer's cached glyph quads for this text.</summary>
    internal TextMesh Mesh { get; } = new();

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Version++;
    }
}
