namespace Cannonade.Engine;

/// <summary>Kinds of light; the renderer lights scenes with one directional light.</summary>
public enum LightType
{
    Directional,
}

/// <summary>
/// A directional light shining along its object's +z. The renderer uses the first enabled light of the scene; a scene
/// without one is lit by the ambient light alone.
/// </summary>
public sealed class Light : Component
{
    private float _intensity = 1f;

    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour; default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier, 0..8; default 1.</summary>
    public float Intensity
    {
        get => _intensity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 8f);
            _intensity = value;
        }
    }

    protected internal override void OnEnable() => RenderWorld.Of(GameObject.Runtime).Lights.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(GameObject.Runtime).Lights.Remove(this);
}
