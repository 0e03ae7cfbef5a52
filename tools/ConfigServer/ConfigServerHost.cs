using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Cannonade.ConfigServer;

/// <summary>
/// A small web server on 127.0.0.1 that serves the configuration document and images from one folder, with faults
/// asked for per request. Started by the command line or in-process by tests.
/// </summary>
public sealed class ConfigServerHost : IAsyncDisposable
{
    /// <summary>The port used when none is given.</summary>
    public const int DefaultPort = 8765;

    private readonly WebApplication _app;

    private readonly FaultyResponder _responder;

    private ConfigServerHost(WebApplication app, FaultyResponder responder, int port)
    {
        _app = app;
        _responder = responder;
        Port = port;
    }

    /// <summary>Requests answered or being answered since the start.</summary>
    public int RequestCount => _responder.RequestCount;

    /// <summary>The port listened on (the one picked when 0 was asked for).</summary>
    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>Starts serving <paramref name="root"/> on 127.0.0.1:<paramref name="port"/> (0 picks a free port).</summary>
    public static async Task<ConfigServerHost> StartAsync(string root, int port, CancellationToken cancel = default)
    {
        var files = new FileFolder(root);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        var faults = new FaultyResponder(files);
        app.Run(faults.RespondAsync);
        await app.StartAsync(cancel).ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ConfigServerHost(app, faults, new Uri(address).Port);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
