namespace Cannonade.Engine;

/// <summary>How fog thickens with distance from the camera.</summary>
public enum FogMode
{
    /// <summary>From none at <see cref="RenderSettings.FogStartDistance"/> to full at <see cref="RenderSettings.FogEndDistance"/>.</summary>
    Linear,

    /// <summary>1 − e^(−density × distance).</summary>
    Exponential,

    /// <summary>1 − e^(−(density × distance)²).</summary>
    ExponentialSquared,
}

/// <summary>The current runtime's scene lighting and fog. Each runtime keeps its own values.</summary>
public static class RenderSettings
{
    private static RenderSettingsData Data => RenderWorld.Of(Runtime.Current).Settings;

    /// <summary>Light reaching every surface from all sides; default (0.35, 0.35, 0.4).</summary>
    public static Color AmbientLight
    {
        get => Data.AmbientLight;
        set => Data.AmbientLight = value;
    }

    /// <summary>Whether distance fog is drawn; default off.</summary>
    public static bool Fog
    {
        get => Data.Fog;
        set => Data.Fog = value;
    }

    /// <summary>The colour far surfaces fade to; default grey (0.5, 0.5, 0.5).</summary>
    public static Color FogColor
    {
        get => Data.FogColor;
        set => Data.FogColor = value;
    }

    /// <summary>Default <see cref="Engine.FogMode.Linear"/>.</summary>
    public static FogMode FogMode
    {
        get => Data.FogMode;
        set => Data.FogMode = value;
    }

    /// <summary>Distance from the camera where linear fog begins, in units, ≥ 0; default 0.</summary>
    public static float FogStartDistance
    {
        get => Data.FogStartDistance;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Data.FogStartDistance = value;
        }
    }

    /// <summary>Distance where linear fog is full, in units; default 300.</summary>
    public static float FogEndDistance
    {
        get => Data.FogEndDistance;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Data.FogEndDistance = value;
        }
    }

    /// <summary>Density of exponential fog, per unit, ≥ 0; default 0.01.</summary>
    public static float FogDensity
    {
        get => Data.FogDensity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Data.FogDensity = value;
        }
    }
}

/// <summary>The values behind <see cref="RenderSettings"/> for one runtime.</summary>
internal sealed class RenderSettingsData
{
    public Color AmbientLight { get; set; } = new(0.35f, 0.35f, 0.4f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = Color.Gray;

    public FogMode FogMode { get; set; } = FogMode.Linear;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    public float FogDensity { get; set; } = 0.01f;
}
