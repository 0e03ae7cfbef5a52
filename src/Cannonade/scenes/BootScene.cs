using System.Collections;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>
/// The boot scene (build number 0), where a run starts: the splash. Until the advertising hub runs the start-up,
/// a stand-in shows the splash for <see cref="SplashSeconds"/> of real time and opens the menu scene once.
/// </summary>
internal static class BootScene
{
    public const string Name = "Boot";

    /// <summary>Real seconds the splash shows before the menu opens.</summary>
    public const float SplashSeconds = 1.5f;

    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas("BootCanvas");
        var splash = LoadingPages.BuildSplash(canvas.Transform);
        new GameObject("Boot").AddComponent<SplashStandIn>().splash = splash;
    }

    private sealed class SplashStandIn : Behaviour
    {
        public GameObject splash = null!;

        protected override void Start()
        {
            splash.SetActive(true);
            StartCoroutine(OpenMenu());
        }

        // Real time, so a time scale of 0 cannot hold the start.
        private static IEnumerator OpenMenu()
        {
            yield return new WaitForSecondsRealtime(SplashSeconds);
            Runtime.Current.Scenes.LoadScene(MainMenuScene.BuildIndex);
        }
    }
}
