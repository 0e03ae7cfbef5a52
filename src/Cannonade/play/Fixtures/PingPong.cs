using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>A scale pulse in x and y that starts after a wait and runs forever.</summary>
public sealed class PingPong : Behaviour
{
    /// <summary>Scale x at the far end of the pulse; default 0.8.</summary>
    public float x = 0.8f;

    /// <summary>Scale y at the far end of the pulse; default 0.8.</summary>
    public float y = 0.8f;

    /// <summary>Seconds of one leg; default 0.5.</summary>
    public float time = 0.5f;

    /// <summary>Seconds from the first frame to the first pulse; default 2.</summary>
    public float startAfter = 2f;

    protected override void Start() => Invoke(nameof(PingPongAnim), startAfter);

    public void PingPongAnim() =>
        Tween.ScaleTo(GameObject, new TweenArgs
        {
            Scale = new TweenAxes(x: x, y: y),
            Time = time,
            Ease = Ease.Linear,
            Loop = LoopType.PingPong,
        });
}
