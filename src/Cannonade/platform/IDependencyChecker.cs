namespace Cannonade.Platform;

/// <summary>The analytics platform's check and repair of what it depends on.</summary>
public interface IDependencyChecker
{
    /// <summary>Starts the check; <paramref name="onDone"/> gets the status (0: all available) on the main thread in a later frame.</summary>
    void CheckAndFixDependencies(Action<int> onDone);
}

/// <summary>The desktop has nothing to install: status 0, answered in the next frame.</summary>
public sealed class DesktopDependencyChecker : IDependencyChecker
{
    public void CheckAndFixDependencies(Action<int> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        NextFrame.Run(() => onDone(0));
    }
}
