using System.Globalization;
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>
/// The play scene's state in the state dump: the play state, the level score, the set being played and its balls,
/// and the chest room's used keys and accepted taps, so a scripted run can be checked from its dump alone (the score
/// text is hidden once the level is won); empty once the play scene is gone.
/// </summary>
internal static class PlayDumpValues
{
    public static void Register(Runtime runtime)
    {
        var values = runtime.DumpValues;
        values["GameManager.CurrentState"] = () => Live(GameManager.Instance) is { } manager ? manager.CurrentState.ToString() : "";
        values["GameManager.levelScore"] = () => Live(GameManager.Instance) is { } manager ? Number(manager.levelScore) : "";
        values["LevelDetails.currentSetId"] = () => Live(LevelDetails.Instance) is { } level ? Number(level.currentSetId) : "";
        values["LevelDetails.totalBalls"] = () => Live(LevelDetails.Instance)?.PlayingSet is { } set ? Number(set.totalBalls) : "";
        values["ChestRoom.keysCollected"] = () => Live(ChestRoom.instance) is { } room ? Number(room.keysCollected) : "";
        values["ChestRoom.clickIndex"] = () => Live(ChestRoom.instance) is { } room ? Number(room.clickIndex) : "";
    }

    // The slots keep their object once the play scene is gone; a dump from another scene reads empty.
    private static T? Live<T>(T? behaviour)
        where T : Behaviour => behaviour is { IsAlive: true } ? behaviour : null;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
