using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>An endlessly scrolling layer: it drifts in its own space and jumps back to local x 0 past <see cref="resetValue"/>.</summary>
public sealed class CloudsLoop : Behaviour
{
    /// <summary>Units per second along <see cref="direction"/>; default 50.</summary>
    public float speed = 50f;

    /// <summary>The local x at which the layer jumps back to 0; default 97.5.</summary>
    public float resetValue = 97.5f;

    /// <summary>Set when the layer drifts towards −x: it then resets at or below <see cref="resetValue"/>.</summary>
    public bool resetValueNegativeIs;

    /// <summary>Drift direction in the object's own axes.</summary>
    public Vector3 direction;

    protected override void Update()
    {
        Transform.Translate(direction * speed * Time.DeltaTime);
        var x = Transform.LocalPosition.X;
        if (resetValueNegativeIs ? x <= resetValue : x >= resetValue)
        {
            ResetValues();
        }
    }

    /// <summary>Puts the layer back at local x 0, keeping y and z.</summary>
    public void ResetValues() => Transform.LocalPosition = Transform.LocalPosition with { X = 0f };
}
