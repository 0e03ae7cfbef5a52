namespace Cannonade.Engine;

/// <summary>The icons <see cref="Pictures.Icon"/> draws. Coloured ones are full colour; the others are white glyphs to tint.</summary>
public enum IconKind
{
    /// <summary>A gold coin with an embossed star (coloured).</summary>
    Coin,

    /// <summary>A gold key (coloured).</summary>
    Key,

    /// <summary>A gold star (coloured).</summary>
    Star,

    /// <summary>A red heart (coloured).</summary>
    Heart,

    /// <summary>A padlock with a steel shackle and a gold body (coloured).</summary>
    Lock,

    /// <summary>A white-gloved hand pointing up (coloured).</summary>
    PointingHand,

    /// <summary>A wooden treasure chest with gold bands (coloured).</summary>
    Chest,

    /// <summary>A speaker with sound waves (white).</summary>
    SoundOn,

    /// <summary>A speaker with a cross (white).</summary>
    SoundOff,

    /// <summary>A play triangle (white).</summary>
    Play,

    /// <summary>A circular arrow (white).</summary>
    Retry,

    /// <summary>A house (white).</summary>
    Home,

    /// <summary>A video camera with a play mark (white).</summary>
    Video,
}
