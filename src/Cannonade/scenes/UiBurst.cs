using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Scene content: a flash that swells and fades each time it is shown (star splashes, coin bursts, box sparkles).</summary>
internal sealed class UiBurst : Behaviour
{
    /// <summary>Seconds the flash lasts.</summary>
    public float seconds = 0.6f;

    private Vector3 _scale;

    protected override void Awake() => _scale = Transform.LocalScale;

    protected override void OnEnable()
    {
        Transform.LocalScale = _scale * 0.3f;
        GameObject.ScaleTo(_scale * 1.3f, seconds, Ease.OutQuad);
        if (GetComponent<Image>() is { } image)
        {
            image.FadeAlpha = 1f;
            image.CrossFadeAlpha(0f, seconds, ignoreTimeScale: false);
        }
    }
}
