namespace Cannonade.Engine;

/// <summary>The look of a rounded panel from <see cref="Pictures.RoundedPanel"/>; all are white, to tint with the image colour.</summary>
public enum PanelStyle
{
    /// <summary>Plain fill.</summary>
    Flat,

    /// <summary>A button face: a light band along the top, shading into a darker lip at the bottom.</summary>
    Glossy,

    /// <summary>A fill inside a darker rim.</summary>
    Framed,
}
