using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Fires the cannon on a repeating scheduled call: a recoil on its animator and a muzzle flash.</summary>
internal sealed class DemoCannon : Behaviour
{
    public Animator? animator;
    public ParticleSystem? flash;

    protected override void Start() => InvokeRepeating(nameof(Fire), 0.6f, 1.5f);

    private void Fire()
    {
        animator?.SetTrigger("Shoot");
        flash?.Play();
    }
}
