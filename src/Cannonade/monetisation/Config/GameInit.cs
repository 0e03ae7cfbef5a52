using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>
/// The start-up step on the hub's object: fetches the configuration document, then hands over to the hub's
/// <see cref="IServicesHub.Initialize"/>. With no address or syncing switched off it hands over at once with the
/// authored values. One fetch runs at a time, and the hand-over happens once.
/// </summary>
public sealed class GameInit : Behaviour
{
    public IServicesHub? adManager;
    public AdManagerConfig? adManagerConfig;
    public GameDataConfig? gameDataConfig;

    private bool _fetching;
    private bool _handedOver;

    /// <summary>Whether a fetch is running.</summary>
    public bool IsFetching => _fetching;

    protected override void Start()
    {
        adManager = GetComponent<IServicesHub>() ?? ServicesHub.instance;
        adManagerConfig = adManager?.adManagerConfig;
        gameDataConfig = adManager?.gameDataConfig;
        Initialize();
    }

    /// <summary>Fetches the document (again, from Retry); does nothing while a fetch runs.</summary>
    public void Initialize()
    {
        if (_fetching || adManager == null || adManagerConfig == null)
        {
            return;
        }

        if (!adManagerConfig.canHaveServerDatum || string.IsNullOrWhiteSpace(adManager.jsonPath))
        {
            Log.Info("Configuration not fetched: running with the authored values");
            HandOver();
            return;
        }

        _fetching = true;
        Utils.DownloadAndDeserializeJson(adManagerConfig, adManager.jsonPath, _ => HandOver(), () => _fetching = false);
    }

    private void HandOver()
    {
        if (_handedOver)
        {
            return;
        }

        _handedOver = true;
        adManager?.Initialize();
    }
}
