using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Scenes;

/// <summary>Scene content: the button press sound (effect slot 0) on a button whose click handlers its popup rewires.</summary>
internal sealed class ButtonClickSound : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => SoundManager.Instance?.PlaySound(0);
}
