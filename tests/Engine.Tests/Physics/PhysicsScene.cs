/*
 * Builds boxes, balls and bare bodies for the physics tests, steps a runtime and compares vectors.
 * The builders take no runtime, so a test creates its Runtime first and then its objects. Run and
 * RunSeconds advance the scene, and an EventRecorder added to an object keeps the events for the
 * asserts.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Physics;

/// <summary>Small builders for physics tests on a headless runtime.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Several expected values in the tests hold only for 1/60 s, such as a speed of 6 moving a
    /// body 0.1 in one step.
    /// </summary>
    public const float Step = GameClock.FixedDeltaTime;

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool dynamic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        if (dynamic)
        {
            go.AddComponent<Rigidbody>();
        }

        return go;
    }

    /// <summary>A static box collider that is a trigger.</summary>
    public static GameObject TriggerBox(string name, Vector3 position, Vector3 size)
    {
        var go = Box(name, position, size);
        go.GetComponent<BoxCollider>()!.IsTrigger = true;
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius, bool dynamic = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        if (dynamic)
        {
            go.AddComponent<Rigidbody>();
        }

        return go;
    }

    /// <summary>A body with no collider and no gravity: forces alone move it.</summary>
    public static Rigidbody FloatingBody(Vector3 position, float mass = 1f)
    {
        var go = new GameObject("floating");
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = mass;
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// Each frame lasts exactly one fixed step, so the frame count is also the physics step count.
    /// </summary>
    public static void Run(Runtime rt, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            rt.RunFrame(Step);
        }
    }

    /// <summary>
    /// Rounded because the float division may land just under a whole number, and the cast alone
    /// would then drop a step: 1.5 s must give 90.
    /// </summary>
    public static void RunSeconds(Runtime rt, float seconds) => Run(rt, (int)MathF.Round(seconds / Step));

    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
    {
        // A NaN in either vector fails the assert, since a comparison with NaN is false.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (tolerance {tolerance})");
    }
}

/// <summary>Counts every physics event its object receives.</summary>
internal sealed class EventRecorder : Behaviour, ICollisionEnterHandler, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    /// <summary>
    /// The lists hold one entry per event in order of arrival, so their length is the event count.
    /// </summary>
    public List<Collision> Collisions { get; } = [];

    public List<Collider> Enters { get; } = [];

    public List<Collider> Stays { get; } = [];

    public List<Collider> Exits { get; } = [];

    public void OnCollisionEnter(Collision collision) => Collisions.Add(collision);

    public void OnTriggerEnter(Collider other) => Enters.Add(other);

    public void OnTriggerStay(Collider other) => Stays.Add(other);

    public void OnTriggerExit(Collider other) => Exits.Add(other);
}
