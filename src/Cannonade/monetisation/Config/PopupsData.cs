namespace Cannonade.Monetisation;

/// <summary>A rate or share prompt: its message and the levels after which it shows (the first three entries count).</summary>
public sealed class PopupsData
{
    public string description = string.Empty;
    public int[] levelNumber = [];
}
