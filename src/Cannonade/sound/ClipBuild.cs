using Cannonade.Engine;

namespace Cannonade.Sound;

/// <summary>
/// A list of clips each made once, by whichever comes first: a worker running its step, or a first use of the list,
/// which waits for the clips under way and makes the rest itself. Steps taken one by one hand each clip over as it is
/// done, in any order, to its own slot.
/// </summary>
internal sealed class ClipBuild
{
    private readonly Lazy<AudioClip>[] _clips;
    private readonly Lazy<AudioClip[]> _all;

    /// <param name="builders">Each slot's builder, given the sample rate.</param>
    /// <param name="sampleRate">The clips' sample rate, Hz.</param>
    public ClipBuild(IEnumerable<Func<int, AudioClip>> builders, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(builders);
        _clips = [.. builders.Select(build => new Lazy<AudioClip>(() => build(sampleRate)))];
        _all = new(() => [.. _clips.Select(c => c.Value)]);
    }

    /// <summary>Every clip by slot, made now where no step has made it yet.</summary>
    public AudioClip[] Clips => _all.Value;

    /// <summary>One step a clip, by slot.</summary>
    public Action[] Steps() => [.. _clips.Select(c => (Action)(() => _ = c.Value))];
}
