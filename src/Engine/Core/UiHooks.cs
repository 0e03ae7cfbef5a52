using System.Numerics;

namespace Cannonade.Engine;

/// <summary>What the UI layer offers the core's hosts: texts for dumps, clicks by path for scripts, and hit tests.</summary>
public interface IUiHooks
{
    /// <summary>Every UI text in the scene, with its object path, in creation order.</summary>
    IEnumerable<(string Path, string Text)> Texts();

    /// <summary>The game-view centre of the UI object at a path, or null when no such object exists.</summary>
    Vector2? CentreOf(string path);

    /// <summary>True when a press at this game-view point would land on an interactive UI element.</summary>
    bool IsOverInteractive(Vector2 gameViewPoint);
}
