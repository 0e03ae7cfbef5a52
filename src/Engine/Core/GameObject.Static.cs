using System.Numerics;

namespace Cannonade.Engine;

public sealed partial class GameObject
{
    /// <summary>Destroys the object and its subtree at the end of the frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        obj.Runtime.Destroyer.Request(obj, delay);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.State == ComponentState.Destroyed)
        {
            return;
        }

        if (component is Transform t)
        {
            Destroy(t.GameObject);
            return;
        }

        component.GameObject.Runtime.Destroyer.Request(component);
    }

    /// <summary>Keeps the object (a root) through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Transform.Root.GameObject.SurvivesSceneLoad = true;
    }

    /// <summary>True when the reference points at an object that has not been destroyed.</summary>
    public static bool IsAlive(GameObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>Builds a fresh copy of a template at a world pose.</summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    /// <summary>Builds a fresh copy of a template under a parent, at the template's own local pose.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    /// <summary>The first live object by name among the active objects.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Objects.FindByName(name);

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Runtime.Current.Objects.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => Runtime.Current.Objects.FindAll<T>(includeInactive);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Objects.FindByTag(tag);
}
