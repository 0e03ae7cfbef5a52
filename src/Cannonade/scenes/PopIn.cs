using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Scene content: grows its object from nothing with a little overshoot each time it is shown.</summary>
internal sealed class PopIn : Behaviour
{
    protected override void OnEnable() => GameObject.ScaleFrom(new Vector3(0.05f, 0.05f, 1f), 0.45f, Ease.OutBack);
}
