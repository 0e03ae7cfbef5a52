namespace Cannonade.Engine;

/// <summary>Runs frames without a window: every frame lasts the fixed <see cref="HostOptions.Dt"/>, nothing is drawn.</summary>
public sealed class HeadlessHost : IFrameHost
{
    private float _dt = HostOptions.DefaultDt;

    public bool CloseRequested => false;

    public void Attach(Runtime runtime, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _dt = options.Dt;
    }

    public bool BeginFrame(out float realDelta)
    {
        realDelta = _dt;
        return true;
    }

    public void EndFrame()
    {
    }

    public void Detach()
    {
    }
}
