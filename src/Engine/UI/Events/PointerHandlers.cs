using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Gets the press of the primary pointer on its object or a descendant (the nearest handler up the tree wins).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Gets the release of a press that <see cref="IPointerDownHandler"/> took on this object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Gets a click: press and release over the same handler (the nearest one up the tree).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>The pointer event being delivered; one instance is reused, so read it during the call only.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position now, game-view pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press happened, game-view pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object of the top-most graphic under the pointer, or null.</summary>
    public GameObject? Target { get; internal set; }
}
