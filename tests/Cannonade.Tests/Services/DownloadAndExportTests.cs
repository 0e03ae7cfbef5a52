/*
 * Checks two jobs of the service layer: fetching images over HTTP and writing configuration
 * records to a JSON file. A test starts an operation on its own ServicesRuntime, then steps
 * frames, because download answers reach their callback through the runtime's main-thread queue.
 * The server and its folder are shared by the whole class, so a file one case writes there stays
 * for the next. Results are read from the callback's list, the data folder and the captured log.
 */
using System.Buffers.Binary;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Scenes;

namespace Cannonade.Tests.Services;

/// <summary>Image downloads from the real server, and the export of the records to "data.json".</summary>
public sealed class DownloadAndExportTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _server;
    private readonly ServicesRuntime _run = new();

    public DownloadAndExportTests(ServerFixture server) => _server = server;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Columns are file name, expected width and height, and expected log text. A size of 0 by 0
    /// stands for a null texture, and an empty log text skips the log check.
    /// </summary>
    public static TheoryData<string, int, int, string> Images => new()
    {
        { "menu-ad.png", 600, 900, "" },
        { "exit-ad.jpg", 600, 900, "" },
        { "missing.png", 0, 0, "Download failed: " },
        { "config-as-image.json", 0, 0, "Failed to convert image data to texture." },
        { "huge.png", 0, 0, "Failed to convert image data to texture." },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void An_image_arrives_at_its_own_size_or_as_nothing(string name, int width, int height, string line)
    {
        // These two files back the last two rows. The fixture copies the two sample images, and
        // nothing writes missing.png.
        File.WriteAllText(Path.Combine(_server.Root, "config-as-image.json"), "{}");
        File.WriteAllBytes(Path.Combine(_server.Root, "huge.png"), HugePngHeader());
        var answers = new List<Texture2D?>();

        Utils.DownloadImageAsync(_server.Url(name), answers.Add);
        Assert.True(_run.RunUntil(() => answers.Count > 0));
        // Two more frames give a second callback time to arrive, which Assert.Single would then
        // catch.
        _run.Step(2);

        var texture = Assert.Single(answers);
        Assert.Equal((width, height), (texture?.Width ?? 0, texture?.Height ?? 0));
        if (line.Length > 0)
        {
            Assert.Equal(1, _run.Lines(line));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_image_address_is_logged_and_answered_with_nothing_in_the_next_frame(string? address)
    {
        var answers = new List<Texture2D?>();

        Utils.DownloadImageAsync(address, answers.Add);
        // The callback must not run inside the call itself, even though there is nothing to
        // download.
        Assert.Empty(answers);
        _run.Step();

        Assert.Null(Assert.Single(answers));
        Assert.Equal(1, _run.Lines("no request could be made"));
    }

    public static TheoryData<string> Records => new() { nameof(AdManagerConfig), nameof(MenuAdUrlConfig), nameof(GameDataConfig) };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_record_exports_one_indented_data_json(string record)
    {
        BaseConfig config = record switch
        {
            nameof(AdManagerConfig) => AuthoredServices.AdManagerConfig(),
            nameof(MenuAdUrlConfig) => AuthoredServices.MenuAdUrlConfig(),
            _ => AuthoredServices.GameDataConfig(),
        };
        // An existing file shows that the export overwrites: any leftover text would break the
        // exact comparison below.
        File.WriteAllText(Path.Combine(_run.DataFolder, BaseConfig.ExportFileName), "older export");

        config.ExportToJson();

        var path = Path.Combine(_run.DataFolder, BaseConfig.ExportFileName);
        // The settings store uses the same folder here, so its file is left out of the count.
        Assert.Equal([path], Directory.GetFiles(_run.DataFolder).Where(f => !f.EndsWith("settings.json", StringComparison.Ordinal)));
        var text = File.ReadAllText(path);
        Assert.StartsWith("{\n  \"", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Equal(ConfigJson.Write(config), text);
        Assert.Equal(1, _run.Lines("Exported to Json : " + path));
    }

    [Fact]
    public void The_exported_advertisement_record_parses_back_and_is_the_server_sample()
    {
        var config = AuthoredServices.AdManagerConfig();
        // A changed account makes the round trip carry a value that differs from the authored one.
        // The sample below is therefore compared with a fresh record, not with this one.
        config.data.account = Account.tessikGames;
        config.ExportToJson();

        var text = File.ReadAllText(Path.Combine(_run.DataFolder, BaseConfig.ExportFileName));
        Assert.True(ConfigJson.TryRead<AdManagerConfig>(text, out var parsed, out var error), error);
        Assert.Equal(text, ConfigJson.Write(parsed!));
        var sample = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "samples", "config.json"));
        Assert.Equal(ConfigJson.Write(AuthoredServices.AdManagerConfig()), sample);
    }

    [Fact]
    public void An_export_that_cannot_be_written_is_logged()
    {
        // This second runtime resets the class-wide slots and takes over as the export's target.
        // It is disposed at the end of the method, before the outer runtime deletes the folder
        // around it.
        using var run = new ServicesRuntime(dataFolder: Path.Combine(_run.Folder, "settings-file-not-a-folder"));
        File.WriteAllText(run.DataFolder, "a file where the folder should be");

        AuthoredServices.GameDataConfig().ExportToJson();

        Assert.Equal(1, run.Lines("Export to Json failed"));
    }

    /// <summary>
    /// Builds a 64-byte PNG start that declares 20000 by 20000, or 400 million pixels, with width
    /// at offset 16 and height at 20, both big-endian. The remaining bytes stay zero, so no pixel
    /// data follows.
    /// </summary>
    private static byte[] HugePngHeader()
    {
        var png = new byte[64];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 20000);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 20000);
        return png;
    }
}
