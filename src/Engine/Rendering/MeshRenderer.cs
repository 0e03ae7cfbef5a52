namespace Cannonade.Engine;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform. Renderers sharing a mesh and a shared material are drawn
/// together in one call; asking for <see cref="Material"/> gives this renderer its own copy.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private Material? _own;

    /// <summary>The shape drawn; nothing is drawn while it is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material, possibly shared with other renderers. Setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _own ?? _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>
    /// This renderer's own material: on first access a copy of the shared one (or a new white one) is made, so changes
    /// touch this object only. Setting it is the same as setting <see cref="SharedMaterial"/>: renderers given the same
    /// material still draw together, and the next read makes the copy.
    /// </summary>
    public Material Material
    {
        get => _own ??= _shared != null ? new Material(_shared) { Name = _shared.Name + " (Instance)" } : new Material();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SharedMaterial = value;
        }
    }

    /// <summary>Slot in the render world's list while enabled; −1 otherwise.</summary>
    internal int WorldIndex { get; set; } = -1;

    protected internal override void OnEnable() => RenderWorld.Of(GameObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(GameObject.Runtime).Remove(this);
}
