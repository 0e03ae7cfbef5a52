using Cannonade.Engine;

namespace Cannonade.Outcome;

/// <summary>Stand-in loading page of the play scene: it fills its bar and opens <see cref="loadSceneName"/> after <see cref="LoadSeconds"/>.</summary>
public sealed class StandInLoadingPage : Behaviour
{
    /// <summary>Seconds from showing the page to opening the scene.</summary>
    public const float LoadSeconds = 2.4f;

    /// <summary>The scene opened; the play scene reloads itself.</summary>
    public string loadSceneName = "GameScene";

    public Image loadingbar = null!;

    protected override void OnEnable()
    {
        loadingbar.FillAmount = 0f;
        GameObject.ValueTo(0f, 1f, LoadSeconds, v => loadingbar.FillAmount = v);
        Invoke(nameof(LoadNow), LoadSeconds);
    }

    public void LoadNow() => Runtime.Current.Scenes.LoadScene(loadSceneName);
}
