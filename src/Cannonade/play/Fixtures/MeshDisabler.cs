using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>Hides its object's mesh on the first frame; the object and its colliders stay.</summary>
public sealed class MeshDisabler : Behaviour
{
    protected override void Start()
    {
        if (GameObject.TryGetComponent<MeshRenderer>(out var renderer))
        {
            renderer.Enabled = false;
        }
    }
}
