using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>A framebuffer with a depth texture of <see cref="ShadowMap.Size"/>² texels and nothing else.</summary>
internal sealed partial class DepthTarget
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

    private DepthTarget(uint framebuffer, uint depth)
    {
        Framebuffer = framebuffer;
        Depth = depth;
    }

    public uint Framebuffer { get; }

    public uint Depth { get; }

    /// <summary>A depth target, or null where the GL gives no complete depth-only framebuffer.</summary>
    public static DepthTarget? TryCreate()
    {
        var framebuffer = RL.Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }

        RL.Rlgl.EnableFramebuffer(framebuffer);
        var depth = RL.Rlgl.LoadTextureDepth(ShadowMap.Size, ShadowMap.Size, false);
        RL.Rlgl.FramebufferAttach(framebuffer, depth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Texture2D, 0);
        var complete = RL.Rlgl.FramebufferComplete(framebuffer);
        RL.Rlgl.DisableFramebuffer();
        var target = new DepthTarget(framebuffer, depth);
        if (!complete)
        {
            target.Unload();
            return null;
        }

        return target;
    }

    public void Unload()
    {
        RL.Rlgl.UnloadFramebuffer(Framebuffer);
        RL.Rlgl.UnloadTexture(Depth);
    }

    /// <summary>Copies the depth texels of <paramref name="rect"/> into <paramref name="target"/>'s, leaving it bound for drawing.</summary>
    public void CopyTo(DepthTarget target, TexelRect rect)
    {
        RL.Rlgl.BindFramebuffer(ReadFramebuffer, Framebuffer);
        RL.Rlgl.BindFramebuffer(DrawFramebuffer, target.Framebuffer);
        if (!rect.IsEmpty)
        {
            var (x1, y1) = (rect.X + rect.Width, rect.Y + rect.Height);
            Blit(rect.X, rect.Y, x1, y1, rect.X, rect.Y, x1, y1, DepthBufferBit);
        }

        RL.Rlgl.EnableFramebuffer(target.Framebuffer);
        RL.Rlgl.Viewport(0, 0, ShadowMap.Size, ShadowMap.Size);
    }

    // glBlitFramebuffer, nearest texels, corners not sizes; the binding's own rlBlitFramebuffer is declared without its arguments.
    [LibraryImport(RL.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
