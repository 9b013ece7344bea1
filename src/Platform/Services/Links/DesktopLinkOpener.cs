using System.ComponentModel;
using System.Diagnostics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Links;

/// <summary>
/// Opens allowed links with the system's URL opener (xdg-open, open, explorer). The link is handed over
/// as a single entry of the process's argument list, never through a shell, so its text cannot become a
/// command. With no opener on the machine it logs once and the game goes on.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> launch;
    private bool failureLogged;

    public DesktopLinkOpener()
        : this(Launch)
    {
    }

    /// <param name="launch">Starts the prepared process; true when it started (tests pass a recorder).</param>
    public DesktopLinkOpener(Func<ProcessStartInfo, bool> launch)
    {
        this.launch = launch;
    }

    public bool OpenURL(string url)
    {
        if (!LinkPolicy.IsAllowed(url, out var reason))
        {
            Log.Warning("A link was refused: " + reason + ".");
            return false;
        }
        var start = StartInfo(url);
        try
        {
            if (launch(start))
                return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            LogFailure(start.FileName + " could not be started (" + e.Message + ")");
            return false;
        }
        LogFailure(start.FileName + " did not start");
        return false;
    }

    /// <summary>The process that opens the link on this operating system.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url);
        return start;
    }

    private void LogFailure(string what)
    {
        if (failureLogged)
            return;
        failureLogged = true;
        Log.Warning("Links cannot be opened on this machine: " + what + ".");
    }

    private static bool Launch(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }
}
