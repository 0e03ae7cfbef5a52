namespace Cannonade.Engine;

/// <summary>
/// The one driver of component lifecycles: it compares what a component should be (awake, enabled) with what it is,
/// and makes the calls that close the gap. Inside a batch build the calls wait for the batch to close.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Recomputes the hierarchy-active flags of a subtree, then brings its components in line.</summary>
    public static void ReconcileTree(GameObject go)
    {
        UpdateActiveFlags(go);
        var runtime = go.Runtime;
        if (runtime.Batch.IsOpen)
        {
            runtime.Batch.PendingObjects.Add(go);
            return;
        }

        DispatchTree(go);
    }

    public static void Reconcile(Component component)
    {
        var runtime = component.GameObject.Runtime;
        if (runtime.Batch.IsOpen)
        {
            runtime.Batch.PendingComponents.Add(component);
            return;
        }

        Dispatch(component);
    }

    private static void UpdateActiveFlags(GameObject go)
    {
        var parent = go.Transform.Parent;
        go.ActiveInHierarchy = go.ActiveSelf && !go.IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            UpdateActiveFlags(children[i].GameObject);
        }
    }

    internal static void DispatchTree(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            Dispatch(components[i]);
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DispatchTree(children[i].GameObject);
        }
    }

    internal static void CollectTree(GameObject go, List<Component> into)
    {
        into.AddRange(go.ComponentList);
        foreach (var child in go.Transform.Children)
        {
            CollectTree(child.GameObject, into);
        }
    }

    /// <summary>Moves one component towards the state its flags ask for.</summary>
    internal static void Dispatch(Component c)
    {
        var go = c.GameObject;
        if (c.State == ComponentState.Destroyed || go.IsDestroyed)
        {
            return;
        }

        if (c.State == ComponentState.New)
        {
            if (!go.ActiveInHierarchy)
            {
                return;
            }

            c.State = ComponentState.Disabled;
            Safe(c, "Awake", static x => x.Awake());
        }

        var want = c.Enabled && go.ActiveInHierarchy && c.State != ComponentState.Destroyed;
        if (want && c.State == ComponentState.Disabled)
        {
            c.State = ComponentState.Enabled;
            if (c is Behaviour b)
            {
                go.Runtime.Frames.Add(b);
            }

            Safe(c, "OnEnable", static x => x.OnEnable());
        }
        else if (!want && c.State == ComponentState.Enabled)
        {
            c.State = ComponentState.Disabled;
            if (c is Behaviour b)
            {
                go.Runtime.Frames.Remove(b);
                if (!go.ActiveInHierarchy)
                {
                    go.Runtime.Routines.StopAll(b);
                }
            }

            Safe(c, "OnDisable", static x => x.OnDisable());
        }
    }

    /// <summary>Disables and destroys one component for good.</summary>
    internal static void Destroy(Component c)
    {
        if (c.State == ComponentState.Destroyed)
        {
            return;
        }

        var runtime = c.GameObject.Runtime;
        var wasAwake = c.State != ComponentState.New;
        if (c.State == ComponentState.Enabled)
        {
            c.State = ComponentState.Disabled;
            if (c is Behaviour b)
            {
                runtime.Frames.Remove(b);
            }

            Safe(c, "OnDisable", static x => x.OnDisable());
        }

        if (c is Behaviour behaviour)
        {
            runtime.Routines.StopAll(behaviour);
            runtime.Scheduler.Cancel(behaviour, null);
        }

        c.State = ComponentState.Destroyed;
        if (wasAwake)
        {
            Safe(c, "OnDestroy", static x => x.OnDestroy());
        }
    }

    /// <summary>Runs one lifecycle or frame call; an exception is logged with the object's path and the frame goes on.</summary>
    internal static void Safe(Component c, string what, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{c.GameObject.Path} ({c.GetType().Name}).{what}");
        }
    }
}
