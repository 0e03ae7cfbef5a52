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

    /// <summary>The path of the font in use, or null for raylib's own; known after the first draw.</summary>
    public static string? LoadedPath { get; private set; }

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
