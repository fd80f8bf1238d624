using System.Runtime.InteropServices;

namespace WaterPark.Desktop;

/// <summary>
/// Waits until the renderer has done everything asked of it (glFinish), for the fps report's measuring mode: a
/// software renderer works behind the calls, and without waiting its work lands in whichever phase waits first.
/// </summary>
public static unsafe class RendererWait
{
    private static readonly delegate* unmanaged<void> Finish = Load();

    /// <summary>False where the system's OpenGL library could not be found; the phases are then not waited for.</summary>
    public static bool Available => Finish != null;

    public static void ForRenderer()
    {
        if (Finish != null) Finish();
    }

    private static delegate* unmanaged<void> Load()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glFinish", out var finish)) return (delegate* unmanaged<void>)finish;
        }
        return null;
    }
}
