/*
 * Holds objects in registration order and answers searches by scanning that list, so the earliest
 * match wins. Destroyed objects stay listed until Compact runs, which is why each search skips
 * them itself, while All can still contain them.
 */
namespace Cannonade.Engine;

/// <summary>Every live object of a runtime, in creation order.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = [];
    private int _destroyedSinceCompact;

    public IReadOnlyList<GameObject> All => _objects;

    public void Register(GameObject obj) => _objects.Add(obj);

    /// <summary>
    /// Only counts, leaving the list untouched so that a scan in progress is not broken by a
    /// destroy.
    /// </summary>
    public void Unregister(GameObject obj) => _destroyedSinceCompact++;

    /// <summary>Drops destroyed objects from the list; run at the end of the frame.</summary>
    public void Compact()
    {
        if (_destroyedSinceCompact == 0)
        {
            return;
        }

        // Removal goes by the destroyed flag, not the count, and keeps the survivors in order.
        _objects.RemoveAll(static o => o.IsDestroyed);
        _destroyedSinceCompact = 0;
    }

    /// <summary>
    /// Evaluated lazily over the live list: registering an object, or a Compact that removes some,
    /// makes an enumeration under way throw on its next step.
    /// </summary>
    public IEnumerable<GameObject> Roots
    {
        get
        {
            foreach (var o in _objects)
            {
                if (!o.IsDestroyed && o.Transform.Parent == null)
                {
                    yield return o;
                }
            }
        }
    }

    public GameObject? FindByName(string name)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag))
            {
                return o;
            }
        }

        return null;
    }

    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
            {
                continue;
            }

            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
            {
                continue;
            }

            foreach (var c in o.ComponentList)
            {
                // A component can be destroyed while its object lives on, so its own state is
                // checked too. An object with two matching components adds two entries.
                if (c is T t && c.State != ComponentState.Destroyed)
                {
                    list.Add(t);
                }
            }
        }

        return list;
    }
}
