/*
 * Checks that a settings store opened on damaged files falls back to the newest readable
 * generation and keeps the bad bytes for inspection. The main test writes two generations, damages
 * files through a local helper that records the bytes it wrote, then reopens the store and
 * compares the loaded value, the log, the folder listing and the set-aside contents. A second test
 * confirms that saving works again after such a recovery.
 */
namespace Cannonade.Engine.Tests;

/// <summary>
/// Each case starts from two good saves (the previous generation holds 1, the store holds 2),
/// damages the files, and opens the store again.
/// </summary>
public sealed class SettingsDamageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public enum Damage
    {
        Empty,
        Truncated,
        ZeroFilled,
        FlippedByte,
        MainMissing,
        BothDamaged,
        LeftoverTemporary,
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The last column is the complete folder listing in the order FileNames returns it. A missing
    /// main file leaves nothing to set aside, and with both generations damaged the count reads as
    /// its default, 0.
    /// </summary>
    [Theory]
    [InlineData(Damage.Empty, 1, "settings.json.damaged-1 settings.prev.json")]
    [InlineData(Damage.Truncated, 1, "settings.json.damaged-1 settings.prev.json")]
    [InlineData(Damage.ZeroFilled, 1, "settings.json.damaged-1 settings.prev.json")]
    [InlineData(Damage.FlippedByte, 1, "settings.json.damaged-1 settings.prev.json")]
    [InlineData(Damage.MainMissing, 1, "settings.prev.json")]
    [InlineData(Damage.BothDamaged, 0, "settings.json.damaged-1 settings.prev.json.damaged-1")]
    [InlineData(Damage.LeftoverTemporary, 2, "settings.json settings.json.tmp.damaged-1 settings.prev.json")]
    public void A_damaged_store_is_set_aside_and_the_newest_good_generation_loaded(Damage damage, int expectedCoins, string filesAfter)
    {
        var main = _folder.File("settings.json");
        var previous = _folder.File("settings.prev.json");
        var store = new SettingsStore(_folder.Path);
        store.SetInt("totalCoins", 1);
        store.Save();
        store.SetInt("totalCoins", 2);
        store.Save();

        // Keyed by the file name before it is set aside, so the bytes can be matched to the
        // renamed file at the end.
        var damagedBytes = new Dictionary<string, byte[]>();
        void Overwrite(string path, byte[] bytes)
        {
            File.WriteAllBytes(path, bytes);
            damagedBytes[Path.GetFileName(path)] = bytes;
        }

        var good = File.ReadAllBytes(main);
        switch (damage)
        {
            case Damage.Empty:
                Overwrite(main, []);
                break;
            case Damage.Truncated:
                Overwrite(main, good[..(good.Length / 2)]);
                break;
            case Damage.ZeroFilled:
                Overwrite(main, new byte[good.Length]);
                break;
            case Damage.FlippedByte:
                // Turns the stored "2" into "3": still well-formed JSON, so only the checksum can tell.
                var flipped = (byte[])good.Clone();
                // The digit '2' is byte 0x32, and flipping its lowest bit gives 0x33, the digit
                // '3'.
                flipped[Array.LastIndexOf(flipped, (byte)'2')] ^= 0x01;
                Overwrite(main, flipped);
                break;
            case Damage.MainMissing:
                File.Delete(main);
                break;
            case Damage.BothDamaged:
                Overwrite(main, good[..5]);
                Overwrite(previous, new byte[64]);
                break;
            case Damage.LeftoverTemporary:
                // Both generations stay intact here, so the value is still 2; only the unfinished
                // temporary file is moved away.
                Overwrite(_folder.File("settings.json.tmp"), good[..10]);
                break;
        }

        // Capturing starts before the store is opened because the warning is logged while it
        // loads.
        using var capture = new LogCapture();
        var reopened = new SettingsStore(_folder.Path);

        Assert.Equal(expectedCoins, reopened.GetInt("totalCoins"));
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(filesAfter.Split(' '), _folder.FileNames());
        foreach (var aside in _folder.FileNames().Where(f => f.Contains(".damaged-", StringComparison.Ordinal)))
        {
            // Cuts the suffix off again: settings.json.tmp.damaged-1 becomes settings.json.tmp,
            // the key under which its bytes were recorded.
            var original = aside[..aside.IndexOf(".damaged-", StringComparison.Ordinal)];
            Assert.Equal(damagedBytes[original], File.ReadAllBytes(_folder.File(aside)));
        }
    }

    [Fact]
    public void A_store_recovered_from_damage_saves_normally_again()
    {
        // There is no previous generation to fall back on, so the store has to start without
        // values.
        File.WriteAllBytes(_folder.File("settings.json"), new byte[10]);
        var store = new SettingsStore(_folder.Path);
        store.SetInt("totalCoins", 5);

        Assert.True(store.Save());
        Assert.Equal(5, new SettingsStore(_folder.Path).GetInt("totalCoins"));
        // The later save must leave the set-aside copy in place.
        Assert.True(File.Exists(_folder.File("settings.json.damaged-1")));
    }
}
