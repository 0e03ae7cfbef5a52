namespace Cannonade.Menus;

/// <summary>The effect slots of a <see cref="SoundManager"/>'s clip list, by what each sounds for.</summary>
public static class EffectSlots
{
    /// <summary>A button press; also play beginning.</summary>
    public const int Click = 0;

    public const int Shot = 1;

    /// <summary>An element falling into the catch volume.</summary>
    public const int ElementPop = 2;

    public const int SetComplete = 3;

    /// <summary>All chests collected.</summary>
    public const int LevelComplete = 4;

    public const int Explosion = 5;

    public const int Coin = 6;

    /// <summary>The level complete page opening.</summary>
    public const int PageJingle = 7;

    /// <summary>A ball bought.</summary>
    public const int Purchase = 8;

    /// <summary>Not enough coins.</summary>
    public const int Refused = 9;

    /// <summary>A key reward.</summary>
    public const int KeySparkle = 10;

    /// <summary>In the bank but never played.</summary>
    public const int Whoosh = 11;

    /// <summary>A treasure box opening.</summary>
    public const int ChestOpen = 12;

    /// <summary>The level fail page opening.</summary>
    public const int LevelFail = 13;

    /// <summary>A chest's treasure collected.</summary>
    public const int TreasureCollect = 14;

    /// <summary>A chest element blasting.</summary>
    public const int Blast = 15;

    /// <summary>Number of effect slots.</summary>
    public const int Count = 16;
}
