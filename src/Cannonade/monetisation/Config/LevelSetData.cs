namespace Cannonade.Monetisation;

/// <summary>One level's ball allowances per set, as authored.</summary>
public sealed class LevelSetData
{
    public string level = string.Empty;
    public List<int> setBalls = [];
}
