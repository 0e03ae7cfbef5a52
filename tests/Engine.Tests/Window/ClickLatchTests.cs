/*
 * Checks how mouse input is turned into one clean press, hold and release per click. ClickLatch
 * merges the button state sampled each frame with the clicks counted since the last one, and
 * ClickCounter does that counting from raw presses and releases.
 */
namespace Cannonade.Engine.Tests.Window;

public class ClickLatchTests
{
    /// <summary>
    /// Frames as "sample/clicks": d = sampled down, u = up, then the whole clicks delivered since the last frame.
    /// Expected per frame: P pressed, H held, R released, - nothing.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "a held click", "u0 d0 d0 u1 u0", "- PH H R -" },
        { "a quick click between two samples", "u0 u1 u0 u0", "- PH R -" },
        { "a quick click then a held press", "u1 d0 d0 u1", "PH R PH R" },
        { "two quick clicks in one frame count once", "u2 u0", "PH R" },
        { "a quick click while held is part of the hold", "d0 d1 u0", "PH H R" },
        { "a quick click right after a release", "d0 u0 u1 u0", "PH R PH R" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_button_reads_every_click_once(string name, string frames, string expected)
    {
        _ = name;
        var latch = new ClickLatch();
        var seen = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            // "u1" becomes Advance(false, 1): the sample never saw the button down, yet the click
            // must show as PH now and R on the next frame.
            latch.Advance(frame[0] == 'd', frame[1] - '0');
            var state = (latch.Pressed ? "P" : "") + (latch.Held ? "H" : "") + (latch.Released ? "R" : "");
            seen.Add(state.Length == 0 ? "-" : state);
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Presses_and_releases_make_whole_clicks_across_reads()
    {
        var counter = new ClickCounter();
        // A release without a press counts for nothing. The press that follows stays open across
        // Take, so the next release completes it; with the full click after it that makes 2, and
        // Take then resets the count.
        counter.Release();
        counter.Press();
        Assert.Equal(0, counter.Take());

        counter.Release();
        counter.Press();
        counter.Release();
        Assert.Equal(2, counter.Take());
        Assert.Equal(0, counter.Take());
    }
}
