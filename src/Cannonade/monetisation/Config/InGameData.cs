namespace Cannonade.Monetisation;

/// <summary>The game data record's values.</summary>
public sealed class InGameData
{
    public int vibrateValue;
    public List<LevelSetData> LevelSetData = [];
}
