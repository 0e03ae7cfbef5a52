using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// A named template: a builder of a fresh object tree. Instantiating builds the tree inside an activation batch,
/// places it, then wakes its behaviours in creation order.
/// </summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var runtime = Runtime.Current;
        using (runtime.Batch.Open())
        {
            var obj = Build();
            if (parent != null)
            {
                obj.Transform.SetParent(parent, false);
            }

            obj.Transform.SetPositionAndRotation(position, rotation);
            return obj;
        }
    }

    /// <summary>Builds under a parent, keeping the template's local pose.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var runtime = Runtime.Current;
        using (runtime.Batch.Open())
        {
            var obj = Build();
            if (parent != null)
            {
                obj.Transform.SetParent(parent, false);
            }

            return obj;
        }
    }

    private GameObject Build()
    {
        var obj = build();
        if (obj.Name == "GameObject")
        {
            obj.Name = Name;
        }

        return obj;
    }
}
