namespace Cannonade.Engine.Tests.Core;

/// <summary>A shared list of "name.Call" lines, in the order the engine made the calls.</summary>
internal sealed class Journal
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();
}

/// <summary>Writes its lifecycle calls into a journal.</summary>
internal class Recorder(Journal journal, string name) : Behaviour
{
    protected Journal Journal => journal;

    protected string Label => name;

    protected internal override void Awake() => journal.Add($"{name}.Awake");

    protected internal override void OnEnable() => journal.Add($"{name}.OnEnable");

    protected internal override void Start() => journal.Add($"{name}.Start");

    protected internal override void OnDisable() => journal.Add($"{name}.OnDisable");

    protected internal override void OnDestroy() => journal.Add($"{name}.OnDestroy");
}

/// <summary>Also writes its per-frame calls.</summary>
internal class FrameRecorder(Journal journal, string name) : Recorder(journal, name)
{
    /// <summary>Run inside the next FixedUpdate, then cleared.</summary>
    public Action? OnNextFixedUpdate { get; set; }

    /// <summary>Run inside the next Update, then cleared.</summary>
    public Action? OnNextUpdate { get; set; }

    protected internal override void FixedUpdate()
    {
        Journal.Add($"{Label}.FixedUpdate");
        TakeAndRun(OnNextFixedUpdate, () => OnNextFixedUpdate = null);
    }

    protected internal override void Update()
    {
        Journal.Add($"{Label}.Update");
        TakeAndRun(OnNextUpdate, () => OnNextUpdate = null);
    }

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    private static void TakeAndRun(Action? action, Action clear)
    {
        clear();
        action?.Invoke();
    }
}
