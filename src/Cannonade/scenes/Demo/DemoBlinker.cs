using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Switches its lamp on and off on a repeating scheduled call.</summary>
internal sealed class DemoBlinker : Behaviour
{
    public GameObject? lamp;

    protected override void Start() => InvokeRepeating(nameof(Toggle), 0.75f, 1f);

    private void Toggle() => lamp?.SetActive(!lamp.ActiveSelf);
}
