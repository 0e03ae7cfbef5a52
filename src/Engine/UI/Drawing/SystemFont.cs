/*
 * Chooses the list of font paths for the running platform and returns those present on disk, in
 * list order. UiFonts walks the result and keeps the first file that loads at every pixel size it
 * wants; when none does, an empty result included, it falls back to raylib's built-in font.
 */
namespace Cannonade.Engine;

/// <summary>Finds a bold TrueType font that ships with the operating system.</summary>
internal static class SystemFont
{
    private static readonly string[] LinuxCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    private static readonly string[] MacCandidates =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
    ];

    /// <summary>Paths to try, best first, that exist on this machine.</summary>
    public static IEnumerable<string> Candidates()
    {
        string[] list;
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            list = [Path.Combine(fonts, "segoeuib.ttf"), Path.Combine(fonts, "arialbd.ttf"), Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf")];
        }
        else if (OperatingSystem.IsMacOS())
        {
            list = MacCandidates;
        }
        else
        {
            list = LinuxCandidates;
        }

        // Where is lazy, so each path is checked only when the caller's loop reaches it; files
        // listed after the first usable font are not probed.
        return list.Where(File.Exists);
    }
}
