using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>GPU copies of core textures: uploaded on first use, updated after the texture's MarkChanged.</summary>
internal static class GpuTextures
{
    /// <summary>The texture on the GPU, current with its pixels. Needs an open window.</summary>
    public static RL.Texture2D Get(Texture2D texture)
    {
        if (texture.GpuHandle is GpuTexture gpu && gpu.Generation == GpuContext.Generation)
        {
            if (gpu.Version != texture.Version)
            {
                RL.Raylib.UpdateTexture(gpu.Texture, texture.Pixels);
                gpu.Version = texture.Version;
            }

            return gpu.Texture;
        }

        var uploaded = Upload(texture);
        texture.GpuHandle = new GpuTexture(uploaded, texture.Version, GpuContext.Generation);
        Live++;
        return uploaded;
    }

    private static unsafe RL.Texture2D Upload(Texture2D texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new RL.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RL.Raylib.LoadTextureFromImage(image);
            RL.Raylib.SetTextureFilter(gpu, RL.TextureFilter.Bilinear);
            RL.Raylib.SetTextureWrap(gpu, RL.TextureWrap.Repeat);
            return gpu;
        }
    }

    /// <summary>Number of textures uploaded and not yet freed (for tests).</summary>
    public static int Live { get; private set; }

    private sealed class GpuTexture(RL.Texture2D texture, int version, int generation) : IDisposable
    {
        public RL.Texture2D Texture { get; } = texture;

        public int Version { get; set; } = version;

        public int Generation { get; } = generation;

        /// <summary>Unloads the copy when its window is still the open one; an earlier window took its copies along.</summary>
        public void Dispose()
        {
            if (Generation == GpuContext.Generation && GpuContext.IsOpen)
            {
                RL.Raylib.UnloadTexture(Texture);
                Live--;
            }
        }
    }
}
