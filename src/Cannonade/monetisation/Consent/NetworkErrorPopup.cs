using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>The popup shown when the configuration server cannot be reached: Retry fetches again, Exit quits.</summary>
public sealed class NetworkErrorPopup : Behaviour
{
    public Button? retryButton;
    public Button? exitButton;

    /// <summary>Wires both buttons afresh, so showing the popup again stacks no handlers.</summary>
    public void Initialize()
    {
        if (retryButton != null)
        {
            retryButton.OnClick.RemoveAllListeners();
            retryButton.OnClick.AddListener(RetryButtonClick);
        }

        if (exitButton != null)
        {
            exitButton.OnClick.RemoveAllListeners();
            exitButton.OnClick.AddListener(ExitButtonClick);
        }
    }

    /// <summary>Fetches the configuration again; the popup stays up until a fetch settles.</summary>
    public void RetryButtonClick() => ServicesHub.instance?.gameInit.Initialize();

    public void ExitButtonClick() => Application.Quit();
}
