namespace Cannonade.Engine;

/// <summary>Destroys objects and components at the end of the frame, or after a delay of game time.</summary>
internal sealed class Destroyer(GameClock clock, ObjectRegistry objects)
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<(GameObject Obj, double At)> _delayed = [];
    private readonly List<GameObject> _flushing = [];
    private readonly List<Component> _flushingComponents = [];

    /// <summary>Raised for every object as it leaves the world (modules drop what they hold for it).</summary>
    public event Action<GameObject>? ObjectDestroyed;

    public void Request(GameObject obj, float delay)
    {
        if (delay > 0)
        {
            _delayed.Add((obj, clock.Time + delay));
            return;
        }

        if (!obj.IsDestroyPending)
        {
            obj.IsDestroyPending = true;
            _objects.Add(obj);
        }
    }

    public void Request(Component component) => _components.Add(component);

    /// <summary>Runs the destroys due by the end of this frame, including ones requested while destroying.</summary>
    public void Flush()
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At <= clock.Time)
            {
                Request(_delayed[i].Obj, 0f);
                _delayed.RemoveAt(i);
            }
        }

        while (_objects.Count > 0 || _components.Count > 0)
        {
            // OnDestroy may ask for more destroys: walk a copy, the loop picks the new ones up.
            _flushingComponents.AddRange(_components);
            _components.Clear();
            foreach (var c in _flushingComponents)
            {
                Lifecycle.Destroy(c);
                c.GameObject.DetachComponent(c);
            }

            _flushingComponents.Clear();
            _flushing.AddRange(_objects);
            _objects.Clear();
            foreach (var obj in _flushing)
            {
                DestroyNow(obj);
            }

            _flushing.Clear();
        }
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads and the end-of-frame flush).</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        obj.Transform.DetachFromParentForDestroy();
        DestroyTree(obj);
    }

    private void DestroyTree(GameObject obj)
    {
        obj.ActiveInHierarchy = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            Lifecycle.Destroy(components[i]);
        }

        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].GameObject);
        }

        obj.IsDestroyed = true;
        objects.Unregister(obj);
        try
        {
            ObjectDestroyed?.Invoke(obj);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{obj.Path} destroy listeners");
        }
    }
}
