/*
 * Checks alpha fades of UI graphics and the positions UI objects get from tweens and re-parenting.
 * The fade tests start CrossFadeAlpha, step the runtime with Run in frames of 0.05 s and read
 * FadeAlpha, which is kept apart from the graphic's Color. The position tests compare world
 * positions of rects placed under different parents.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.UI;

public class FadeAndTweenTests
{
    private readonly Runtime _rt = new(1);

    [Theory]
    [InlineData(true, 0.25f, 0.75f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(true, 1.5f, 0f)]
    [InlineData(false, 0.5f, 1f)] // on game time a fade stands still while the time scale is 0
    public void A_fade_that_ignores_the_time_scale_runs_on_real_time(bool ignoreTimeScale, float seconds, float expected)
    {
        var canvas = UiFactory.CreateCanvas("C");
        var text = UiFactory.CreateText("Score", canvas.Transform, "+1", 40, Color.White);
        // Stops game time for each row, so any progress must come from real time: 0.25 s of a 1 s
        // fade leaves 0.75.
        _rt.Clock.TimeScale = 0f;

        text.CrossFadeAlpha(0f, 1f, ignoreTimeScale);
        Run(seconds);

        // The last argument is a number of decimals, not a tolerance.
        Assert.Equal(expected, text.FadeAlpha, 2);
        Assert.Equal(1f, text.Color.A);
    }

    [Fact]
    public void A_new_fade_replaces_a_running_one_and_starts_from_where_it_was()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var image = UiFactory.CreateImage("Coin", canvas.Transform, Color.White);
        image.CrossFadeAlpha(0f, 1f, true);
        Run(0.5f);

        image.CrossFadeAlpha(1f, 1f, true);
        Run(0.5f);

        // The second fade goes from 0.5 to 1 and is halfway, so 0.75; a restart from 0 would give
        // 0.5.
        Assert.Equal(0.75f, image.FadeAlpha, 2);
        Assert.Equal(0.75f, image.DrawColor.A, 2);
    }

    [Fact]
    public void Setting_alpha_at_once_stops_a_fade_and_reactivating_makes_a_faded_graphic_opaque()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var image = UiFactory.CreateImage("Coin", canvas.Transform, Color.White);
        image.CrossFadeAlpha(1f, 1f, true);
        // A duration of 0 applies at once and must also end the fade to 1, which would otherwise
        // write over it in the frames below.
        image.CrossFadeAlpha(0f, 0f, true);
        Run(0.5f);
        Assert.Equal(0f, image.FadeAlpha);

        image.GameObject.SetActive(false);
        image.GameObject.SetActive(true);
        Assert.Equal(1f, image.FadeAlpha);
    }

    [Fact]
    public void A_fade_started_by_a_parent_as_the_popup_activates_runs_even_though_the_text_wakes_later()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var popup = UiFactory.CreateRect("Popup", canvas.Transform);
        var text = UiFactory.CreateText("Score", popup, "+1", 40, Color.White);
        popup.GameObject.SetActive(false);
        // The parent's OnEnable starts the fade before the text itself wakes. As activation makes
        // a faded graphic opaque, that reset must not cancel a fade begun just before.
        popup.GameObject.AddComponent(new FadeOnEnable(text));

        popup.GameObject.SetActive(true);
        Run(0.5f);

        Assert.Equal(0.5f, text.FadeAlpha, 2);
    }

    [Fact]
    public void A_ui_object_tweened_to_another_ones_world_position_lands_on_it()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var panel = UiFactory.CreateRect("Panel", canvas.Transform).Place(new Vector2(0f, 0f), new Vector2(300, 400), new Vector2(400, 400));
        var key = UiFactory.CreateImage("Key", panel, Color.White);
        var bar = UiFactory.CreateRect("Bar", canvas.Transform).Place(new Vector2(1f, 1f), new Vector2(-200, -100), new Vector2(300, 80));
        var slot = UiFactory.CreateImage("Slot", bar, Color.White);
        slot.RectTransform.AnchoredPosition = new Vector2(60, 0);
        var target = slot.Transform.Position;

        key.GameObject.MoveTo(target, 1f);
        Run(1.1f);

        Assert.True(Vector3.Distance(target, key.Transform.Position) < 1e-3f);
        // On a canvas of 1080 by 1920 the bar's centre is (880, 1820), and the slot adds 60 to x.
        // The key has another parent, so only a move in world space lands there.
        Assert.Equal(new Vector2(940, 1820), key.RectTransform.WorldCenter);
    }

    [Fact]
    public void An_effect_parented_to_a_dot_at_local_zero_sits_on_the_dot()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var dot = UiFactory.CreateImage("Dot", canvas.Transform, Color.White);
        dot.RectTransform.Place(new Vector2(0f, 0f), new Vector2(120, 80), new Vector2(40, 40));
        var effect = UiFactory.CreateRect("Marker", canvas.Transform);

        effect.SetParent(dot.Transform);
        // Local zero has to mean the dot's centre, (120, 80), and not a corner or an anchor.
        effect.LocalPosition = Vector3.Zero;

        Assert.Equal(dot.RectTransform.WorldCenter, effect.WorldCenter);
    }

    private sealed class FadeOnEnable(Graphic graphic) : Component
    {
        protected internal override void OnEnable() => graphic.CrossFadeAlpha(0f, 1f, true);
    }

    private void Run(float seconds)
    {
        // The small margin absorbs rounding in the summed steps, which could otherwise add a
        // frame: 0.5 s has to be ten frames, not eleven.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            _rt.RunFrame(0.05f);
        }
    }
}
