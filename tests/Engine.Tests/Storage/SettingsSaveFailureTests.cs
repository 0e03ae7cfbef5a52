/*
 * Checks that a save which cannot reach the disk returns false without throwing, keeps the values
 * in memory and leaves the saved files as they were. Each test makes writing impossible in a
 * different way: a plain file as parent folder, a folder in place of the temporary file, or a
 * read-only folder. Afterwards the store must still be dirty or save successfully once the
 * obstacle is gone.
 */
using System.Runtime.Versioning;

namespace Cannonade.Engine.Tests;

public sealed class SettingsSaveFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_save_under_a_path_that_is_no_folder_fails_quietly_and_is_retried()
    {
        // Root can write into read-only folders, so the folder's parent is a plain file instead.
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        var store = new SettingsStore(Path.Combine(blocker, "data"));
        store.SetInt("totalCoins", 10);
        using var capture = new LogCapture();

        Assert.False(store.Save());
        // The second attempt shows that the first failure neither cleared the dirty state nor made
        // later saves pretend success.
        Assert.False(store.Save());

        Assert.True(store.IsDirty);
        Assert.Equal(10, store.GetInt("totalCoins"));
        Assert.True(capture.Has(LogLevel.Warning, "could not be saved"));

        File.Delete(blocker);
        // With the blocker deleted, the save has to create both missing folder levels itself.
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Equal(10, new SettingsStore(Path.Combine(blocker, "data")).GetInt("totalCoins"));
    }

    [Fact]
    public void A_failed_save_leaves_both_generations_untouched()
    {
        var store = new SettingsStore(_folder.Path);
        store.SetInt("totalCoins", 1);
        store.Save();
        store.SetInt("totalCoins", 2);
        store.Save();
        var main = File.ReadAllBytes(_folder.File("settings.json"));
        // Both files are read as bytes so that the check below also notices a save that rotated
        // the generations before its write failed.
        var previous = File.ReadAllBytes(_folder.File("settings.prev.json"));

        // A folder where the temporary file goes makes the write fail, even for root.
        Directory.CreateDirectory(_folder.File("settings.json.tmp"));
        store.SetInt("totalCoins", 3);
        Assert.False(store.Save());

        Assert.Equal(main, File.ReadAllBytes(_folder.File("settings.json")));
        Assert.Equal(previous, File.ReadAllBytes(_folder.File("settings.prev.json")));
        // Besides reading the value, opening this second store clears the obstacle, which the next
        // save of the first store depends on.
        Assert.Equal(2, new SettingsStore(_folder.Path).GetInt("totalCoins"));

        // Opening the store again moved the folder aside.
        Assert.False(Directory.Exists(_folder.File("settings.json.tmp")));
        // The first store still holds the unsaved 3 in memory, so saving again needs no new
        // SetInt.
        Assert.True(store.Save());
        Assert.Equal(3, new SettingsStore(_folder.Path).GetInt("totalCoins"));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_save_into_a_read_only_folder_fails_quietly()
    {
        Skip.If(Environment.IsPrivilegedProcess, "needs a non-root Unix user: root ignores folder permissions");
        var store = new SettingsStore(_folder.Path);
        store.SetInt("totalCoins", 1);
        store.Save();
        // Read and execute still allow listing the folder and opening its files, so reloading
        // works while creating or renaming files is refused.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            store.SetInt("totalCoins", 2);
            Assert.False(store.Save());
            Assert.True(store.IsDirty);
            Assert.Equal(1, new SettingsStore(_folder.Path).GetInt("totalCoins"));
        }
        finally
        {
            // Write permission is restored even after a failed assertion, because Dispose needs it
            // to delete the folder's files.
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
