using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Tests.Play;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// The real play scene with a fake hub, the HUD put away as a won level leaves it, and a count of the loading
/// page's showings, ready to open the ball unlock or the free-coins page.
/// </summary>
internal sealed class RewardPageScene : IDisposable
{
    public RewardPageScene(Action<SettingsStore>? prepare = null, FakeAdHub.Answer reward = FakeAdHub.Answer.Watched)
    {
        Scene = new PlaySceneFixture(s =>
        {
            s.SetInt("firstTime", 1);
            prepare?.Invoke(s);
        });
        Hub = FakeAdHub.Install(reward);
        Scene.Run(0.6f);
        Scene.Manager.ShowPlayAreaUI();
        Scene.Manager.playArea.SetActive(false);
        Loadings = Scene.Manager.loadingpage.AddComponent<ShowingCounter>();
        Scene.Manager.loadingpage.SetActive(false);
        Loadings.Count = 0;
    }

    public PlaySceneFixture Scene { get; }

    public FakeAdHub Hub { get; }

    public ShowingCounter Loadings { get; }

    public SettingsStore Store => Scene.Store;

    public void Open(GameObject? page)
    {
        page!.SetActive(true);
        Scene.Step();
    }

    public void Dispose()
    {
        AdHub.instance = null;
        Scene.Dispose();
    }

    /// <summary>Counts the activations of its object.</summary>
    internal sealed class ShowingCounter : Behaviour
    {
        public int Count { get; set; }

        protected override void OnEnable() => Count++;
    }
}
