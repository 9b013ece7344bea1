using System.Runtime.InteropServices;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Hands the graphics driver the commands queued so far without waiting for them (OpenGL's glFlush), from the GL
/// library the window already loaded; where none is found it does nothing. A renderer on the processor starts drawing
/// what it was handed on its own threads while the frame goes on.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Entry = Find();

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
                return (delegate* unmanaged<void>)entry;
        }
        return null;
    }

    public static void Flush()
    {
        if (Entry != null)
            Entry();
    }
}
