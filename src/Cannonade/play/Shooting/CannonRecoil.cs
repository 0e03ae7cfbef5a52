using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>
/// The cannon's "Shoot" clip: the barrel kicks back and its muzzle jumps up in the first tenth of a second, then it
/// eases back to rest, swelling a little at the kick as if the charge went off inside it.
/// </summary>
public static class CannonRecoil
{
    /// <summary>The trigger that plays the clip.</summary>
    public const string Trigger = "Shoot";

    /// <summary>Length of the clip in seconds.</summary>
    public const float Duration = 0.4f;

    private const float KickShare = 0.25f;
    private const float KickBack = 0.4f;
    private const float KickUpDegrees = -9f;
    private const float Swell = 0.08f;

    public static AnimationClip Create() => new(Trigger, Duration, Pose);

    private static void Pose(AnimationSample s)
    {
        var t = s.NormalizedTime;
        // Fast out, slow home: a quick rise to the kick, then a smooth settle.
        var k = t < KickShare ? 1f - ((1f - (t / KickShare)) * (1f - (t / KickShare))) : Settle((t - KickShare) / (1f - KickShare));
        s.Transform.LocalPosition = s.RestPosition + new Vector3(0f, 0f, -KickBack * k);
        s.Transform.LocalRotation = s.RestRotation * EulerAngles.ToQuaternion(new Vector3(KickUpDegrees * k, 0f, 0f));
        var swell = t < KickShare ? k : MathF.Max(0f, 1f - ((t - KickShare) * 6f));
        s.Transform.LocalScale = s.RestScale * (1f + (Swell * swell));
    }

    private static float Settle(float t) => 1f - (t * t * (3f - (2f * t)));
}
