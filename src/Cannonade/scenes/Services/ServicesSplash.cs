/*
 * Builds the loading page under the given canvas and returns its root object, still active, so
 * that the hub can switch it on and off.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>The boot loading page's look: the title over the scene and three dots pulsing under "LOADING".</summary>
internal static class ServicesSplash
{
    public static GameObject Build(Transform canvas)
    {
        var page = UiKit.Fill("LoadingPage", canvas);
        var title = UiKit.Label("Title", page, UiKit.Top, new Vector2(0f, -170f), new Vector2(1000f, 220f), "CANNONADE", 150f, UiKit.Gold);
        title.Wrap = false;
        GameSceneHud.AddOutline(title, 8f);
        var loading = UiKit.Label("Loading", page, UiKit.Bottom, new Vector2(0f, 330f), new Vector2(600f, 100f), "LOADING", 64f, Color.White);
        loading.Wrap = false;
        GameSceneHud.AddOutline(loading, 4f);
        for (var i = 0; i < 3; i++)
        {
            // The offsets (i - 1) * 80 give -80, 0 and 80, centring the row.
            var dot = UiKit.Picture("Dot" + i, page, UiKit.Bottom, new Vector2((i - 1) * 80f, 220f), new Vector2(48f, 48f), UiKit.Gold, Pictures.Dot());
            // Each swing takes 0.45 s and each dot starts 0.15 s after the one before, so the
            // pulse travels along the row. Ignoring the time scale keeps it moving while game time
            // is stopped.
            dot.GameObject.ScaleTo(new TweenAxes(1.6f, 1.6f, 1f), 0.45f, Ease.InOutSine)
                .SetDelay(i * 0.15f).SetLoop(LoopType.PingPong).SetIgnoreTimeScale();
        }

        return page.GameObject;
    }
}
