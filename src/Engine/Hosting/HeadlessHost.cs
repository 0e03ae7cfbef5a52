using System.Diagnostics;

namespace Cannonade.Engine;

/// <summary>
/// Runs frames without a window: every frame lasts the fixed <see cref="HostOptions.Dt"/>, nothing is drawn. While a
/// web request is out and nothing has come back, the next frame waits for it (up to the request's timeout), so a
/// download ends after the same frames in every run instead of racing frames that take no time.
/// </summary>
public sealed class HeadlessHost : IFrameHost
{
    private float _dt = HostOptions.DefaultDt;
    private Runtime? _runtime;

    public bool CloseRequested => false;

    public void Attach(Runtime runtime, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _dt = options.Dt;
        _runtime = runtime;
    }

    public bool BeginFrame(out float realDelta)
    {
        realDelta = _dt;
        WaitForDownloads();
        return true;
    }

    private void WaitForDownloads()
    {
        if (_runtime?.Web is not { } web || web.InFlight == 0)
        {
            return;
        }

        var waited = Stopwatch.StartNew();
        var limit = web.Timeout + TimeSpan.FromSeconds(1);
        while (web.InFlight > 0 && _runtime.MainThread.Pending == 0 && waited.Elapsed < limit)
        {
            Thread.Sleep(1);
        }
    }

    public void EndFrame()
    {
    }

    public void Detach()
    {
    }
}
