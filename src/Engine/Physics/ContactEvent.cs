using System.Numerics;

namespace Cannonade.Engine;

/// <summary>A contact that began in the last step, captured before the solver changed the velocities.</summary>
internal readonly record struct ContactEvent(ulong KeyA, ulong KeyB, Collider A, Collider B, Vector3 Point, Vector3 VelocityBMinusA);
