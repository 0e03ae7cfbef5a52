namespace Cannonade.Engine;

/// <summary>What a host adds around each frame of the shared <see cref="GameLoop"/>: its window, input and drawing.</summary>
public interface IFrameHost
{
    /// <summary>Plugs the host's modules (renderer, input, clipboard) into a fresh runtime, before the game registers.</summary>
    void Attach(Runtime runtime, HostOptions options);

    /// <summary>
    /// Polls the host's input for the coming frame and gives its real delta in seconds. Returns false to let this
    /// turn pass without a frame (a window out of focus); <see cref="EndFrame"/> is called either way.
    /// </summary>
    bool BeginFrame(out float realDelta);

    /// <summary>Draws and shows the objects there are before the first frame runs (a scene's first look); headless does nothing.</summary>
    void ShowFirstLook()
    {
    }

    /// <summary>Shows what was drawn (a window swaps its buffers; headless does nothing).</summary>
    void EndFrame();

    /// <summary>True once the player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Called once after the last frame, before the settings are saved and the dump is written.</summary>
    void Detach();
}
