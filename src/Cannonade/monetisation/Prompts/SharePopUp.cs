using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>The share prompt: its continue closes it and runs the level end's next step.</summary>
public sealed class SharePopUp : Behaviour
{
    public Button continueButton = null!;

    /// <summary>Run once when the prompt closes.</summary>
    public Action? onCloseRateCallback;

    public void Close() => PromptClose.Run(GameObject, ref onCloseRateCallback);

    protected override void Awake() => continueButton.OnClick.AddListener(Close);
}
