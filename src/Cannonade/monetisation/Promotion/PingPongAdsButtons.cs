using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>A promotion button that starts pulsing between its own scale and a target after a while, without end.</summary>
public sealed class PingPongAdsButtons : Behaviour
{
    public float x = 1.1f;
    public float y = 1.1f;
    public float time = 0.5f;
    public float delay = 0.5f;
    public float startAfter = 2f;
    public Ease easetype;

    protected override void Start() => Invoke(nameof(PingPongAnim), startAfter);

    private void PingPongAnim() =>
        GameObject.ScaleTo(new Vector3(x, y, Transform.LocalScale.Z), time, easetype).SetIgnoreTimeScale().SetLoop(LoopType.PingPong);
}
