using System.Text;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The engine console: keeps every line exactly as logged (tests assert on it), mirrors it to the
/// terminal without colour tags and appends it to the log file in the data folder.
/// </summary>
public sealed class EngineConsole : IDisposable
{
    private readonly object gate = new();
    private readonly List<LogEntry> entries = new();
    private readonly TextWriter? terminal;
    private StreamWriter? file;
    private Func<int> frame = () => 0;

    public EngineConsole(TextWriter? terminal = null, string? logFilePath = null)
    {
        this.terminal = terminal;
        if (logFilePath != null)
            OpenFile(logFilePath);
    }

    public int MaxKeptEntries { get; set; } = 20000;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
                return entries.ToArray();
        }
    }

    internal void BindFrameCounter(Func<int> frameCounter) => frame = frameCounter;

    public void Info(string text, string? context = null) => Write(LogLevel.Info, text, context);

    public void Warning(string text, string? context = null) => Write(LogLevel.Warning, text, context);

    public void Error(string text, string? context = null) => Write(LogLevel.Error, text, context);

    public void Write(LogLevel level, string text, string? context = null)
    {
        text ??= "Null";
        var entry = new LogEntry(level, text, context, frame());
        lock (gate)
        {
            entries.Add(entry);
            if (entries.Count > MaxKeptEntries)
                entries.RemoveRange(0, entries.Count - MaxKeptEntries);
            var line = Format(entry, RichText.Strip(text));
            try
            {
                terminal?.WriteLine(line);
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk or a closed terminal must not stop the game.
            }
        }
        Logged?.Invoke(entry);
    }

    /// <summary>Whether a line with exactly this text was logged at this level.</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (gate)
            return entries.Exists(e => e.Level == level && e.Text == text);
    }

    public void Clear()
    {
        lock (gate)
            entries.Clear();
    }

    private static string Format(LogEntry entry, string text)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        return entry.Context is null ? prefix + text : prefix + text + " (" + entry.Context + ")";
    }

    private void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            KeepPrevious(path);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            terminal?.WriteLine("[warn] cannot open the log file " + path + ": " + e.Message);
        }
    }

    /// <summary>The previous run's log, as "Player-prev.log" beside "Player.log".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-prev" + Path.GetExtension(path));

    // The last run's lines are what a player or tester needs after a restart (what was kept aside, and where), so
    // they stay beside the new log for one more run.
    private void KeepPrevious(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Move(path, PreviousPath(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            terminal?.WriteLine("[warn] cannot keep the previous log " + path + ": " + e.Message);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
