using System.Runtime.InteropServices;

namespace Corvisto.Platform.Engine;

/// <summary>Whole-file writes that never leave a half-written file behind, not even after a power cut.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a temporary file beside the target, flushes it to disk, renames it over the target and flushes
    /// the folder. The temporary file has one fixed name per target, so a write cut short leaves at most one
    /// behind, which the next write replaces.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var (directory, temp) = PathsOf(path);
        if (!Directory.Exists(directory))
            Directory.CreateDirectory(directory);
        try
        {
            // One write of the whole span through the handle, with no stream buffer: the settings are written often.
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(directory);
    }

    public static void WriteText(string path, string text) => Write(path, new System.Text.UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Makes the file with these bytes unless it already exists, as one step: two processes making it at the same
    /// moment end with one file, the first one's, and the other learns it lost (false) and reads the winner's. The
    /// bytes go through a temporary file of this process's own, so a loser never touches the winner's.
    /// </summary>
    public static bool CreateNew(string path, ReadOnlySpan<byte> bytes)
    {
        var (directory, _) = PathsOf(path);
        if (!Directory.Exists(directory))
            Directory.CreateDirectory(directory);
        var temp = Path.Combine(directory, "." + Path.GetFileName(path) + "." + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            if (!PlaceWithoutReplacing(temp, path))
            {
                TryDelete(temp);
                return false;
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(directory);
        return true;
    }

    // A hard link refuses an existing name in one step; the runtime's move without overwrite looks first and then
    // renames, so two makers can both pass the look. Windows' own move refuses in one step.
    private static bool PlaceWithoutReplacing(string temp, string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                if (Native.link(temp, path) == 0)
                {
                    TryDelete(temp);
                    return true;
                }
                if (Marshal.GetLastPInvokeError() == AlreadyExists)
                    return false;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
        }
        // No hard links on this file system: the runtime's move, which refuses a target it sees.
        try
        {
            File.Move(temp, path, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
    }

    private const int AlreadyExists = 17;

    // The folder and the temporary file of each target, worked out once: a target is written again and again.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Directory, string Temp)> Paths = new(StringComparer.Ordinal);

    private static (string Directory, string Temp) PathsOf(string path)
    {
        if (Paths.TryGetValue(path, out var known))
            return known;
        var found = (Path.GetDirectoryName(Path.GetFullPath(path))!, TemporaryPath(path));
        // A relative path means another file once the working folder changes, so only full paths are kept.
        if (Path.IsPathFullyQualified(path) && Paths.Count < 256)
            Paths[path] = found;
        return found;
    }

    /// <summary>The temporary file a write of the target goes through.</summary>
    public static string TemporaryPath(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + ".tmp");
    }

    /// <summary>
    /// Makes a rename in the folder last through a power cut, as databases do: the rename is only in the folder's
    /// entries, which the file's own flush does not reach. Windows makes the rename itself durable. False when the
    /// folder could not be flushed (some file systems refuse), which costs nothing but that guarantee.
    /// </summary>
    public static bool FlushFolder(string directory)
    {
        if (OperatingSystem.IsWindows())
            return true;
        try
        {
            var fd = Native.open(directory, 0);
            if (fd < 0)
                return false;
            try
            {
                return Native.fsync(fd) == 0;
            }
            finally
            {
                Native.close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Deletes the temporary files that writes cut short by a crash left in the folder; returns how many went.</summary>
    public static int RemoveLeftovers(string directory)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(directory, ".*.tmp"))
            {
                if (IsLeftover(Path.GetFileName(file)) && TryDelete(file))
                    removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }

    // ".name.tmp", or ".name.<process id>.tmp" from before the name was fixed: the data folder is the game's own,
    // so any such file is a write that never finished.
    private static bool IsLeftover(string name) => name.Length > 5 && name[0] == '.' && name.EndsWith(".tmp", StringComparison.Ordinal);

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);
    }
}
