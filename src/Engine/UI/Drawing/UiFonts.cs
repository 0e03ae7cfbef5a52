namespace Cannonade.Engine;

/// <summary>
/// The UI's font, loaded from the system once a window exists, at a few pixel sizes; each text uses the smallest
/// size at least as large as it is drawn, so glyphs are scaled down (smoothly), never blown up.
/// </summary>
internal static class UiFonts
{
    private static readonly int[] PixelSizes = [28, 56, 112];
    private static RaylibFontFace[]? s_faces;
    private static int s_generation;
    private static Task<(string Path, FontRaster[] Rasters)?>? s_rasters;

    /// <summary>The path of the font in use, or null for raylib's own; known after the first draw.</summary>
    public static string? LoadedPath { get; private set; }

    /// <summary>
    /// Starts rasterising the font on a worker thread, before the window opens, so the first draw only uploads it.
    /// Without this the first draw rasterises it itself.
    /// </summary>
    public static void Prepare() => s_rasters ??= Task.Run(Rasterise);

    /// <summary>The face for a text drawn <paramref name="pixelSize"/> pixels tall on the target.</summary>
    public static RaylibFontFace Pick(float pixelSize)
    {
        if (s_faces == null || s_generation != GpuContext.Generation)
        {
            // Faces of a closed window died with its context; load them under this one.
            s_faces = Load();
            s_generation = GpuContext.Generation;
        }

        var faces = s_faces;
        foreach (var face in faces)
        {
            if (face.BaseSize >= pixelSize)
            {
                return face;
            }
        }

        return faces[^1];
    }

    private static RaylibFontFace[] Load()
    {
        if (TakeRasters() is { } ready)
        {
            var uploaded = ready.Rasters.Select(RaylibFontFace.Load).OfType<RaylibFontFace>().ToArray();
            if (uploaded.Length == PixelSizes.Length)
            {
                LoadedPath = ready.Path;
                return uploaded;
            }

            Array.ForEach(uploaded, static f => f.Unload());
        }

        var codepoints = Codepoints();
        foreach (var path in SystemFont.Candidates())
        {
            var faces = new List<RaylibFontFace>();
            foreach (var size in PixelSizes)
            {
                if (RaylibFontFace.Load(path, size, codepoints) is { } face)
                {
                    faces.Add(face);
                }
            }

            if (faces.Count == PixelSizes.Length)
            {
                LoadedPath = path;
                return [.. faces];
            }

            faces.ForEach(static f => f.Unload());
        }

        Log.Warning("no system TrueType font found; UI texts use raylib's built-in font");
        LoadedPath = null;
        return [RaylibFontFace.BuiltIn()];
    }

    /// <summary>The rasters made by <see cref="Prepare"/>, once; null when none were asked for or none loaded.</summary>
    private static (string Path, FontRaster[] Rasters)? TakeRasters()
    {
        var task = Interlocked.Exchange(ref s_rasters, null);
        if (task == null)
        {
            return null;
        }

        try
        {
            // Started before the window opened, it is done or nearly so by the first draw.
            return task.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "font rasterising");
            return null;
        }
    }

    private static (string Path, FontRaster[] Rasters)? Rasterise()
    {
        var codepoints = Codepoints();
        foreach (var path in SystemFont.Candidates())
        {
            byte[] file;
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            var rasters = PixelSizes.AsParallel().AsOrdered().Select(size => FontRaster.Make(file, size, codepoints)).OfType<FontRaster>().ToArray();
            if (rasters.Length == PixelSizes.Length)
            {
                return (path, rasters);
            }

            Array.ForEach(rasters, static r => r.Free());
        }

        return null;
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks game texts use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2665, 0x2713]);
        return [.. list];
    }
}
