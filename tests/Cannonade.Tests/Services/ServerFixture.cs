using Cannonade.ConfigServer;
using Cannonade.Monetisation;
using Cannonade.Scenes;

namespace Cannonade.Tests.Services;

/// <summary>The configuration server on a free port, serving a folder of its own that tests write documents into.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public string Root { get; } = Directory.CreateTempSubdirectory("cannonade-served-").FullName;

    internal ConfigServerHost Server { get; private set; } = null!;

    /// <summary>A port nothing listens on.</summary>
    public const string ClosedUrlText = "http://127.0.0.1:9/c.json";

    public static string ClosedUrl => ClosedUrlText;

    public async Task InitializeAsync()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "samples", "menu-ad.png"), Path.Combine(Root, "menu-ad.png"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "samples", "exit-ad.jpg"), Path.Combine(Root, "exit-ad.jpg"));
        Server = await ConfigServerHost.StartAsync(Root, 0);
    }

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Root, recursive: true);
    }

    /// <summary>Writes <paramref name="body"/> as a served file and gives its address (with <paramref name="query"/>).</summary>
    public string Serve(string name, string body, string query = "")
    {
        File.WriteAllText(Path.Combine(Root, name), body);
        return $"{Server.BaseUrl}/{name}{query}";
    }

    public string Url(string name) => $"{Server.BaseUrl}/{name}";

    /// <summary>The authored advertisement record's export with the document's <c>data</c> changed by <paramref name="edit"/>.</summary>
    internal static string Document(Action<Data>? edit = null)
    {
        var config = AuthoredServices.AdManagerConfig();
        edit?.Invoke(config.data);
        return ConfigJson.Write(config);
    }
}
