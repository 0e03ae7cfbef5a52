using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play.Fixtures.Spin;

/// <summary>A steady spin of 100 degrees per second about the world y axis.</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>The world Euler angles (degrees) the object is set to each frame.</summary>
    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAnglesWorld;

    protected override void Update()
    {
        angle.Y += 100f * Time.DeltaTime;
        Transform.EulerAnglesWorld = angle;
    }
}
