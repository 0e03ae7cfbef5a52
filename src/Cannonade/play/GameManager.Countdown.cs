using System.Globalization;
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

// The last-ball countdown: started when the last ball of a set is fired while the set stands.
public sealed partial class GameManager
{
    public bool checkLastBall;

    /// <summary>Length of the countdown in seconds. Default 5.</summary>
    public int countDownValue = 5;

    /// <summary>Seconds left. Default 5.</summary>
    public float countdown = 5f;

    /// <summary>The ring that shrinks during the countdown.</summary>
    public GameObject focusObj = null!;

    /// <summary>The ring's starting scale. Default (21, 21, 21).</summary>
    public Vector3 focusObjScale = new(21f, 21f, 21f);

    /// <summary>Shown when the ring has shrunk.</summary>
    public GameObject focusDot = null!;

    private int _shownCountdown = int.MinValue;

    /// <summary>Shows the focus ring and shrinks it from <see cref="focusObjScale"/> over <see cref="countDownValue"/> − 0.5 s.</summary>
    public void ScaleFocus()
    {
        focusObj.SetActive(true);
        focusObj.ScaleFrom(focusObjScale, countDownValue - 0.5f, Ease.Linear).OnComplete(EnableFocusDot);
    }

    public void EnableFocusDot() => focusDot.SetActive(true);

    /// <summary>Puts the ring, the dot and the countdown back to their idle state.</summary>
    public void ResetPreLFValues()
    {
        focusObj.Transform.LocalScale = Vector3.One;
        focusDot.SetActive(false);
        focusObj.SetActive(false);
        checkLastBall = false;
        countdown = countDownValue;
        lfCountDownText.GameObject.SetActive(false);
        _shownCountdown = int.MinValue;
    }

    protected override void Update()
    {
        if (!checkLastBall)
        {
            return;
        }

        if (LevelDetails.Instance.setCompleted)
        {
            preLFPage.SetActive(false);
            ResetPreLFValues();
        }
        else if (countdown <= 0f)
        {
            ResetPreLFValues();
            preLFPage.SetActive(true);
        }
        else
        {
            lfCountDownText.GameObject.SetActive(true);
            countdown -= Time.DeltaTime;
            ShowCountdown();
        }
    }

    // The text changes once a second, so it is built only then.
    private void ShowCountdown()
    {
        var whole = (int)MathF.Round(countdown, MidpointRounding.AwayFromZero);
        if (whole == _shownCountdown)
        {
            return;
        }

        _shownCountdown = whole;
        lfCountDownText.Content = whole.ToString(CultureInfo.InvariantCulture);
    }
}
