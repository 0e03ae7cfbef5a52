using System.Globalization;
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>
/// The play scene's state in the state dump: the play state, the level score, the set being played and its balls,
/// and the chest room's used keys and accepted taps, so a scripted run can be checked from its dump alone (the score
/// text is hidden once the level is won).
/// </summary>
internal static class PlayDumpValues
{
    public static void Register(Runtime runtime)
    {
        var values = runtime.DumpValues;
        values["GameManager.CurrentState"] = () => GameManager.Instance.CurrentState.ToString();
        values["GameManager.levelScore"] = () => Number(GameManager.Instance.levelScore);
        values["LevelDetails.currentSetId"] = () => LevelDetails.Instance is { } level ? Number(level.currentSetId) : "";
        values["LevelDetails.totalBalls"] = () => LevelDetails.Instance?.PlayingSet is { } set ? Number(set.totalBalls) : "";
        values["ChestRoom.keysCollected"] = () => ChestRoom.instance is { IsAlive: true } room ? Number(room.keysCollected) : "";
        values["ChestRoom.clickIndex"] = () => ChestRoom.instance is { IsAlive: true } room ? Number(room.clickIndex) : "";
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
