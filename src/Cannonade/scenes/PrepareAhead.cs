using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Levels;
using Cannonade.Sound;

namespace Cannonade.Scenes;

/// <summary>
/// Paints the pictures, synthesises the sounds and reads the levels the first scenes ask for, on worker threads
/// started as the game starts, so the splash, the menu and the first level find them made instead of making them on
/// the frame's thread. Each piece is cached where it is made, so one asked for before its worker got to it is made
/// once, not twice; a piece left off these lists is only made later, on the frame's thread.
/// </summary>
internal static class PrepareAhead
{
    /// <summary>The splash's backdrop colours, shared with the loading pages that show it.</summary>
    public static readonly (Color Top, Color Bottom) SplashBackdrop = (new Color(0.55f, 0.3f, 0.85f), new Color(0.2f, 0.08f, 0.4f));

    /// <summary>The chest room's backdrop colours.</summary>
    public static readonly (Color Top, Color Bottom) ChestRoomBackdrop = (new Color(0.36f, 0.18f, 0.6f), new Color(0.12f, 0.04f, 0.26f));

    // The sizes the menus and the play scene's pages draw icons at, besides the default.
    private static readonly int[] IconSizes = [192, 256];

    public static void Begin()
    {
        // The splash first: it is wanted within a tenth of a second, the rest only after it shows.
        Run("splash pictures", static () =>
        {
            _ = Pictures.Backdrop(SplashBackdrop.Top, SplashBackdrop.Bottom);
            _ = Pictures.Dot(192);
            _ = Pictures.Dot(64);
            _ = PlaySprites.Spinner;
        });
        SoundBank.BeginBuild();
        Run("levels", static () => _ = LevelCatalogue.Shipped);
        // One worker a size: a worker per icon would crowd out the frame's thread on a machine of few cores.
        foreach (var size in IconSizes)
        {
            Run("icons", () =>
            {
                foreach (var kind in Enum.GetValues<IconKind>())
                {
                    _ = Pictures.Icon(kind, size);
                }
            });
        }

        Run("play pictures", static () =>
        {
            _ = Pictures.Icon(IconKind.Heart, 384);
            _ = Pictures.Backdrop(ChestRoomBackdrop.Top, ChestRoomBackdrop.Bottom);
            _ = PlaySprites.Ring;
            _ = PlaySprites.Gear;
        });
        Run("background pictures", static () => _ = BackgroundPictures.All);
    }

    private static void Run(string what, Action make) => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            make();
        }
        catch (Exception ex)
        {
            // The same failure comes back when a scene asks for the piece, on the frame's thread.
            Log.Exception(ex, what);
        }
    });
}
