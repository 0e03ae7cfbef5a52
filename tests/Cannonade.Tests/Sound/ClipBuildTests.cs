/*
 * Checks that a ClipBuild makes each clip once and in its own slot, whichever of its steps or its
 * Clips list gets there first. Builder supplies the functions that make the clips and counts their
 * calls per slot in the made array. A repeated build shows as a count above 1, and a misplaced
 * clip shows by its name.
 */
using Cannonade.Engine;
using Cannonade.Sound;

namespace Cannonade.Tests;

public sealed class ClipBuildTests
{
    private const int Rate = 8000;

    [Fact]
    public void Steps_run_out_of_order_hand_each_clip_to_its_own_slot_and_the_list_makes_no_clip_twice()
    {
        var made = new int[5];
        var build = new ClipBuild(Enumerable.Range(0, made.Length).Select(Builder(made)), Rate);
        var steps = build.Steps();

        // A worker got to the last two before the list was asked for; the list makes the rest.
        steps[4]();
        steps[3]();
        var clips = build.Clips;
        // Every step runs after the list is complete, so each must find its clip already made.
        foreach (var step in steps.Reverse())
        {
            step();
        }

        Assert.Equal(["clip0", "clip1", "clip2", "clip3", "clip4"], clips.Select(c => c.Name));
        Assert.All(made, count => Assert.Equal(1, count));
        Assert.Same(clips, build.Clips);
    }

    [Fact]
    public void Steps_racing_on_many_threads_make_each_clip_once()
    {
        var made = new int[16];
        var build = new ClipBuild(Enumerable.Range(0, made.Length).Select(Builder(made)), Rate);

        // Three sets of 16 steps give 48 calls, three competing for each clip.
        Parallel.ForEach(build.Steps().Concat(build.Steps()).Concat(build.Steps()), step => step());

        Assert.Equal(Enumerable.Range(0, made.Length).Select(i => "clip" + i), build.Clips.Select(c => c.Name));
        Assert.All(made, count => Assert.Equal(1, count));
    }

    private static Func<int, Func<int, AudioClip>> Builder(int[] made) => slot => rate =>
    {
        // Threads may reach the same slot together; a plain increment could lose a count and hide
        // a double build.
        Interlocked.Increment(ref made[slot]);
        return new AudioClip("clip" + slot, new float[rate / 100], 1, rate);
    };
}
