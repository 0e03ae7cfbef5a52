using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Turns its object about the up axis on an endless tween, and swells and shrinks it on another.</summary>
internal sealed class DemoSpinner : Behaviour
{
    /// <summary>Seconds a full turn takes.</summary>
    public float secondsPerTurn = 4f;

    protected override void Start()
    {
        GameObject.RotateBy(new TweenAxes(y: 1f), secondsPerTurn).SetLoop(LoopType.Loop);
        GameObject.ScaleTo(new TweenAxes(1.5f, 1.5f, 1.5f), 1f, Ease.InOutSine).SetLoop(LoopType.PingPong);
    }
}
