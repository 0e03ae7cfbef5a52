using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Shorthands for the current runtime's <see cref="PhysicsWorld"/>: settings, the layer matrix and ray casts.</summary>
public static class Physics
{
    private static PhysicsWorld World => PhysicsWorld.Get(Runtime.Current);

    /// <summary>Gravity in world axes (units/s²). Default (0, -9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether ray casts hit trigger colliders. Default true.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> (0..31) pass through each other, or collide again.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.Layers.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => World.Layers.GetIgnoreLayerCollision(a, b);

    /// <summary>The first collider along a ray within <paramref name="maxDistance"/> units on a layer in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask) =>
        World.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>The first collider along the camera's ray through a point in game-view pixels (origin bottom-left).</summary>
    public static bool Raycast(Camera camera, Vector2 screenPoint, out RaycastHit hit, int layerMask = Layers.AllMask)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return World.Raycast(camera.ScreenPointToRay(screenPoint), out hit, float.PositiveInfinity, layerMask);
    }
}
