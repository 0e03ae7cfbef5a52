using Cannonade.Engine;

namespace Cannonade.Menus;

/// <summary>Takes every press on its object's picture, so a full-screen page lets nothing under it react and fires no ball.</summary>
public sealed class PressCatcher : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
    }
}
