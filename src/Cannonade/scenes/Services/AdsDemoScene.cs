/*
 * Sets up a screen of four buttons for trying out the advertising adapter against a simulated
 * network. Build creates the world, the adapter and the toast queue, hands them to an AdsDemoPanel
 * on the canvas, and connects one button to each of the panel's actions. The panel starts the
 * adapter and requests one advertisement of each full-screen kind, then asks for another after a
 * showing or when none is ready. Its reward count and banner switch live in the panel alone.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;

namespace Cannonade.Scenes;

/// <summary>
/// "AdsDemo": the advertising network on its own, to play every path by hand: an interstitial, a rewarded video
/// that toasts its reward, the banner and a toast. The network answers as --ads and --reachable say.
/// </summary>
internal static class AdsDemoScene
{
    public const string Name = "AdsDemo";
    public const int BuildIndex = 5;

    public static void Build()
    {
        DemoLook.BuildWorld();
        DemoLook.BuildCannon();
        var runtime = Runtime.Current;
        var adapter = new GoogleMobileAdsScript("demo-interstitial", "demo-rewarded", "demo-banner", new SimulatedAdNetwork(runtime, SimulatedAdSettings.Current));
        var toasts = ToastQueue.Create(runtime);

        var canvas = UiFactory.CreateCanvas("Canvas", sortOrder: 10).Transform;
        var title = UiKit.Label("Title", canvas, UiKit.Top, new Vector2(0f, -200f), new Vector2(1000f, 160f), "ADVERTISEMENTS", 104f, UiKit.Gold);
        title.Wrap = false;
        GameSceneHud.AddOutline(title, 6f);
        // The panel's fields are null until assigned here, and its Start uses the adapter, so they
        // have to be filled right after the component is added.
        var panel = canvas.GameObject.AddComponent<AdsDemoPanel>();
        panel.adapter = adapter;
        panel.toasts = toasts;
        panel.rewards = UiKit.Label("Rewards", canvas, UiKit.Top, new Vector2(0f, -360f), new Vector2(900f, 90f), "Rewards earned: 0", 54f, Color.White);
        GameSceneHud.AddOutline(panel.rewards, 4f);
        Row(canvas, 0, "INTERSTITIAL", UiKit.Orange, panel.ShowInterstitial);
        Row(canvas, 1, "REWARDED VIDEO", UiKit.Green, panel.ShowRewarded, IconKind.Video);
        Row(canvas, 2, "BANNER", new Color(0.33f, 0.52f, 0.95f), panel.ToggleBanner);
        Row(canvas, 3, "TOAST", new Color(0.55f, 0.35f, 0.9f), panel.Toast);
    }

    /// <summary>
    /// The object's name is the label without spaces, so "REWARDED VIDEO" becomes "REWARDEDVIDEO";
    /// changing a label renames its button too. Rows 0 to 3 sit at y 260, 60, -140 and -340, which
    /// leaves 50 between buttons 150 high.
    /// </summary>
    private static void Row(Transform canvas, int row, string label, Color color, Action onClick, IconKind? icon = null) =>
        UiKit.Button(label.Replace(" ", string.Empty, StringComparison.Ordinal), canvas, UiKit.Centre, new Vector2(0f, 260f - (row * 200f)), new Vector2(720f, 150f), color, label, onClick, icon);

    private sealed class AdsDemoPanel : Behaviour
    {
        public GoogleMobileAdsScript adapter = null!;
        public IToastDisplay toasts = null!;
        public Text rewards = null!;
        private int _earned;
        /// <summary>
        /// Remembers what the last press asked for; it is not read back from the adapter, so it
        /// says nothing about whether a banner actually loaded.
        /// </summary>
        private bool _banner;

        public void ShowInterstitial()
        {
            // With nothing ready, the press shows a toast and requests an advertisement; it does
            // not show one when it arrives, so another press is needed.
            if (adapter.interstitialAd is { } ad && ad.CanShowAd())
            {
                // The callback ignores its result and loads the next interstitial, so the
                // following press can find one.
                adapter.ShowInterstitialAd(_ => adapter.LoadInterstitialAd());
                return;
            }

            toasts.Show("No interstitial loaded yet.");
            adapter.LoadInterstitialAd();
        }

        public void ShowRewarded()
        {
            if (adapter.rewardedAd is not { } ad || !ad.CanShowAd())
            {
                toasts.Show("No rewarded video loaded yet.");
                adapter.LoadRewardedAd();
                return;
            }

            // The count and the toast change only when the reward was earned, but the next video
            // is requested either way, so leaving one early does not end the supply.
            adapter.ShowRewardedAd(earned =>
            {
                if (earned)
                {
                    _earned++;
                    rewards.Content = $"Rewards earned: {_earned}";
                    toasts.Show("Rewards added successfully.");
                }

                adapter.LoadRewardedAd();
            });
        }

        public void ToggleBanner()
        {
            // Flipped before it is tested, so the first press turns it true and shows the banner,
            // and the second destroys it.
            _banner = !_banner;
            if (_banner)
            {
                adapter.ShowBannerAd();
            }
            else
            {
                adapter.DestroyBannerView();
            }
        }

        public void Toast() => toasts.Show("Coins added Successfully.");

        /// <summary>
        /// Initialises the adapter before asking it for anything, then requests both kinds early so
        /// that the first presses may already find them loaded.
        /// </summary>
        protected override void Start()
        {
            adapter.InitializeAds();
            adapter.LoadInterstitialAd();
            adapter.LoadRewardedAd();
        }
    }
}
