using Raylib_cs;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Opens the sound device once, on whichever thread gets to it first: the engine's thread while the window is still
/// opening (it has nothing else to do then), else the window's own once its window is open. The sound library keeps
/// its state apart from the window's, so the two may open side by side.
/// </summary>
internal sealed class SoundDeviceOpening
{
    private const int Waiting = 0;
    private const int WindowOpening = 1;
    private const int Taken = 2;

    private readonly ManualResetEventSlim done = new();
    private int state;
    private bool ready;

    /// <summary>The window is being asked for (after the window's log level is set): from now on another thread may open the device.</summary>
    public void WindowOpens() => Interlocked.CompareExchange(ref state, WindowOpening, Waiting);

    /// <summary>Another thread: opens the device if the window is opening at this moment; otherwise leaves it to the window.</summary>
    public void OpenWhileTheWindowOpens()
    {
        if (Interlocked.CompareExchange(ref state, Taken, WindowOpening) == WindowOpening)
            Open();
    }

    /// <summary>The window's thread, its window open: opens the device unless another thread is at it, and answers whether there is one.</summary>
    public bool OpenOrWait()
    {
        if (Interlocked.Exchange(ref state, Taken) != Taken)
            Open();
        done.Wait();
        return ready;
    }

    /// <summary>The window's thread when no window opened: no device stays open without it.</summary>
    public void Abandon()
    {
        if (Interlocked.Exchange(ref state, Taken) != Taken)
            return;
        done.Wait();
        if (ready)
            Raylib_cs.Raylib.CloseAudioDevice();
        ready = false;
    }

    private void Open()
    {
        try
        {
            // Without a device the sound libraries would complain at length; the game's one warning says it all. This
            // also quiets the window library's own warnings for these few milliseconds: a window that fails to open
            // still says so through the game.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            AlsaErrorSilencer.Quietly(Raylib_cs.Raylib.InitAudioDevice);
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        }
        finally
        {
            done.Set();
        }
    }
}
