namespace Cannonade.Engine;

/// <summary>
/// Holds back lifecycle calls while a tree of objects is built (a scene, a prefab), then makes them in creation
/// order, types with an explicit execution order first.
/// </summary>
public sealed class ActivationBatch
{
    private int _depth;
    private readonly List<Component> _flush = [];

    internal List<GameObject> PendingObjects { get; } = [];

    internal List<Component> PendingComponents { get; } = [];

    public bool IsOpen => _depth > 0;

    /// <summary>Opens a batch; dispose the scope to close it. Batches nest; the outermost close dispatches.</summary>
    public Scope Open()
    {
        _depth++;
        return new Scope(this);
    }

    private void Close()
    {
        if (--_depth > 0)
        {
            return;
        }

        PendingObjects.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        foreach (var go in PendingObjects)
        {
            Lifecycle.CollectTree(go, _flush);
        }

        _flush.AddRange(PendingComponents);
        PendingObjects.Clear();
        PendingComponents.Clear();

        // Creation order, not tree order: a child made after its parent's later siblings wakes after them.
        var ordered = _flush.Distinct()
            .OrderBy(c => ExecutionOrders.Of(c.GetType()))
            .ThenBy(c => c.Sequence)
            .ToList();
        _flush.Clear();
        foreach (var c in ordered)
        {
            Lifecycle.Dispatch(c);
        }
    }

    public readonly struct Scope(ActivationBatch batch) : IDisposable
    {
        public void Dispose() => batch.Close();
    }
}
