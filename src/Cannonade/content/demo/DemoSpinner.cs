using System.Numerics;
using Cannonade.Engine;

namespace Cannonade;

/// <summary>Turns its object about the world's up axis every frame.</summary>
internal sealed class DemoSpinner : Behaviour
{
    /// <summary>Turn rate, degrees per second of game time.</summary>
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f), worldSpace: true);
}
