/*
 * Checks that ScaleMe pops a row of buttons in one after another each time the row is shown, and
 * restores them when it is hidden. PopInStarts shows the row, which sets the buttons to zero size,
 * then records when each first has a size. The test calls it twice, with a hide, show and hide in
 * between, so the second pass starts from an interrupted pop-in.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Fixtures;

public class ScaleMeTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Four_buttons_pop_in_from_0_2_0_4_0_6_0_8_seconds_and_come_back_full_size_when_hidden()
    {
        var rt = new Runtime(1);
        var row = new GameObject("row");
        // Hidden while the buttons are assigned, so the first pop-in begins when PopInStarts shows
        // the row.
        row.SetActive(false);
        var buttons = new GameObject[4];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = new GameObject($"button {i}");
            buttons[i].Transform.SetParent(row.Transform);
            buttons[i].Transform.LocalScale = new Vector3(2f, 2f, 2f);
        }

        row.AddComponent<ScaleMe>().buttons = buttons;

        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f], PopInStarts(rt, row, buttons));
        Assert.All(buttons, b => Assert.Equal(new Vector3(2f, 2f, 2f), b.Transform.LocalScale));

        // Hidden half-way through a pop-in: every button is reset to full size, and the next pop-in ends there.
        rt.RunFrame(Dt);
        row.SetActive(false);
        // No frame runs between showing and hiding, so hiding itself has to undo the zero size.
        row.SetActive(true);
        row.SetActive(false);
        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f], PopInStarts(rt, row, buttons));
        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
    }

    // Shows the row and returns, per button, the time after which it first has some size, rounded to a tenth of a second.
    private static float[] PopInStarts(Runtime rt, GameObject row, GameObject[] buttons)
    {
        row.SetActive(true);
        var starts = new float[buttons.Length];
        Assert.All(buttons, b => Assert.Equal(0f, b.Transform.LocalScale.X));
        for (var frame = 1; frame <= 90; frame++)
        {
            rt.RunFrame(Dt);
            for (var i = 0; i < buttons.Length; i++)
            {
                var scale = buttons[i].Transform.LocalScale;
                // Zero marks a button not seen yet; a recorded start is about 0.2 or more, so it
                // can't be mistaken for that.
                if (starts[i] == 0f && scale.X > 0f)
                {
                    Assert.True(scale.Y > 0f);
                    var shown = frame * Dt;
                    // Button 1 is due at 2 * 0.2 = 0.4 s and may show up to one frame later, at
                    // 0.4167 s, which still rounds to 0.4.
                    Assert.InRange(shown - ((i + 1) * 0.2f), 0f, Dt + 1e-4f);
                    starts[i] = MathF.Round(shown * 10f) / 10f;
                }
            }
        }

        return starts;
    }
}
