namespace Cannonade.Platform;

/// <summary>State of one of the ad network client's adapters after initialisation.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}

/// <summary>Where a banner view sits.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>A banner's size in density-independent pixels; the standard banner is 320 × 50.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
}

/// <summary>An ad request: empty, one new for every load.</summary>
public sealed class AdRequest
{
}

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}

/// <summary>What an impression earned: an amount in micros of a currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>The reward a rewarded video grants.</summary>
public readonly record struct AdReward(string Type, double Amount);
