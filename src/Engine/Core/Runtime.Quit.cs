using System.Reflection;

namespace Cannonade.Engine;

public sealed partial class Runtime
{
    private bool _quitRaised;

    /// <summary>
    /// Calls <see cref="Behaviour.OnApplicationQuit"/> of every enabled behaviour, in execution order then creation
    /// order; the host's shutdown does this before the settings' last save. Runs once; an exception in one is logged
    /// and the rest still run.
    /// </summary>
    public void RaiseApplicationQuit()
    {
        if (_quitRaised)
        {
            return;
        }

        _quitRaised = true;
        var listeners = new List<Behaviour>();
        foreach (var go in Objects.All)
        {
            foreach (var component in go.Components)
            {
                if (component is Behaviour b && b.State == ComponentState.Enabled && go.ActiveInHierarchy && HearsQuit(b.GetType()))
                {
                    listeners.Add(b);
                }
            }
        }

        listeners.Sort(static (x, y) =>
        {
            var byOrder = ExecutionOrders.Of(x.GetType()).CompareTo(ExecutionOrders.Of(y.GetType()));
            return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
        });
        foreach (var b in listeners)
        {
            Lifecycle.Safe(b, nameof(Behaviour.OnApplicationQuit), static x => ((Behaviour)x).OnApplicationQuit());
        }
    }

    private static bool HearsQuit(Type type) =>
        type.GetMethod(nameof(Behaviour.OnApplicationQuit), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
