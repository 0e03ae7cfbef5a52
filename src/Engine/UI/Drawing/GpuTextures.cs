using Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Uploads core textures to the GPU on first use and again after their <see cref="Texture2D.Version"/> changes,
/// keeping the upload in <see cref="Texture2D.GpuHandle"/>. Uploads are bilinear with mipmaps, clamped at the edges,
/// so pictures stay smooth when the window draws them smaller than the reference.
/// </summary>
internal static class GpuTextures
{
    /// <summary>Raised when the graphics context goes away; uploads of older generations are made again.</summary>
    private static int s_generation;

    public static uint Id(Texture2D texture)
    {
        if (texture.GpuHandle is Upload upload && upload.Generation == s_generation)
        {
            if (upload.Version != texture.Version)
            {
                Raylib.UpdateTexture(upload.Texture, texture.Pixels);
                Raylib.GenTextureMipmaps(ref upload.Texture);
                upload.Version = texture.Version;
            }

            return upload.Texture.Id;
        }

        var fresh = new Upload { Texture = Load(texture), Version = texture.Version, Generation = s_generation };
        texture.GpuHandle = fresh;
        return fresh.Texture.Id;
    }

    /// <summary>Forgets every upload; call before the window (and its graphics context) closes.</summary>
    public static void Invalidate() => s_generation++;

    private static unsafe Raylib_cs.Texture2D Load(Texture2D texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    private sealed class Upload
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
        public int Generation;
    }
}
