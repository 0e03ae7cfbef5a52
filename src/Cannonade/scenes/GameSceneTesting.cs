using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>
/// The testing mode asked for on the command line: the level controller's testing fields and the level's direct
/// set. Null (the default) leaves testing mode off, as the scene has it.
/// </summary>
internal static class GameSceneTesting
{
    /// <summary>Level number (1-based), ball index and start set (1-based; null plays from the first set).</summary>
    public sealed record Request(int Level, int Ball, int? Set);

    public static Request? Current { get; set; }

    public static void ApplyTo(GameManager manager)
    {
        if (Current is not { } request)
        {
            return;
        }

        manager.isTesting = true;
        manager.currentLevel = request.Level;
        manager.currentBall = request.Ball;
        manager.currentSet = request.Set ?? 1;
    }

    public static void ApplyTo(LevelDetails level)
    {
        if (Current is { Set: not null } && !PageHandler.cameFromMenu)
        {
            level.playDirectSet = true;
        }
    }
}
