using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>A staggered pop-in of a row of buttons each time its object becomes active.</summary>
public sealed class ScaleMe : Behaviour
{
    /// <summary>The buttons, popped in in this order.</summary>
    public GameObject?[] buttons = [];

    /// <summary>Seconds of each pop-in; default 0.5.</summary>
    public float time = 0.5f;

    /// <summary>Gap before the first button, in units of <see cref="buttonQueDelay"/>; default 1.</summary>
    public float delay = 1f;

    /// <summary>Seconds between buttons; default 0.2 (pop-ins start at 0.2, 0.4, 0.6 s …).</summary>
    public float buttonQueDelay = 0.2f;

    public Ease easetype = Ease.OutBack;

    protected override void OnEnable()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button)
            {
                continue;
            }

            Tween.ScaleFrom(button, new TweenArgs
            {
                Scale = new TweenAxes(x: 0f, y: 0f),
                Time = time,
                Delay = (delay + i) * buttonQueDelay,
                Ease = easetype,
                IsLocal = true,
            });
        }
    }

    // Full size again, so the next pop-in ends at full size even if this one was cut short.
    protected override void OnDisable()
    {
        foreach (var button in buttons)
        {
            if (button != null)
            {
                button.Transform.LocalScale = Vector3.One;
            }
        }
    }
}
