/*
 * Checks that a settings store copes with a full disk, folders sitting where its files belong, and
 * temporary files left by interrupted saves. One theory runs each case: it makes two saves,
 * creates the hazard, reopens the store, compares value and folder entries, then saves and reads
 * back once more. Reopening is the step that cleans up, so the listing is taken after it.
 * SaveElsewhere supplies complete temporary files that are one save newer or older than the store
 * under test.
 */
namespace Cannonade.Engine.Tests;

/// <summary>
/// Each case starts from two good saves (the previous generation holds 1, the store holds 2), puts
/// something hostile in the data folder, and checks what loads, what is left in the folder, and
/// that a later save works and is read back.
/// </summary>
public sealed class SettingsFolderHazardTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public enum Hazard
    {
        FullDisk,
        FolderAtStore,
        FolderAtPrevious,
        FolderAtTemporary,
        CompleteNewerTemporary,
        CompleteOlderTemporary,
        ManyLeftovers,
    }

    public void Dispose()
    {
        // The full-disk case points the static log at a file, so it is closed here, where it also
        // runs after a failed assertion and cannot carry over to other tests.
        Log.CloseFile();
        _folder.Dispose();
    }

    /// <summary>
    /// Columns are the hazard, the coins loaded on reopening and the folder entries then present.
    /// At most five set-aside files of a kind remain: of settings.json.damaged-1 to 8, numbers 4 to
    /// 8 stay, while the temporary file becomes number 9 and leaves 5 to 9.
    /// </summary>
    public static TheoryData<Hazard, int, string> Cases => new()
    {
        { Hazard.FullDisk, 2, "settings.json settings.prev.json" },
        { Hazard.FolderAtStore, 1, "settings.json.damaged-1/ settings.prev.json" },
        { Hazard.FolderAtPrevious, 2, "settings.json settings.prev.json.damaged-1/" },
        { Hazard.FolderAtTemporary, 2, "settings.json settings.json.tmp.damaged-1/ settings.prev.json" },
        { Hazard.CompleteNewerTemporary, 3, "settings.json settings.prev.json" },
        { Hazard.CompleteOlderTemporary, 2, "settings.json settings.json.tmp.damaged-1 settings.prev.json" },
        {
            Hazard.ManyLeftovers, 2,
            "settings.json settings.json.damaged-4 settings.json.damaged-5 settings.json.damaged-6 settings.json.damaged-7 settings.json.damaged-8 "
            + "settings.json.tmp.damaged-5 settings.json.tmp.damaged-6 settings.json.tmp.damaged-7 settings.json.tmp.damaged-8 settings.json.tmp.damaged-9 "
            + "settings.prev.json"
        },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_store_loads_the_newest_good_values_and_saves_again(Hazard hazard, int expectedCoins, string entriesAfter)
    {
        var store = TwoSaves(_folder.Path);
        var temporary = _folder.File("settings.json.tmp");
        switch (hazard)
        {
            case Hazard.FullDisk:
                // Every write to /dev/full fails as a full disk does; the log file shares the disk.
                Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
                // The link stands where the save puts its temporary file, so the save's own write
                // runs into the full device.
                File.CreateSymbolicLink(temporary, "/dev/full");
                Log.OpenFile("/dev/full");
                store.SetInt("totalCoins", 3);
                Assert.False(store.Save());
                // Tested for both a file and a folder, since the name must be free again whatever
                // it stood for.
                Assert.False(File.Exists(temporary) || Directory.Exists(temporary), "a failed save left its temporary file");
                break;
            case Hazard.FolderAtStore:
                // A folder cannot be created while a file of that name exists, so the file goes
                // first.
                File.Delete(_folder.File("settings.json"));
                Directory.CreateDirectory(_folder.File("settings.json"));
                break;
            case Hazard.FolderAtPrevious:
                File.Delete(_folder.File("settings.prev.json"));
                Directory.CreateDirectory(_folder.File("settings.prev.json"));
                break;
            case Hazard.FolderAtTemporary:
                Directory.CreateDirectory(temporary);
                // A folder with content cannot be removed by a plain non-recursive delete, which
                // makes this harder than an empty one.
                File.WriteAllText(Path.Combine(temporary, "inside"), "x");
                break;
            case Hazard.CompleteNewerTemporary:
                // A save cut off after its bytes reached the disk but before its rename.
                File.WriteAllBytes(temporary, SaveElsewhere(3, extraSaves: 1));
                break;
            case Hazard.CompleteOlderTemporary:
                // Made by a single save, this file is older than the store, so its 9 must not win
                // although it is complete and readable.
                File.WriteAllBytes(temporary, SaveElsewhere(9, extraSaves: -1));
                break;
            case Hazard.ManyLeftovers:
                for (var n = 1; n <= 8; n++)
                {
                    File.WriteAllText(_folder.File($"settings.json.tmp.damaged-{n}"), "{\"format\":1");
                }

                for (var n = 1; n <= 8; n++)
                {
                    File.WriteAllText(_folder.File($"settings.json.damaged-{n}"), "");
                }

                // An unreadable temporary file beside the eight old ones makes the reopening add a
                // ninth and prune the rest.
                File.WriteAllText(temporary, "{\"form");
                break;
        }

        using var capture = new LogCapture();
        var reopened = new SettingsStore(_folder.Path);

        Assert.Equal(expectedCoins, reopened.GetInt("totalCoins"));
        Assert.Equal(entriesAfter.Split(' '), Entries());
        // The failed save removed its temporary file before capturing began, so reopening finds a
        // clean folder and no warning is demanded.
        if (hazard != Hazard.FullDisk)
        {
            Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning);
        }

        reopened.SetInt("totalCoins", 7);
        Assert.True(reopened.Save());
        Assert.Equal(7, new SettingsStore(_folder.Path).GetInt("totalCoins"));
        // The save after recovery must not leave its own temporary file behind either.
        Assert.DoesNotContain("settings.json.tmp", Entries());
    }

    private static SettingsStore TwoSaves(string folder)
    {
        var store = new SettingsStore(folder);
        store.SetInt("totalCoins", 1);
        store.Save();
        store.SetInt("totalCoins", 2);
        store.Save();
        return store;
    }

    /// <summary>The bytes of a store holding <paramref name="coins"/>, saved that many times more (or fewer) than the one under test.</summary>
    private static byte[] SaveElsewhere(int coins, int extraSaves)
    {
        using var other = new TempFolder();
        var store = new SettingsStore(other.Path);
        for (var save = 0; save < 2 + extraSaves; save++)
        {
            // The last save stores the wanted coins and earlier ones store 0, -1 and so on. The
            // values differ because rewriting an equal value leaves the store clean. With
            // extraSaves 1 the sequence is 0, -1, coins; with -1 there is just one save.
            store.SetInt("totalCoins", save == 1 + extraSaves ? coins : -save);
            store.Save();
        }

        // The bytes are read before the temporary folder is disposed on leaving the method.
        return File.ReadAllBytes(other.File("settings.json"));
    }

    /// <summary>Names in the folder, sorted; folders end in "/".</summary>
    private string[] Entries() =>
        Directory.GetFileSystemEntries(_folder.Path)
            .Select(e => Path.GetFileName(e) + (Directory.Exists(e) ? "/" : ""))
            .Order(StringComparer.Ordinal)
            .ToArray();
}
