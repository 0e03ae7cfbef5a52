using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>The simulated network's waits on the runtime's real clock; they go on under the overlay pause.</summary>
internal sealed class SimulatedAdTimers : Behaviour
{
    private readonly List<(double DueAt, Action Work)> _waiting = [];

    /// <summary>The clock of the network's runtime.</summary>
    public GameClock Clock { get; set; } = null!;

    /// <summary>Runs <paramref name="work"/> once <paramref name="seconds"/> of real time have passed.</summary>
    public void After(float seconds, Action work) =>
        _waiting.Add((Clock.RealtimeSinceStartup + seconds, work));

    protected override void Update()
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        var now = Clock.RealtimeSinceStartup;
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].DueAt <= now + 1e-6)
            {
                var work = _waiting[i].Work;
                _waiting.RemoveAt(i--);
                work();
            }
        }
    }
}
