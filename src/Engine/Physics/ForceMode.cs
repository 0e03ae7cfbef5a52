namespace Cannonade.Engine;

/// <summary>How a force passed to <see cref="Rigidbody.AddForce"/> changes the body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A force (newtons): the next step gains force × step / mass.</summary>
    Force,

    /// <summary>An acceleration (units/s²): the next step gains acceleration × step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse (newton-seconds): the next step gains impulse / mass.</summary>
    Impulse,

    /// <summary>A velocity change (units/s) applied as is in the next step, whatever the mass.</summary>
    VelocityChange,
}
