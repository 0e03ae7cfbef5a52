using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>Runs work on the main thread in a later frame than the one asking, as an answer from outside would come.</summary>
public static class NextFrame
{
    public static void Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var runtime = Runtime.Current;
        var asked = runtime.Clock.FrameCount;
        void Attempt()
        {
            if (runtime.Clock.FrameCount > asked)
            {
                action();
            }
            else
            {
                runtime.MainThread.Post(Attempt);
            }
        }

        runtime.MainThread.Post(Attempt);
    }
}
