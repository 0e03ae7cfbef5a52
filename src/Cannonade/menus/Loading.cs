using System.Collections;
using Cannonade.Engine;
using Cannonade.Play;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Menus;

/// <summary>
/// A loading page: "Loading" with dots cycling every 0.2 s, an empty bar that jumps to full after three cycles
/// (2.4 s from a fresh page), then the scene named in <see cref="loadSceneName"/> at that moment.
/// </summary>
public sealed class Loading : Behaviour
{
    /// <summary>Dot cycles before the scene change.</summary>
    public const int Cycles = 3;

    /// <summary>Opened when the named scene is not in the build.</summary>
    public const string FallbackScene = "MainMenu";

    private const float DotSeconds = 0.2f;

    private static readonly WaitForSeconds DotWait = new(DotSeconds);

    /// <summary>The live loading page of the current scene; set when its object is created.</summary>
    public static Loading? instance { get; internal set; }

    public Image loadingbar = null!;
    public Text loadingText = null!;
    public Text loadingPercentage = null!;

    /// <summary>True once the scene change has been asked for; never reset.</summary>
    public bool loaded;

    /// <summary>The scene opened at the end; read only then, so it may change while the page runs.</summary>
    public string loadSceneName = "MainMenu";

    /// <summary>Completed dot cycles; kept when the page is shown again, so a reshown page finishes sooner.</summary>
    public int count;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        loadingbar.FillAmount = 0f;
        StartCoroutine(LoadingDots(DotSeconds));
    }

    protected override void Start()
    {
        // The first loading page of a run asks the hub for the menu's actions once.
        if (AdHub.instance is not { } hub)
        {
            Log.Info("loading page: no advertising hub, menu actions skipped");
            return;
        }

        if (!hub.appOpenedFirstTime)
        {
            hub.RunActions(myPage.menu, 1, null);
            hub.appOpenedFirstTime = true;
        }
    }

    /// <summary>Cycles the label until <see cref="Cycles"/> cycles are done, then fills the bar and opens the scene.</summary>
    public IEnumerator LoadingDots(float _delay)
    {
        var first = new WaitForSeconds(_delay);
        while (!loaded)
        {
            yield return first;
            loadingText.Content = "Loading.";
            yield return DotWait;
            loadingText.Content = "Loading..";
            yield return DotWait;
            loadingText.Content = "Loading...";
            yield return DotWait;
            count++;
            if (count >= Cycles)
            {
                loaded = true;
                loadingbar.FillAmount = 1f;
                loadingPercentage.Content = "100%";
                OpenIngameScene();
            }
        }
    }

    /// <summary>Opens <see cref="loadSceneName"/>; a name the build lacks would strand the player on a full bar, so the menu opens instead.</summary>
    public void OpenIngameScene()
    {
        var scenes = Runtime.Current.Scenes;
        if (scenes.Exists(loadSceneName))
        {
            scenes.LoadScene(loadSceneName);
            return;
        }

        Log.Error($"loading page: no scene named '{loadSceneName}', opening {FallbackScene}");
        scenes.LoadScene(FallbackScene);
    }
}
