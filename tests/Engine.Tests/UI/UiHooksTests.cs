/*
 * Checks what the UI offers the rest of the engine through Runtime.Ui: the list of visible texts,
 * finding an object by path, and telling whether a point is over something interactive. The hook
 * is null until the first canvas is created, so each test makes a canvas before using it. The last
 * test follows the overlay canvas and the event system through a scene load.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.UI;

public class UiHooksTests
{
    [Fact]
    public void Creating_a_canvas_plugs_the_ui_into_the_runtime()
    {
        var rt = new Runtime(1);
        Assert.Null(rt.Ui);

        UiFactory.CreateCanvas("C");

        Assert.IsType<UiSystem>(rt.Ui);
    }

    [Fact]
    public void Texts_lists_active_texts_with_their_paths_in_creation_order()
    {
        var rt = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var panel = UiFactory.CreateRect("Panel", canvas.Transform);
        UiFactory.CreateText("Title", panel, "LEVEL 1", 40, Color.White);
        var hidden = UiFactory.CreateText("Hidden", panel, "secret", 40, Color.White);
        hidden.GameObject.SetActive(false);
        UiFactory.CreateText("Coins", canvas.Transform, " 20", 40, Color.White);

        // Hidden is left out because its object is inactive, and the leading blank of " 20" must
        // come through untrimmed.
        Assert.Equal([("Canvas/Panel/Title", "LEVEL 1"), ("Canvas/Coins", " 20")], rt.Ui!.Texts());
    }

    [Theory]
    [InlineData("Canvas/Panel/Play", true)]
    [InlineData("Canvas/Panel/Missing", false)]
    [InlineData("Nowhere/Play", false)]
    [InlineData("Canvas/Panel/Off", false)]
    public void CentreOf_finds_ui_objects_by_path_in_game_view_pixels(string path, bool found)
    {
        var rt = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var panel = UiFactory.CreateRect("Panel", canvas.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(600, 200));
        // The panel's centre is at (540, 300), so a local offset of 100 puts the button at (640,
        // 300).
        UiFactory.CreateButton("Play", panel, Color.White).Transform.LocalPosition = new Vector3(100, 0, 0);
        UiFactory.CreateRect("Off", panel).GameObject.SetActive(false);

        var centre = rt.Ui!.CentreOf(path);

        Assert.Equal(found, centre.HasValue);
        if (found)
        {
            Assert.Equal(new Vector2(640, 300), centre!.Value);
            Assert.True(rt.Ui.IsOverInteractive(centre.Value));
            // This point is inside the panel, which spans 240 to 840, but off the button: a plain
            // rectangle does not count as interactive.
            Assert.False(rt.Ui.IsOverInteractive(new Vector2(300, 300)));
        }
    }

    [Fact]
    public void The_overlay_canvas_and_event_system_survive_a_scene_load()
    {
        var rt = new Runtime(1);
        rt.Scenes.Register(new SceneDefinition("A", 0, () => UiFactory.CreateCanvas("SceneCanvas", 50)));
        rt.Scenes.LoadNow("A");
        var overlay = Canvas.Overlay;
        var es = EventSystem.Current;

        // Loading the same scene again must drop its first canvas and build another. That leaves
        // two canvases, with the overlay still last although the new scene canvas was made after
        // it.
        rt.Scenes.LoadNow("A");

        Assert.True(overlay.IsAlive);
        Assert.True(es.IsAlive);
        var canvases = UiSystem.For(rt).Canvases;
        Assert.Equal(2, canvases.Count);
        Assert.Same(overlay, canvases[^1]);
    }
}
