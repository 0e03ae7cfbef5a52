using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>One score popup: it flies up 100 UI units with a random sideways drift over 1 s, fading out, then goes idle.</summary>
public sealed class ScoreDisplayer : Behaviour
{
    public Text scoreText = null!;

    /// <summary>The sideways end offset of the current flight, a whole number from −80 to 79.</summary>
    public float randomX;

    /// <summary>Duration of the flight in seconds.</summary>
    public float moveDuration = 1f;

    /// <summary>Rise of the flight in UI units.</summary>
    public float moveY = 100f;

    /// <summary>Starts one flight; called right after the popup is activated.</summary>
    public void Initialize()
    {
        // A reused popup starts opaque again; its last flight faded it out.
        scoreText.CrossFadeAlpha(1f, 0f, true);
        randomX = Runtime.Current.Random.Range(-80, 80);
        scoreText.GameObject.LocalMoveTo(new Vector3(randomX, moveY, 0f), moveDuration, Ease.Linear).OnComplete(DisableIt);
        scoreText.CrossFadeAlpha(0f, moveDuration, true);
    }

    /// <summary>Puts the popup back at the holder's origin and deactivates it.</summary>
    public void DisableIt()
    {
        scoreText.RectTransform.AnchoredPosition = Vector2.Zero;
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => DisableIt();
}
