using System.Runtime.InteropServices;
using Raylib_cs;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Lets a software OpenGL renderer (llvmpipe under Xvfb) fill pixels while this thread is still
/// sending the rest of the frame. Left alone, it queues every draw until something forces it to
/// wait (the ground shadows' first quads did, at a cost of several milliseconds) or the buffer
/// swap, and rasterises only then. <see cref="Kick"/> hands what is queued to the rasteriser's
/// threads now, without waiting for them.
/// </summary>
internal sealed unsafe class GlPipeline
{
    /// <summary>Static batches sent between kicks: fewer kicks leave the rasteriser idle for longer, more cost a flush each.</summary>
    public const int BatchesPerKick = 40;

    private readonly delegate* unmanaged<void> glFlush = (delegate* unmanaged<void>)FindGlFlush();

    /// <summary>Starts rasterising what has been drawn so far without waiting for it.</summary>
    public void Kick()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFlush != null) glFlush();
    }

    // Raylib-cs does not bind glFlush; the process's OpenGL library holds the current context.
    private static nint FindGlFlush()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn)) return fn;
        return 0;
    }
}
