using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Play;

/// <summary>
/// An explosive target. Every contact with a ball bursts it: its effect is let go into the world, its own body is
/// thrown by an explosion force every frame while the burst runs, its mesh is hidden, and 2 s later it is gone.
/// </summary>
public sealed class ExplosionController : Behaviour, ICollisionEnterHandler
{
    /// <summary>Seconds from a burst to the explosive's removal.</summary>
    public const float BurstSeconds = 2f;

    /// <summary>Units the explosion's centre is lowered by, so the push lifts the body.</summary>
    public const float UpwardsModifier = 3f;

    /// <summary>The burst effect, a child of the explosive until it fires.</summary>
    public GameObject? explosionEffect;

    /// <summary>Strength of the explosion force (newtons at the centre). Default 500.</summary>
    public float explodePower = 500f;

    /// <summary>Reach of the explosion force (units). Default 50.</summary>
    public float explodeRadius = 50f;

    /// <summary>True while the burst runs.</summary>
    public bool explode;

    private Rigidbody? _body;
    private MeshRenderer? _meshRenderer;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _meshRenderer = GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        if (!explode)
        {
            return;
        }

        _body?.AddExplosionForce(explodePower, Transform.Position, explodeRadius, UpwardsModifier);
        explosionEffect?.SetActive(true);
        if (_meshRenderer != null)
        {
            _meshRenderer.Enabled = false;
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer != Layers.NameToLayer("Ball"))
        {
            return;
        }

        ExplodeNow();
        SoundManager.Instance?.PlaySound(EffectSlots.Explosion);
    }

    /// <summary>Starts the burst: the effect leaves the explosive where it stands, and the end is scheduled in 2 s.</summary>
    public void ExplodeNow()
    {
        explode = true;
        explosionEffect?.Transform.SetParent(null, worldPositionStays: true);
        Invoke(nameof(DisableEffect), BurstSeconds);
    }

    /// <summary>Ends the burst: deactivates the explosive.</summary>
    public void DisableEffect()
    {
        GameObject.SetActive(false);
        explode = false;
    }
}
