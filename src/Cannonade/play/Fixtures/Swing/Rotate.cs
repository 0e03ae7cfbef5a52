using Cannonade.Engine;

namespace Cannonade.Play.Fixtures.Swing;

/// <summary>Turns its object 90 degrees about y and back, 5 s each way, forever.</summary>
public sealed class Rotate : Behaviour
{
    protected override void Start() =>
        Tween.RotateAdd(GameObject, new TweenArgs
        {
            Amount = new TweenAxes(y: 90f),
            Time = 5f,
            Delay = 0.1f,
            Ease = Ease.Linear,
            Loop = LoopType.PingPong,
        });
}
