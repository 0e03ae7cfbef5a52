using System.Diagnostics;

namespace Cannonade.Engine;

/// <summary>Starts a program without waiting for it; replaced by a recording fake in tests.</summary>
public interface IProcessStarter
{
    void Start(ProcessStartInfo startInfo);
}

/// <summary>Starts real processes.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
