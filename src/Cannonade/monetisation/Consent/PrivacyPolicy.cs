using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>
/// The privacy popup a first run must accept before the menu scene opens. Its links follow the account of the held
/// advertisement record at the moment they are pressed, so a fetched configuration counts.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    public AdManagerConfig? adManagerConfig;
    public Button? acceptButton;
    public Button? termsOfServiceButton;
    public Button? privacyButton;

    /// <summary>1 once the privacy terms were accepted ("firstTime" in the settings store).</summary>
    public static int firstTime
    {
        get => Settings.GetInt("firstTime");
        set => Settings.SetInt("firstTime", value);
    }

    protected override void Awake()
    {
        adManagerConfig = ServicesHub.instance?.adManagerConfig;
        Bind(acceptButton, AcceptButtonClick);
        Bind(termsOfServiceButton, TermsOfUseClick);
        Bind(privacyButton, PrivacyPolicyClick);
    }

    public void AcceptButtonClick()
    {
        firstTime = 1;
        ServicesHub.instance?.OpenMenuScene();
        GameObject.SetActive(false);
    }

    public void PrivacyPolicyClick() => Open(PrivacyLinks.PrivacyPolicy);

    public void TermsOfUseClick() => Open(PrivacyLinks.TermsOfUse);

    private void Open(Func<Account, string?> link)
    {
        if (adManagerConfig == null)
        {
            return;
        }

        var account = adManagerConfig.data.account;
        if (link(account) is { } url)
        {
            Application.OpenUrl(url);
        }
        else
        {
            Log.Warning($"No link for account {(int)account}");
        }
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
