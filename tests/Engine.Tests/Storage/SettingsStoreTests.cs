/*
 * Checks the everyday behaviour of the settings store: typed values, defaults, deletion, change
 * tracking and array ownership. Values are set in memory and reach the disk only through Save, so
 * tests of persistence open a second store on the same folder and read from that. IsDirty tells
 * whether memory differs from the last save, and several tests follow it through each step.
 */
namespace Cannonade.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_of_every_kind_survive_a_reload()
    {
        var store = new SettingsStore(_folder.Path);
        store.SetInt("totalCoins", 1250);
        // The extremes of int would reveal a narrowing or rounding on the way through the file.
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        // Quotes, a backslash, a line break and non-ASCII letters all need correct escaping or
        // encoding to come back unchanged.
        store.SetString("LastSavedDate1", "2024-03-01 \"quoted\" \\ ünïcødé\nline");
        store.SetString("emptyText", "");
        store.SetIntArray("unlockedX", [0, 500, -1, int.MaxValue]);
        store.SetIntArray("emptyArray", []);
        Assert.True(store.IsDirty);

        Assert.True(store.Save());
        Assert.False(store.IsDirty);

        var reloaded = new SettingsStore(_folder.Path);
        // Loading fills the store without counting as a change.
        Assert.False(reloaded.IsDirty);
        Assert.Equal(1250, reloaded.GetInt("totalCoins"));
        Assert.Equal(int.MinValue, reloaded.GetInt("min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal("2024-03-01 \"quoted\" \\ ünïcødé\nline", reloaded.GetString("LastSavedDate1"));
        // An empty text reads the same as an absent key, so HasKey is what proves that it was
        // stored; the same goes for the empty array.
        Assert.True(reloaded.HasKey("emptyText"));
        Assert.Equal([0, 500, -1, int.MaxValue], reloaded.GetIntArray("unlockedX"));
        Assert.True(reloaded.HasKey("emptyArray"));
        // Keys come in ordinal order, which puts the capital L before every lower-case letter.
        Assert.Equal(["LastSavedDate1", "emptyArray", "emptyText", "max", "min", "totalCoins", "unlockedX"], reloaded.Keys);
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_kind_read_their_defaults()
    {
        var store = new SettingsStore(_folder.Path);
        store.SetString("music", "on");

        Assert.Equal(0, store.GetInt("currentLevelNumber"));
        Assert.Equal(1, store.GetInt("soundOn", 1));
        Assert.Equal("", store.GetString("nothing"));
        Assert.Equal("fallback", store.GetString("nothing", "fallback"));
        Assert.Empty(store.GetIntArray("unlockedX"));
        // The key exists but holds a string, so reading it as an int gives the caller's default
        // instead of failing or converting.
        Assert.Equal(7, store.GetInt("music", 7));

        store.SetInt("music", 1);
        // Setting the int replaced the string: a key holds one value of one kind, whichever was
        // set last.
        Assert.Equal("", store.GetString("music"));
        Assert.Equal(1, store.GetValue("music"));
    }

    [Fact]
    public void Deleting_keys_is_saved()
    {
        var store = new SettingsStore(_folder.Path);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetIntArray("c", [1]);
        store.Save();

        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        store.Save();
        Assert.Equal(["b", "c"], new SettingsStore(_folder.Path).Keys);

        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.Save();
        var reloaded = new SettingsStore(_folder.Path);
        // The generation saved before this one still held b and c, so an empty store must load as
        // a valid state and not cause a fallback.
        Assert.Empty(reloaded.Keys);
        Assert.False(reloaded.HasKey("b"));
    }

    [Fact]
    public void Writing_a_value_it_already_holds_leaves_the_store_clean()
    {
        var store = new SettingsStore(_folder.Path);
        store.SetInt("soundOn", 1);
        store.SetString("name", "x");
        store.SetIntArray("unlockedX", [1, 2]);
        store.Save();

        store.SetInt("soundOn", 1);
        store.SetString("name", "x");
        // This is a new array with equal elements, so the comparison has to go by content and not
        // by reference.
        store.SetIntArray("unlockedX", [1, 2]);
        // Deleting a key that is not there changes nothing and must not call for a save.
        store.DeleteKey("absent");

        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Arrays_are_copied_in_and_out()
    {
        var store = new SettingsStore(_folder.Path);
        int[] prices = [100, 200];
        store.SetIntArray("unlockedX", prices);
        // Changes the caller's array after it was stored, and the next line changes a returned
        // one; if either were shared with the store, a -1 would show up below.
        prices[0] = -1;
        store.GetIntArray("unlockedX")[1] = -1;

        Assert.Equal([100, 200], store.GetIntArray("unlockedX"));
    }
}
