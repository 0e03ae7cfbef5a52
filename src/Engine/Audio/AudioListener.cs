namespace Cannonade.Engine;

/// <summary>The ear of the game: one global volume that scales every source.</summary>
public static class AudioListener
{
    private static float s_volume = 1f;

    /// <summary>Global volume, 0 (mute) to 1 (default). Game pages own it; the host never changes it.</summary>
    public static float Volume
    {
        get => s_volume;
        set
        {
            if (!(value is >= 0f and <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "listener volume must be 0..1");
            }

            s_volume = value;
        }
    }
}
