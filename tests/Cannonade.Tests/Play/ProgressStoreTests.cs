/*
 * Checks that the progress counters in StaticVariables and GameEnumsData are views over the
 * settings store: a test writes through a property and looks at the raw key, or the other way
 * round. StoreFixture supplies a runtime whose store sits in a temporary folder. xUnit creates a
 * new instance of the class for each case, so each starts with an empty store and Dispose removes
 * its folder. The properties are static and reach the store through the runtime, which is why one
 * test can swap the store under them.
 */
using Cannonade.Engine;
using Cannonade.Play;

namespace Cannonade.Tests.Play;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory below passes a property's name and
    /// finds its accessors here. A name without an entry throws KeyNotFoundException at the lookup.
    /// </summary>
    private static readonly Dictionary<string, (Func<int> Get, Action<int> Set)> Properties = new()
    {
        ["currentLevelNumber"] = (() => StaticVariables.currentLevelNumber, v => StaticVariables.currentLevelNumber = v),
        ["currentBall"] = (() => StaticVariables.currentBall, v => StaticVariables.currentBall = v),
        ["totalCoins"] = (() => StaticVariables.totalCoins, v => StaticVariables.totalCoins = v),
        ["keyCollected"] = (() => StaticVariables.keyCollected, v => StaticVariables.keyCollected = v),
        ["keyCollectIndex"] = (() => StaticVariables.keyCollectIndex, v => StaticVariables.keyCollectIndex = v),
        ["levelsCompleteIndex"] = (() => StaticVariables.levelsCompleteIndex, v => StaticVariables.levelsCompleteIndex = v),
        ["latestUnlockedBall"] = (() => StaticVariables.latestUnlockedBall, v => StaticVariables.latestUnlockedBall = v),
        ["runOnce"] = (() => StaticVariables.runOnce, v => StaticVariables.runOnce = v),
        ["ballUnlockPageIndex"] = (() => StaticVariables.ballUnlockPageIndex, v => StaticVariables.ballUnlockPageIndex = v),
        ["upgradeHandHelp"] = (() => StaticVariables.upgradeHandHelp, v => StaticVariables.upgradeHandHelp = v),
        ["playAreaHandHelp"] = (() => StaticVariables.playAreaHandHelp, v => StaticVariables.playAreaHandHelp = v),
        ["soundOn"] = (() => StaticVariables.soundOn, v => StaticVariables.soundOn = v),
        ["isRadeDone"] = (() => GameEnumsData.isRadeDone, v => GameEnumsData.isRadeDone = v),
        ["isShareDone"] = (() => GameEnumsData.isShareDone, v => GameEnumsData.isShareDone = v),
    };

    private readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Most keys equal the property name, but three differ: ballUnlockPageIndex is stored as
    /// _indexN, isRadeDone as ratedone and isShareDone as sharedone. Changing a key would make
    /// values already saved under it read as 0.
    /// </summary>
    [Theory]
    [InlineData("currentLevelNumber", "currentLevelNumber")]
    [InlineData("currentBall", "currentBall")]
    [InlineData("totalCoins", "totalCoins")]
    [InlineData("keyCollected", "keyCollected")]
    [InlineData("keyCollectIndex", "keyCollectIndex")]
    [InlineData("levelsCompleteIndex", "levelsCompleteIndex")]
    [InlineData("latestUnlockedBall", "latestUnlockedBall")]
    [InlineData("runOnce", "runOnce")]
    [InlineData("ballUnlockPageIndex", "_indexN")]
    [InlineData("upgradeHandHelp", "upgradeHandHelp")]
    [InlineData("playAreaHandHelp", "playAreaHandHelp")]
    [InlineData("soundOn", "soundOn")]
    [InlineData("isRadeDone", "ratedone")]
    [InlineData("isShareDone", "sharedone")]
    public void Each_value_reads_0_when_absent_and_goes_straight_to_its_key(string property, string key)
    {
        var (get, set) = Properties[property];
        Assert.Equal(0, get());

        set(-7);
        Assert.Equal(-7, _f.Store.GetInt(key));
        // The key list must hold this one key, so a setter that also wrote a second key would fail
        // here.
        Assert.Equal([key], _f.Store.Keys);

        // Writing behind the property's back shows that the getter reads the store and holds no
        // copy of the earlier -7.
        _f.Store.SetInt(key, int.MaxValue);
        Assert.Equal(int.MaxValue, get());
    }

    /// <summary>
    /// A plain increment of int.MaxValue would wrap to int.MinValue, so the last number stays where
    /// it is. The row from -3 to -2 shows that negative values are not lifted to 0 first.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, -2)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Advancing_the_level_never_wraps_past_the_last_number(int stored, int next)
    {
        StaticVariables.currentLevelNumber = stored;
        StaticVariables.AdvanceLevel();
        Assert.Equal(next, StaticVariables.currentLevelNumber);
    }

    [Fact]
    public void Ball_unlock_page_index_leaves_a_key_of_its_own_name_alone()
    {
        _f.Store.SetInt("ballUnlockPageIndex", 9);
        StaticVariables.ballUnlockPageIndex = 4;
        Assert.Equal(9, _f.Store.GetInt("ballUnlockPageIndex"));
        Assert.Equal(4, _f.Store.GetInt("_indexN"));
    }

    [Fact]
    public void Values_survive_reopening_the_store_and_deleting_every_key_resets_others_too()
    {
        StaticVariables.currentLevelNumber = 12;
        StaticVariables.totalCoins = 345;
        StaticVariables.keyCollected = 2;
        _f.Store.SetIntArray("unlockedX", [0, 100]);
        _f.Store.SetInt("music", 0);
        Assert.True(_f.Store.Save());

        // The second store opens the same folder, so the three values can only come from what Save
        // wrote.
        _f.Runtime.Settings = new SettingsStore(_f.Folder);
        Assert.Equal((12, 345, 2), (StaticVariables.currentLevelNumber, StaticVariables.totalCoins, StaticVariables.keyCollected));

        // Store returns whatever the runtime holds now, so the check after this looks at the
        // reopened store. unlockedX and music must go as well, though no counter here uses them.
        Settings.DeleteAll();
        Assert.Empty(_f.Store.Keys);
        Assert.Equal(0, StaticVariables.currentLevelNumber);
    }
}
