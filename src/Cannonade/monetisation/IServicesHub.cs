namespace Cannonade.Monetisation;

/// <summary>What the start-up step, the privacy popup and the network error popup ask of the persistent hub.</summary>
public interface IServicesHub
{
    /// <summary>Address of the configuration document; empty when the game runs offline.</summary>
    string jsonPath { get; }

    AdManagerConfig adManagerConfig { get; }

    MenuAdUrlConfig menuAdUrlConfig { get; }

    GameDataConfig gameDataConfig { get; }

    GameInit gameInit { get; }

    NetworkErrorPopup networkErrorPopup { get; }

    /// <summary>Starts the advertisement layer from the settled configuration.</summary>
    void Initialize();

    /// <summary>Shows the network error popup and wires its buttons.</summary>
    void ShowNetworkErrorPopup();

    /// <summary>Opens the menu scene once the privacy terms are accepted.</summary>
    void OpenMenuScene();
}

/// <summary>The slot the persistent hub registers itself in; null until one does.</summary>
public static class ServicesHub
{
    public static IServicesHub? instance { get; set; }
}
