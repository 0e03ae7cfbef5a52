using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>A steady spin about one of the object's own axes.</summary>
public sealed class RotateAxis : Behaviour
{
    /// <summary>The own axis to spin about.</summary>
    public enum rotateAxis
    {
        x = 0,
        y = 1,
        z = 2,
    }

    public rotateAxis rAxis;

    /// <summary>Degrees per second; default 10.</summary>
    public float speed = 10f;

    protected override void Update()
    {
        var axis = rAxis switch
        {
            rotateAxis.x => Vector3.UnitX,
            rotateAxis.y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        Transform.Rotate(axis, speed * Time.DeltaTime);
    }
}
