namespace Cannonade.Engine;

/// <summary>Where a component stands in its lifecycle; moved only by <see cref="Lifecycle"/>.</summary>
public enum ComponentState
{
    /// <summary>Added, its object not yet active in the hierarchy.</summary>
    New,

    /// <summary>Awake ran; currently not enabled.</summary>
    Disabled,

    /// <summary>Awake ran and OnEnable ran; live.</summary>
    Enabled,

    /// <summary>OnDestroy ran (or the object was destroyed before ever waking).</summary>
    Destroyed,
}

/// <summary>A part of a <see cref="GameObject"/>. Lifecycle calls arrive in the order Awake, OnEnable, OnDisable, OnDestroy.</summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component belongs to; set when it is added.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public ComponentState State { get; internal set; }

    /// <summary>Creation order across the runtime; ties between objects break on it.</summary>
    internal long Sequence { get; set; }

    /// <summary>The component's own switch, apart from its object's active flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Lifecycle.Reconcile(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && State != ComponentState.Destroyed;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => State != ComponentState.Destroyed && !GameObject.IsDestroyed;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public override string ToString() => $"{GameObject?.Path ?? "?"} ({GetType().Name})";
}
