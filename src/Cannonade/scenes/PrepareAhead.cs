using System.Collections.Concurrent;
using System.Security.Cryptography;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Levels;
using Cannonade.Sound;

namespace Cannonade.Scenes;

/// <summary>
/// Paints the pictures, synthesises the sounds and reads the levels the first scenes ask for, on a few worker threads
/// started as the game starts, so the splash, the menu and the first level find them made instead of making them on
/// the frame's thread. The pieces are taken in the order the scenes want them. Each piece is cached where it is made,
/// so one asked for before a worker got to it is made once, on the frame's thread, not twice; a piece left off this
/// list is only made later, on the frame's thread.
/// </summary>
internal static class PrepareAhead
{
    /// <summary>The splash's backdrop colours, shared with the loading pages that show it.</summary>
    public static readonly (Color Top, Color Bottom) SplashBackdrop = (new Color(0.55f, 0.3f, 0.85f), new Color(0.2f, 0.08f, 0.4f));

    /// <summary>The chest room's backdrop colours.</summary>
    public static readonly (Color Top, Color Bottom) ChestRoomBackdrop = (new Color(0.36f, 0.18f, 0.6f), new Color(0.12f, 0.04f, 0.26f));

    /// <summary>The ball unlock page's backdrop colours.</summary>
    public static readonly (Color Top, Color Bottom) UnlockBackdrop = (new Color(0.62f, 0.4f, 0.95f), new Color(0.24f, 0.1f, 0.46f));

    // The sizes the menus, the popups and the play scene's pages draw icons at.
    private static readonly int[] IconSizes = [192, 256, 128];

    // Few workers: more would crowd out the frame's thread, which opens the window meanwhile, and on a machine of
    // few cores slow the very start they are meant to speed up.
    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private static readonly ConcurrentQueue<(string What, Action Make)> Queue = new();

    public static void Begin()
    {
        foreach (var piece in Pieces())
        {
            Queue.Enqueue(piece);
        }

        for (var i = 0; i < Workers; i++)
        {
            ThreadPool.QueueUserWorkItem(static _ => Work());
        }
    }

    // In the order they are wanted: the splash, the boot scene's popups, the menu, then the play scene.
    private static List<(string What, Action Make)> Pieces()
    {
        var (effects, music) = SoundBank.TakeBuildSteps();
        List<(string What, Action Make)> pieces =
        [
            ("splash pictures", SplashPictures),
            // The settings file's checksum is the first use of the system's crypto library, slow to load.
            ("checksums", static () => SHA256.HashData(ReadOnlySpan<byte>.Empty)),
            ("posters", static () => _ = PromotionPictures.TowerTumble),
            ("posters", static () => _ = PromotionPictures.BrickBurst),
            ("posters", static () => _ = PromotionPictures.Skarnavel),
            .. effects.Select(step => ("sound effects", step)),
            ("promotion icons", PromotionIcons),
            .. IconSizes.Select(size => ("icons", (Action)(() => Icons(size)))),
            ("levels", static () => _ = LevelCatalogue.Shipped),
            .. music.Select(step => ("music", step)),
            ("play pictures", PlayPictures),
            ("background pictures", static () => _ = BackgroundPictures.All),
        ];
        return pieces;
    }

    private static void SplashPictures()
    {
        _ = Pictures.Backdrop(SplashBackdrop.Top, SplashBackdrop.Bottom);
        _ = Pictures.Dot(192);
        _ = Pictures.Dot(64);
        _ = PlaySprites.Spinner;
    }

    private static void PromotionIcons()
    {
        _ = PromotionPictures.TowerTumbleIcon;
        _ = PromotionPictures.BrickBurstIcon;
        _ = PromotionPictures.SkarnavelIcon;
        _ = PromotionPictures.MoreGamesGlyph;
    }

    private static void Icons(int size)
    {
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            _ = Pictures.Icon(kind, size);
        }
    }

    private static void PlayPictures()
    {
        _ = Pictures.Icon(IconKind.Heart, 384);
        _ = Pictures.Backdrop(ChestRoomBackdrop.Top, ChestRoomBackdrop.Bottom);
        _ = Pictures.Backdrop(UnlockBackdrop.Top, UnlockBackdrop.Bottom);
        _ = TreasurePictures.Closed;
        _ = TreasurePictures.Open;
        _ = PlaySprites.Ring;
        _ = PlaySprites.Gear;
    }

    private static void Work()
    {
        while (Queue.TryDequeue(out var piece))
        {
            try
            {
                piece.Make();
            }
            catch (Exception ex)
            {
                // The same failure comes back when a scene asks for the piece, on the frame's thread.
                Log.Exception(ex, piece.What);
            }
        }
    }
}
