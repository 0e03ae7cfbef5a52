using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>Scrolls its renderer's picture along u with game time.</summary>
public sealed class TextureOffset : Behaviour
{
    /// <summary>Picture widths per second of game time; default 0.</summary>
    public float speed;

    /// <summary>The renderer scrolled; its own object's, found on the first frame.</summary>
    public MeshRenderer? rend;

    protected override void Start() => rend = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rend != null)
        {
            rend.Material.MainTextureOffset = new Vector2(Time.GameTime * speed, 0f);
        }
    }
}
