/*
 * Plays JSON input scripts against a bare Runtime and checks what a behaviour reads from Input in
 * each frame. Play parses the script, installs it as the runtime's input and steps the frames,
 * while a probe turns each frame's input into one line of text. A test can thus compare a whole
 * run as a list of strings. Malformed scripts are only parsed, never played, and must be refused
 * with a HostSetupException.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Hosting;

/// <summary>Input scripts: what the game reads in each frame, clicks by UI path, and malformed scripts.</summary>
public sealed class ScriptedInputTests
{
    private static List<string> Play(string json, int frames, FakeUi? ui = null)
    {
        var rt = new Runtime(seed: 1) { Ui = ui };
        var script = ScriptedInput.Parse(json, rt);
        rt.Input = script;
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        for (var frame = 1; frame <= frames; frame++)
        {
            // Comes before RunFrame, so that the probe's Update sees the events of this very
            // frame. Frames count from 1, as in the scripts.
            script.BeginFrame(frame);
            rt.RunFrame(1f / 60f);
        }

        return probe.Seen;
    }

    [Fact]
    public void A_click_presses_and_releases_in_its_frame_and_leaves_the_pointer_there()
    {
        var seen = Play("""[{"frame": 2, "click": [540, 960.5]}]""", 3);

        Assert.Equal(["1: -", "2: down up held at <540, 960.5>", "3: - at <540, 960.5>"], seen);
    }

    [Fact]
    public void Keys_and_clicks_of_several_frames_arrive_in_their_frames_whatever_the_order_given()
    {
        // A frame 3 event stands before the one for frame 1, so the script cannot depend on sorted
        // input. "Escape Space" in the result follows the order in which the probe asks, not the
        // order of the script.
        var seen = Play("""
            [
              {"frame": 3, "key": "escape"},
              {"frame": 1, "click": [10, 20]},
              {"frame": 3, "key": "Space"}
            ]
            """, 3);

        Assert.Equal(["1: down up held at <10, 20>", "2: - at <10, 20>", "3: Escape Space at <10, 20>"], seen);
    }

    [Fact]
    public void A_click_on_a_path_lands_on_the_centre_of_that_UI_object()
    {
        var ui = new FakeUi();
        ui.Centres["Canvas/Play"] = new Vector2(300, 400);
        using var log = new LogCapture();

        var seen = Play("""[{"frame": 1, "clickOn": "Canvas/Play"}, {"frame": 2, "clickOn": "Canvas/Gone"}]""", 2, ui);

        // The path without a centre gives no click and leaves the pointer where frame 1 put it;
        // the script goes on and logs a warning.
        Assert.Equal(["1: down up held at <300, 400>", "2: - at <300, 400>"], seen);
        Assert.True(log.Has(LogLevel.Warning, "no UI object at 'Canvas/Gone'"));
    }

    /// <summary>
    /// The keys "1" and " 2" are listed because .NET's enum parsing accepts numbers, even after a
    /// space, and a number must not pass as a key name.
    /// </summary>
    [Theory]
    [InlineData("{}", "expected an array")]
    [InlineData("[{\"click\": [1, 2]}]", "\"frame\" must be")]
    [InlineData("[{\"frame\": 0, \"click\": [1, 2]}]", "\"frame\" must be")]
    [InlineData("[{\"frame\": 1.5, \"click\": [1, 2]}]", "\"frame\" must be")]
    [InlineData("[{\"frame\": 1}]", "exactly one of")]
    [InlineData("[{\"frame\": 1, \"click\": [1, 2], \"key\": \"A\"}]", "exactly one of")]
    [InlineData("[{\"frame\": 1, \"click\": [1]}]", "\"click\" must be [x, y]")]
    [InlineData("[{\"frame\": 1, \"clickOn\": \"\"}]", "\"clickOn\" must be")]
    [InlineData("[{\"frame\": 1, \"key\": \"Hyper\"}]", "\"key\" must name a key")]
    [InlineData("[{\"frame\": 1, \"key\": \"None\"}]", "\"key\" must name a key")]
    [InlineData("[{\"frame\": 1, \"key\": \"1\"}]", "\"key\" must name a key")]
    [InlineData("[{\"frame\": 1, \"key\": \" 2\"}]", "\"key\" must name a key")]
    [InlineData("[{\"frame\": 1, ", "not valid JSON")]
    [InlineData("[1]", "event 0: expected an object")]
    public void A_malformed_script_is_refused_with_the_reason(string json, string reason)
    {
        var rt = new Runtime(seed: 1);
        var ex = Assert.Throws<HostSetupException>(() => ScriptedInput.Parse(json, rt, "s.json"));

        // The name handed to Parse opens the message, so the reader learns which script is meant.
        Assert.StartsWith("s.json", ex.Message, StringComparison.Ordinal);
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes one line per frame, such as "2: down up held at &lt;540, 960.5&gt;", with a dash when
    /// no button or watched key is active.
    /// </summary>
    private sealed class InputProbe : Behaviour
    {
        public List<string> Seen { get; } = [];

        protected internal override void Update()
        {
            var parts = new List<string>();
            if (Input.GetMouseButtonDown(0))
            {
                parts.Add("down");
            }

            if (Input.GetMouseButtonUp(0))
            {
                parts.Add("up");
            }

            if (Input.GetMouseButton(0))
            {
                parts.Add("held");
            }

            parts.AddRange(new[] { KeyCode.Escape, KeyCode.Space }.Where(Input.GetKeyDown).Select(k => k.ToString()));
            // The position is left out while it is zero, so a click at [0, 0] would look like a
            // pointer that never moved.
            var where = Input.MousePosition == Vector2.Zero ? string.Empty : $" at {Input.MousePosition}";
            Seen.Add($"{Time.FrameCount}: {(parts.Count == 0 ? "-" : string.Join(' ', parts))}{where}");
        }
    }
}
