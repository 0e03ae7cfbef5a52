using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Outcome;

/// <summary>The real menu scene entered after a level, so the shop opens first, on a seeded store with a fake hub.</summary>
internal sealed class ShopScene : IDisposable
{
    public const string Strip = "MenuCanvas/BallSelectionPage/Board/Viewport/BallsStrip/";

    public ShopScene(Action<SettingsStore>? prepare = null, FakeAdHub.Answer reward = FakeAdHub.Answer.Watched)
    {
        Scene = new PlaySceneFixture(prepare, scene: MainMenuScene.Name, beforeStart: () => GameManager.cameFromGameManager = true);
        Hub = FakeAdHub.Install(reward);
    }

    public PlaySceneFixture Scene { get; }

    public FakeAdHub Hub { get; }

    public SettingsStore Store => Scene.Store;

    public BallSelectionPage Shop => BallSelectionPage.Instance!;

    public static int Price(int number) => BallCatalogue.Prices[number - 1];

    /// <summary>Taps ball <paramref name="number"/>'s button (counted from 1) on the first strip page.</summary>
    public void TapBall(int number) => Scene.Tap(Strip + "Page0/Ball_" + number);

    public string PriceText(int number) => Shop.ballPriceText[number - 1].Content;

    public bool CoinIconShown(int number) => Shop.ballPriceText[number - 1].Transform.Parent!.GetChild(1).GameObject.ActiveSelf;

    /// <summary>Back to the menu page and into the shop again.</summary>
    public void Reopen()
    {
        Scene.Tap("MenuCanvas/BallSelectionPage/BackButton");
        Scene.Tap("MenuCanvas/MenuPage/ShopButton");
    }

    public void Dispose()
    {
        AdHub.instance = null;
        Scene.Dispose();
    }
}
