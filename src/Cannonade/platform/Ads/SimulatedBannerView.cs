/*
 * Loads a banner through the network's shared latency and answer logic, then builds its strip on
 * the first success. The strip is a canvas of its own, laid out in proportion to its height.
 * Destroy removes it and also silences loads still waiting.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>
/// A banner view of the simulated network: once loaded, a strip of the banner's proportions across the view's whole
/// width at its bottom (or top), above the game's own canvases. Destroyed, it goes and loads nothing more.
/// </summary>
internal sealed class SimulatedBannerView(SimulatedAdNetwork network, string unitId, AdSize size, AdPosition position) : IBannerView
{
    public const string CanvasName = "AdBanner";

    /// <summary>
    /// Null until a load succeeds, and again after Destroy.
    /// </summary>
    private GameObject? _strip;
    private bool _destroyed;

    public void LoadAd(AdRequest request) =>
        network.AfterLoad(unitId, request, network.Settings.Banner, error =>
        {
            // The answer arrives later, so Destroy may have run meanwhile; building now would
            // leave a strip nobody removes.
            if (_destroyed)
            {
                return;
            }

            if (error != null)
            {
                Log.Info($"{SimulatedAdNetwork.AdapterName}: banner failed to load: {error}");
                return;
            }

            // A repeated load keeps the strip already up, and a failed one leaves it alone too.
            _strip ??= Build();
        });

    public void Destroy()
    {
        _destroyed = true;
        GameObject.Destroy(_strip);
        _strip = null;
    }

    private GameObject Build()
    {
        network.Runtime.MakeCurrent();
        var canvas = UiFactory.CreateCanvas(CanvasName, 900, overlay: true);
        // A 320 by 50 banner in a view 1280 wide becomes 200 high.
        var height = GameView.Width * size.Height / size.Width;
        var anchor = position == AdPosition.Top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        var strip = UiFactory.CreateButton("Strip", canvas.Transform, Color.White,
            Pictures.VerticalGradient(new Color(0.16f, 0.2f, 0.34f), new Color(0.07f, 0.09f, 0.17f)),
            () => Log.Info($"{SimulatedAdNetwork.AdapterName}: banner clicked"));
        // The offset of half the height puts the strip flush with its edge: 100 up from the bottom
        // for a height of 200, or 100 down from the top.
        strip.GetComponent<Image>()!.RectTransform.Place(anchor, new Vector2(0f, position == AdPosition.Top ? -height / 2f : height / 2f), new Vector2(GameView.Width, height));
        // One fiftieth of the height scales all the contents: at 200 high a unit is 4, making the
        // badge 144 by 88.
        var unit = height / 50f;
        var badge = AdUi.Panel("Badge", strip.Transform, new Vector2(0f, 0.5f), new Vector2(30f * unit, 0f), new Vector2(36f * unit, 22f * unit), AdUi.Gold, (int)(6 * unit));
        AdUi.Label("Text", badge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f * unit, 22f * unit), "Ad", 14f * unit, AdUi.Ink);
        AdUi.Label("Title", strip.Transform, new Vector2(0.5f, 0.5f), new Vector2(-8f * unit, 0f), new Vector2(196f * unit, 40f * unit), "Simulated banner ad", 15f * unit, Color.White).Wrap = false;
        var button = AdUi.Panel("Open", strip.Transform, new Vector2(1f, 0.5f), new Vector2(-36f * unit, 0f), new Vector2(56f * unit, 30f * unit), AdUi.Accent, (int)(10 * unit));
        AdUi.Label("Text", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f * unit, 30f * unit), "Open", 14f * unit, Color.White);
        // Returns the canvas, not the strip, so Destroy takes both away.
        return canvas.GameObject;
    }
}
