namespace Cannonade.Engine;

/// <summary>A run could not start as asked (an unknown scene, an unreadable input script); the message says why.</summary>
public sealed class HostSetupException : Exception
{
    public HostSetupException(string message)
        : base(message)
    {
    }

    public HostSetupException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public HostSetupException()
    {
    }
}
