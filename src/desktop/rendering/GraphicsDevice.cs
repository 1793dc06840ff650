using System.Runtime.InteropServices;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>What the OpenGL driver says it is, read once the window's context exists.</summary>
internal static class GraphicsDevice
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] s_libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
    private static readonly string[] s_softwareNames = ["llvmpipe", "softpipe", "swrast", "software"];

    /// <summary>The driver's renderer string, or "unknown" when it cannot be read.</summary>
    public static string RendererName { get; private set; } = "unknown";

    /// <summary>True when the pixels are shaded on the processor: there every sample costs time.</summary>
    public static bool IsSoftware { get; private set; }

    private static unsafe delegate* unmanaged<void> s_flush;

    /// <summary>Reads the renderer of the current context; call after the window opened.</summary>
    public static void Detect()
    {
        RendererName = ReadRenderer() ?? "unknown";
        IsSoftware = IsSoftwareName(RendererName);
    }

    /// <summary>
    /// Hands what was drawn so far to the driver's shading threads, which a software renderer otherwise starts on
    /// only when the frame is shown: they then shade it while the rest of the frame is still being sent.
    /// </summary>
    public static unsafe void ShadeSoFar()
    {
        if (s_flush == null) return;
        Rlgl.DrawRenderBatchActive();
        s_flush();
    }

    public static bool IsSoftwareName(string renderer)
    {
        foreach (var name in s_softwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static unsafe string? ReadRenderer()
    {
        foreach (var name in s_libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var getString = (delegate* unmanaged<uint, byte*>)export;
            if (NativeLibrary.TryGetExport(library, "glFlush", out var flush)) s_flush = (delegate* unmanaged<void>)flush;
            var text = getString(GlRenderer);
            if (text != null) return Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }
}
