using System.Runtime.InteropServices;

namespace Cannonade.Engine;

/// <summary>
/// Waits for Mesa's threaded software rasterizer (llvmpipe) to finish a pass that the next pass samples. Redrawing
/// part of the shadow map and then drawing the scene that samples it measured 0.3–0.5 ms a frame slower on llvmpipe
/// when the scene's pass was left to wait for the map than when the map was finished at once. A GPU keeps that order
/// itself without holding the CPU, so anywhere else this does nothing. glFinish comes from the system's GL library,
/// as raylib does not export it.
/// </summary>
internal static unsafe class SoftwareGlSync
{
    private const uint Renderer = 0x1F01;

    private static delegate* unmanaged<void> s_finish;
    private static bool s_looked;

    /// <summary>Waits for the GL to finish the work it was given, where the GL is llvmpipe; call with the context current.</summary>
    public static void FinishOnSoftwareGl()
    {
        if (!s_looked)
        {
            s_looked = true;
            s_finish = FindFinishOfLlvmpipe();
        }

        if (s_finish != null)
        {
            s_finish();
        }
    }

    private static delegate* unmanaged<void> FindFinishOfLlvmpipe()
    {
        if (!NativeLibrary.TryLoad(GlLibraryName, out var gl)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)
            || !NativeLibrary.TryGetExport(gl, "glFinish", out var finish))
        {
            return null;
        }

        var name = ((delegate* unmanaged<uint, byte*>)getString)(Renderer);
        var renderer = name != null ? Marshal.PtrToStringUTF8((nint)name) : null;
        return renderer != null && renderer.Contains("llvmpipe", StringComparison.Ordinal) ? (delegate* unmanaged<void>)finish : null;
    }

    private static string GlLibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
