using System.Numerics;
using System.Text;

namespace Cannonade.Engine;

/// <summary>A scene object: name, tag, layer, active flag, a <see cref="Transform"/> and components.</summary>
public sealed partial class GameObject
{
    private readonly List<Component> _components = [];
    private int _layer;

    /// <summary>Creates an active object at the root of the current scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, new Transform())
    {
    }

    /// <summary>Creates an object with a transform of a special kind (a UI rectangle, say).</summary>
    public GameObject(string name, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Name = name;
        Runtime = Runtime.Current;
        Sequence = Runtime.NextSequence();
        Transform = transform;
        AttachComponent(transform);
        Runtime.Objects.Register(this);
        Lifecycle.ReconcileTree(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and ray layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, Layers.Count);
            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the end-of-frame destroy has removed the object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Asked to be destroyed at the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Survives scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    internal Runtime Runtime { get; }

    internal long Sequence { get; }

    internal List<Component> ComponentList => _components;

    /// <summary>Raised each time a component joins or leaves, so what is worked out from the components can be kept.</summary>
    internal int ComponentsVersion { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's path from its root, names joined with '/'.</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder(Name);
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                sb.Insert(0, '/').Insert(0, p.GameObject.Name);
            }

            return sb.ToString();
        }
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Switches the active flag. Activating creates and enables the behaviours of the subtree at once
    /// (unless a batch build is open); deactivating disables them and stops their routines.
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        Lifecycle.ReconcileTree(this);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller; its Awake runs now when the object is active.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is Transform)
        {
            throw new InvalidOperationException($"{Path}: an object has exactly one transform");
        }

        AttachComponent(component);
        Lifecycle.Reconcile(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (component.GameObject != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.GameObject.Path}");
        }

        component.GameObject = this;
        component.Sequence = Runtime.NextSequence();
        _components.Add(component);
        ComponentsVersion++;
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.State != ComponentState.Destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && c.State != ComponentState.Destroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && c.State != ComponentState.Destroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A child by name, or a path of child names joined with '/'.</summary>
    public GameObject? FindChild(string path) => Transform.Find(path)?.GameObject;

    /// <summary>Moves the object by an offset in its own axes (<paramref name="worldSpace"/> false) or in world axes.</summary>
    public void Translate(Vector3 offset, bool worldSpace = false) => Transform.Translate(offset, worldSpace);

    public override string ToString() => Path;
}
