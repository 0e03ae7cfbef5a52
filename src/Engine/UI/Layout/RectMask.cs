namespace Cannonade.Engine;

/// <summary>
/// Clips what its object's children draw, and where they can be pressed, to its rectangle (a scrolling strip, say).
/// The clip is the rectangle's on-screen bounding box, so keep masking rectangles unrotated.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>True when a UI world point lies inside the mask, or the mask is off.</summary>
    internal bool Lets(System.Numerics.Vector2 worldPoint) =>
        !IsActiveAndEnabled || Transform is not RectTransform rect || rect.ContainsWorldPoint(worldPoint);
}
