using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Keeps the Linux sound library's own error printing quiet while the sound device is opened. Without a device it
/// prints some thirty lines to the terminal before the game can say, once, that it runs silent.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static delegate* unmanaged[Cdecl]<nint, int> setHandler;
    private static bool looked;

    /// <summary>Runs <paramref name="action"/> with the sound library's error handler silenced, where there is one.</summary>
    public static void Quietly(Action action)
    {
        var set = SetHandler();
        if (set is null)
        {
            action();
            return;
        }
        set((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        try
        {
            action();
        }
        finally
        {
            // Null puts the library's own handler back, so later faults are reported as usual.
            set(0);
        }
    }

    private static delegate* unmanaged[Cdecl]<nint, int> SetHandler()
    {
        if (looked)
            return setHandler;
        looked = true;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
        return setHandler;
    }

    // The handler is variadic in C; the fixed arguments are all it could read, and it reads none.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
