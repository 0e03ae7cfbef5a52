using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Outcome;

/// <summary>
/// A lit star of the level complete page: when shown it grows from <see cref="scaleValue"/> with an elastic ease,
/// chimes after <see cref="delay"/> (its own audio source, enabled then) and bursts its splash (first child) 0.2 s later.
/// </summary>
public sealed class GotStar : Behaviour
{
    /// <summary>The uniform scale the star grows from.</summary>
    public float scaleValue;

    /// <summary>Seconds the grow takes. Default 1.</summary>
    public float timeValue = 1f;

    /// <summary>Seconds before the grow and the chime.</summary>
    public float delay;

    private Vector3 _scale;

    protected override void Awake() => _scale = Transform.LocalScale;

    protected override void OnEnable()
    {
        Splash()?.SetActive(false);
        if (GetComponent<AudioSource>() is { } chime)
        {
            chime.Enabled = false;
        }

        // Back to its own scale first, so a star shown again mid-grow still ends at full size.
        Transform.LocalScale = _scale;
        GameObject.ScaleFrom(new Vector3(scaleValue), timeValue, Ease.OutElastic).SetDelay(delay);
        Invoke(nameof(Chime), delay);
        Invoke(nameof(ShowSplash), delay + 0.2f);
    }

    public void Chime()
    {
        if (GetComponent<AudioSource>() is { } chime)
        {
            chime.Enabled = true;
        }
    }

    public void ShowSplash() => Splash()?.SetActive(true);

    private GameObject? Splash() => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
}
