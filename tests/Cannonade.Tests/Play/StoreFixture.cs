using Cannonade.Engine;

namespace Cannonade.Tests.Play;

/// <summary>A runtime whose settings store lives in a temp folder, removed on dispose.</summary>
internal sealed class StoreFixture : IDisposable
{
    public StoreFixture()
    {
        Runtime = new Runtime(seed: 1);
        Runtime.Settings = new SettingsStore(Folder);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("cannonade-play-").FullName;

    public Runtime Runtime { get; }

    public SettingsStore Store => Runtime.Settings!;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
