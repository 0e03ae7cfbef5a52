/*
 * Runs the game's command line inside the test process and checks what it leaves behind: the exit
 * code, the JSON dump and the log file in the data folder. Run supplies the common arguments,
 * insists on exit code 0 and returns the dump's root, which IsActive and Find search for an object
 * by name. Because the game shares the process, its class-wide slots outlive the run and Dispose
 * has to reset them.
 */
using System.Text.Json;
using Cannonade.Monetisation;
using Cannonade.Platform;
using Cannonade.Scenes;

namespace Cannonade.Tests.Services;

/// <summary>The services demo run from the command line, headless with a dump, as a player or CI runs it.</summary>
public sealed class ServicesCommandLineTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _server;
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-services-cli-").FullName;

    public ServicesCommandLineTests(ServerFixture server) => _server = server;

    public void Dispose()
    {
        ClassWideSlots.Reset();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_dump_shows_the_applied_data()
    {
        // The tuple assignment sets two members in one expression. The account moves from its
        // authored 0 to 1.
        var url = _server.Serve("cli.json", ServerFixture.Document(d => (d.account, d.isBannerAdActive) = (Account.tessikGames, false)));

        var dump = Run("--config-url", url);

        // The dump stores the record as a string that itself holds JSON, so it needs a second
        // parse.
        using var data = JsonDocument.Parse(dump.GetProperty("values").GetProperty("AdManager.adManagerConfig.data").GetString()!);
        Assert.Equal((1, false), (data.RootElement.GetProperty("account").GetInt32(), data.RootElement.GetProperty("isBannerAdActive").GetBoolean()));
        Assert.Equal("0", dump.GetProperty("values").GetProperty("FirebaseController.isFirebaseInit").GetString());
        Assert.False(IsActive(dump, "NetworkErrorPopup"));
    }

    [Fact]
    public void With_the_server_down_the_dump_shows_the_error_popup()
    {
        var dump = Run("--config-url", ServerFixture.ClosedUrl);

        Assert.True(IsActive(dump, "NetworkErrorPopup"));
        using var data = JsonDocument.Parse(dump.GetProperty("values").GetProperty("AdManager.adManagerConfig.data").GetString()!);
        // 0 is the authored account, so the failed fetch left the data as it was.
        Assert.Equal(0, data.RootElement.GetProperty("account").GetInt32());
    }

    /// <summary>
    /// The addresses fail for a scheme other than HTTP or for not being absolute. The last row is a
    /// word outside the four accepted answers.
    /// </summary>
    [Theory]
    [InlineData("--config-url", "ftp://127.0.0.1/c.json")]
    [InlineData("--config-url", "c.json")]
    [InlineData("--promo-base", "file:///etc")]
    [InlineData("--notification-permission", "maybe")]
    public void A_bad_service_option_ends_with_exit_code_2(string option, string value)
    {
        // Calls the command line directly, because the Run helper would fail on any exit code but
        // 0.
        var code = GameCommandLine.Run(["--headless", "--scene", ServicesDemoScene.Name, "--frames", "1", "--data-dir", _data, option, value], TextWriter.Null, TextWriter.Null);

        // Parse errors and the game's address checks alike end with the usage exit code.
        Assert.Equal(2, code);
        // A run that gets going writes log.txt in the data folder, so its absence shows the option
        // was refused beforehand.
        Assert.False(File.Exists(Path.Combine(_data, "log.txt")), "the game started");
    }

    [Theory]
    [InlineData("held", null)]
    [InlineData("granted", "PermissionCallbacks_PermissionGranted")]
    [InlineData("denied", "PermissionCallbacks_PermissionDenied")]
    [InlineData("never", "PermissionDeniedAndDontAskAgain")]
    public void The_permission_option_chooses_the_answer(string answer, string? line)
    {
        Run("--notification-permission", answer);

        var log = File.ReadAllText(Path.Combine(_data, "log.txt"));
        // With "held" there is nothing to ask, so the log must not contain a request at all.
        Assert.Equal(line != null, log.Contains("Permission requested: ", StringComparison.Ordinal));
        Assert.True(line == null || log.Contains(PermissionManager.NotificationPermission + " " + line, StringComparison.Ordinal), log);
    }

    private JsonElement Run(params string[] extra)
    {
        var path = Path.Combine(_data, "dump.json");
        // A fetch has to end within these 300 frames to show in the dump. The extra options come
        // last.
        string[] args = ["--headless", "--scene", ServicesDemoScene.Name, "--frames", "300", "--data-dir", _data, "--dump", path, .. extra];

        Assert.Equal(0, GameCommandLine.Run(args, TextWriter.Null, TextWriter.Null));

        // Clone gives an element that stays valid independently of its JsonDocument.
        return JsonDocument.Parse(File.ReadAllText(path)).RootElement.Clone();
    }

    /// <summary>
    /// A name that isn't in the dump counts as inactive, the same as an object that is switched
    /// off.
    /// </summary>
    private static bool IsActive(JsonElement dump, string name) =>
        Find(dump.GetProperty("objects"), name) is { } found && found.GetProperty("active").GetBoolean();

    /// <summary>
    /// Searches depth first and returns the first match, so with duplicate names the earlier branch
    /// wins. An object without a "children" member is a leaf, and null means the name was not
    /// found.
    /// </summary>
    private static JsonElement? Find(JsonElement objects, string name)
    {
        foreach (var o in objects.EnumerateArray())
        {
            if (o.GetProperty("name").GetString() == name)
            {
                return o;
            }

            if (o.TryGetProperty("children", out var children) && Find(children, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
