using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>
/// A table that carries its elements along a path of waypoints and may turn in place. It waits 0.2 s, adopts its
/// elements, and 0.5 s later starts moving with the elements' bodies constrained to it.
/// </summary>
public sealed class MovableTable : Behaviour
{
    private const float ArriveDistance = 0.5f;

    /// <summary>The element objects carried; they become children of the table.</summary>
    public Transform?[] elements = [];

    /// <summary>The path; without one the table does not travel (it may still turn).</summary>
    public WayPointsManager? waypointmanager;

    /// <summary>The waypoints visited in order; the manager's own list once it holds any.</summary>
    public List<Transform> waypoints = [];

    /// <summary>Travel speed in units per second; default 0.5.</summary>
    public float speed = 0.5f;

    /// <summary>Whether the table turns about its own y axis (elements then fully frozen to it).</summary>
    public bool rotate;

    /// <summary>Turn speed in quarter turns per second (× 90 degrees); default 0.5, i.e. 45 degrees a second.</summary>
    public float rotateSpeed = 0.5f;

    /// <summary>Index into <see cref="waypoints"/> of the waypoint being approached.</summary>
    public int currentWayPoint;

    public bool startMove;

    public bool startRot;

    protected override void Start() => Invoke(nameof(SetChild), 0.2f);

    /// <summary>Adopts the manager's path and the elements (keeping their world poses); starts moving 0.5 s later.</summary>
    public void SetChild()
    {
        if (waypointmanager != null && waypointmanager.waypoints.Count > 0)
        {
            waypoints = waypointmanager.waypoints;
        }

        foreach (var element in elements)
        {
            element?.SetParent(Transform, worldPositionStays: true);
        }

        Invoke(nameof(MoveNow), 0.5f);
    }

    /// <summary>Starts travel (and turning) and constrains the elements' bodies to ride on the table.</summary>
    public void MoveNow()
    {
        startMove = true;
        if (rotate)
        {
            startRot = true;
        }

        var constraints = rotate
            ? RigidbodyConstraints.FreezeAll
            : RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ |
              RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        SetElementConstraints(constraints);
    }

    /// <summary>Removes every constraint from the elements' bodies so they fall freely; the table keeps moving.</summary>
    public void UnFreezElements() => SetElementConstraints(RigidbodyConstraints.None);

    protected override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        if (rotate && startRot)
        {
            Transform.Rotate(Vector3.UnitY, rotateSpeed * 90f * dt);
        }

        // An empty path has nowhere to go: the table stays put.
        if (!startMove || waypointmanager == null || waypoints.Count == 0)
        {
            return;
        }

        var target = waypoints[currentWayPoint].Position;
        Transform.Position = MoveTowards(Transform.Position, target, speed * dt);
        if (Vector3.Distance(Transform.Position, target) < ArriveDistance)
        {
            currentWayPoint = currentWayPoint + 1 < waypoints.Count ? currentWayPoint + 1 : 0;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance < 1e-9f ? to : from + (offset * (maxStep / distance));
    }

    private void SetElementConstraints(RigidbodyConstraints constraints)
    {
        foreach (var element in elements)
        {
            if (element != null && element.GameObject.TryGetComponent<Rigidbody>(out var body))
            {
                body.Constraints = constraints;
            }
        }
    }
}
