using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>
/// Runs on every fired ball: gives it a proximity zone when it starts, and removes it at once on a "Wall" or
/// 5 s after a collision. Each collision schedules one more removal, so the first collision's call decides.
/// </summary>
public sealed class BallController : Behaviour, ICollisionEnterHandler
{
    /// <summary>Seconds from a collision to the ball's removal.</summary>
    public const float LifeAfterCollision = 5f;

    /// <summary>Radius of the proximity zone in the ball's own units (scaled with the ball).</summary>
    public const float ProximityRadius = 5f;

    /// <summary>The proximity zone: a trigger sphere added when the ball starts. Elements on moving tables react to it.</summary>
    public SphereCollider? dummySphereCollider;

    protected override void Start()
    {
        dummySphereCollider = GameObject.AddComponent<SphereCollider>();
        dummySphereCollider.IsTrigger = true;
        dummySphereCollider.Radius = ProximityRadius;
    }

    public void OnCollisionEnter(Collision collision)
    {
        Invoke(nameof(DisableIt), LifeAfterCollision);
        if (collision.GameObject.CompareTag("Wall"))
        {
            DisableIt();
        }
    }

    /// <summary>Removes the ball (destroys its object); scheduled by name.</summary>
    public void DisableIt() => GameObject.Destroy(GameObject);
}
