namespace Cannonade.Engine;

/// <summary>
/// The persistent key-value store of the game: integers, texts and integer arrays under
/// string keys, kept in one file in a folder. An absent key reads as 0, "" or the given default.
/// Changes stay in memory until <see cref="Save"/>, which the runtime calls at the end of every
/// frame and on quit; a save that fails is logged and tried again on the next call.
/// A damaged file found on load is moved aside and the previous generation is used.
/// Main thread only.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Name of the store file in its folder unless another is given.</summary>
    public const string DefaultFileName = "settings.json";

    private readonly SettingsData _data;
    private readonly string _folder;
    private readonly string _temporaryPath;

    /// <summary>Opens the store in <paramref name="folder"/> (created on the first save) and loads it.</summary>
    public SettingsStore(string folder, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(_folder, fileName);
        _temporaryPath = FilePath + ".tmp";
        PreviousPath = Path.Combine(_folder, Path.GetFileNameWithoutExtension(fileName) + ".prev" + Path.GetExtension(fileName));
        _data = SettingsLoader.Load(FilePath, PreviousPath, _temporaryPath);
    }

    /// <summary>The store file, e.g. "…/settings.json".</summary>
    public string FilePath { get; }

    /// <summary>The previous generation, e.g. "…/settings.prev.json".</summary>
    public string PreviousPath { get; }

    /// <summary>True when there are changes that have not been saved yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Every key, in ordinal order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = _data.Ints.Keys.Concat(_data.Texts.Keys).Concat(_data.Arrays.Keys).ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    public bool HasKey(string key) => _data.Contains(Checked(key));

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key holds none.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _data.Ints.TryGetValue(Checked(key), out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_data.Ints.TryGetValue(Checked(key), out var old) && old == value)
        {
            return;
        }

        _data.Remove(key);
        _data.Ints[key] = value;
        IsDirty = true;
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key holds none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _data.Texts.TryGetValue(Checked(key), out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_data.Texts.TryGetValue(Checked(key), out var old) && string.Equals(old, value, StringComparison.Ordinal))
        {
            return;
        }

        _data.Remove(key);
        _data.Texts[key] = value;
        IsDirty = true;
    }

    /// <summary>A copy of the integer array under <paramref name="key"/>; empty when the key holds none.</summary>
    public int[] GetIntArray(string key) =>
        _data.Arrays.TryGetValue(Checked(key), out var values) ? (int[])values.Clone() : [];

    /// <summary>Stores a copy of <paramref name="values"/>.</summary>
    public void SetIntArray(string key, int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (_data.Arrays.TryGetValue(Checked(key), out var old) && old.AsSpan().SequenceEqual(values))
        {
            return;
        }

        _data.Remove(key);
        _data.Arrays[key] = (int[])values.Clone();
        IsDirty = true;
    }

    /// <summary>The value under <paramref name="key"/> as an <see cref="int"/>, <see cref="string"/> or a copy of an <see cref="int"/> array; null when absent.</summary>
    public object? GetValue(string key)
    {
        if (_data.Ints.TryGetValue(Checked(key), out var number))
        {
            return number;
        }

        if (_data.Texts.TryGetValue(key, out var text))
        {
            return text;
        }

        return _data.Arrays.TryGetValue(key, out var values) ? values.Clone() : null;
    }

    public void DeleteKey(string key)
    {
        if (_data.Remove(Checked(key)))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_data.Count > 0)
        {
            _data.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Writes the store durably when it has changes; does nothing (and allocates nothing) otherwise.
    /// Returns false when the save failed: the failure is logged, the files on disk keep their
    /// last good state and <see cref="IsDirty"/> stays true so the next call tries again. Never throws.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty)
        {
            return true;
        }

        try
        {
            Directory.CreateDirectory(_folder);
            _data.Generation++;
            DurableFile.Replace(FilePath, _temporaryPath, PreviousPath, SettingsFile.Serialize(_data));
            IsDirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DeleteUnfinishedSave();
            Log.Warning($"settings could not be saved to {FilePath}, will retry: {ex.Message}");
            return false;
        }
    }

    private void DeleteUnfinishedSave()
    {
        try
        {
            File.Delete(_temporaryPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next load moves it aside.
        }
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
