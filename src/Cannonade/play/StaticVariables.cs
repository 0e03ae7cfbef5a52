using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>
/// The shared progress values, each a signed integer in the settings store under a fixed key; an absent key reads 0.
/// Every read goes to the store and every write goes straight back, so the next scene and the next run see it.
/// </summary>
public static class StaticVariables
{
    /// <summary>Index from 0 of the level to play; shown as "LEVEL " and index + 1.</summary>
    public static int currentLevelNumber
    {
        get => Settings.GetInt("currentLevelNumber");
        set => Settings.SetInt("currentLevelNumber", value);
    }

    /// <summary>Moves on to the next level; the last level number there is stays the last, never wrapping.</summary>
    public static void AdvanceLevel()
    {
        if (currentLevelNumber < int.MaxValue)
        {
            currentLevelNumber += 1;
        }
    }

    /// <summary>Index from 0 of the ball the cannon fires (the resource "Ball_" + index + 1).</summary>
    public static int currentBall
    {
        get => Settings.GetInt("currentBall");
        set => Settings.SetInt("currentBall", value);
    }

    /// <summary>The coin balance.</summary>
    public static int totalCoins
    {
        get => Settings.GetInt("totalCoins");
        set => Settings.SetInt("totalCoins", value);
    }

    /// <summary>Keys held, 0 to 3; at 3 the level complete page offers the chest room.</summary>
    public static int keyCollected
    {
        get => Settings.GetInt("keyCollected");
        set => Settings.SetInt("keyCollected", value);
    }

    /// <summary>Levels won since the last key was awarded.</summary>
    public static int keyCollectIndex
    {
        get => Settings.GetInt("keyCollectIndex");
        set => Settings.SetInt("keyCollectIndex", value);
    }

    /// <summary>Position in the page cycle that follows won levels.</summary>
    public static int levelsCompleteIndex
    {
        get => Settings.GetInt("levelsCompleteIndex");
        set => Settings.SetInt("levelsCompleteIndex", value);
    }

    /// <summary>Index of the ball most recently selected or unlocked.</summary>
    public static int latestUnlockedBall
    {
        get => Settings.GetInt("latestUnlockedBall");
        set => Settings.SetInt("latestUnlockedBall", value);
    }

    /// <summary>1 once the shop has stored the ball-price array for the first time.</summary>
    public static int runOnce
    {
        get => Settings.GetInt("runOnce");
        set => Settings.SetInt("runOnce", value);
    }

    /// <summary>Milestone pointer of the ball unlock page, stored under "_indexN".</summary>
    public static int ballUnlockPageIndex
    {
        get => Settings.GetInt("_indexN");
        set => Settings.SetInt("_indexN", value);
    }

    /// <summary>1 once the shop's hand help has been completed.</summary>
    public static int upgradeHandHelp
    {
        get => Settings.GetInt("upgradeHandHelp");
        set => Settings.SetInt("upgradeHandHelp", value);
    }

    /// <summary>1 once a ball was fired while the play-area hand help showed; while 0 every level start shows it.</summary>
    public static int playAreaHandHelp
    {
        get => Settings.GetInt("playAreaHandHelp");
        set => Settings.SetInt("playAreaHandHelp", value);
    }

    /// <summary>The menu's sound switch: 1 after it turned sound off, 0 after it turned sound on.</summary>
    public static int soundOn
    {
        get => Settings.GetInt("soundOn");
        set => Settings.SetInt("soundOn", value);
    }
}
