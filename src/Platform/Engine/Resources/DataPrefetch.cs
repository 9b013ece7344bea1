using System.Collections.Concurrent;
using System.Text.Json;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Data files parsed on a worker ahead of the main thread's loads, each handed over once, only while the file is
/// as it was when parsed. The worker reads through <see cref="JsonInput"/> like the store does; a file it cannot
/// read is left to the store, which says what is wrong with it. At most <see cref="MaxHeldBytes"/> of files wait.
/// </summary>
internal sealed class DataPrefetch
{
    public const long MaxHeldBytes = 8 * 1024 * 1024;

    // A file the main thread asked for first: the worker leaves it.
    private static readonly object Claimed = new();

    private readonly ConcurrentDictionary<string, object> files = new(StringComparer.Ordinal);
    private readonly string root;
    private readonly string[] folders;
    private long held;
    private volatile bool ended;

    private DataPrefetch(string root, string[] folders)
    {
        this.root = root;
        this.folders = folders;
    }

    /// <summary>Starts parsing the JSON files under the folders of <paramref name="root"/>, in the folders' order.</summary>
    public static DataPrefetch Start(string root, IEnumerable<string> folders)
    {
        var prefetch = new DataPrefetch(root, folders.ToArray());
        ThreadPool.UnsafeQueueUserWorkItem(static p => p.Run(), prefetch, preferLocal: false);
        return prefetch;
    }

    // The files, listed on the worker too.
    private IEnumerable<string> Files()
    {
        foreach (var folder in folders)
        {
            var path = Path.Combine(root, folder);
            if (File.Exists(path + ".json"))
                yield return path + ".json";
            if (!Directory.Exists(path))
                continue;
            var found = Directory.GetFiles(path, "*.json", SearchOption.AllDirectories);
            Array.Sort(found, StringComparer.Ordinal);
            foreach (var file in found)
                yield return file;
        }
    }

    /// <summary>The file parsed, when the worker has it and the file has not changed since; the caller disposes it.</summary>
    public JsonDocument? Take(string file)
    {
        if (ended)
            return null;
        if (files.TryRemove(file, out var entry) && entry is PrefetchedFile parsed)
        {
            Interlocked.Add(ref held, -parsed.Length);
            if (Unchanged(file, parsed))
                return parsed.Document;
            parsed.Document.Dispose();
        }
        files[file] = Claimed;
        return null;
    }

    /// <summary>Stops the worker and lets go of what nobody took.</summary>
    public void End()
    {
        ended = true;
        foreach (var key in files.Keys)
        {
            if (files.TryRemove(key, out var entry) && entry is PrefetchedFile parsed)
                parsed.Document.Dispose();
        }
    }

    private void Run()
    {
        try
        {
            Parse();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed is left to the loads, which say so.
        }
    }

    private void Parse()
    {
        foreach (var file in Files())
        {
            if (ended || Volatile.Read(ref held) > MaxHeldBytes)
                return;
            if (files.ContainsKey(file))
                continue;
            PrefetchedFile parsed;
            try
            {
                var info = new FileInfo(file);
                parsed = new PrefetchedFile(JsonInput.ParseFile(file, lenient: true), info.Length, info.LastWriteTimeUtc);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (ended || !files.TryAdd(file, parsed))
            {
                parsed.Document.Dispose();
                continue;
            }
            Interlocked.Add(ref held, parsed.Length);
            // Ended meanwhile: what was just added may have been missed by the clearing.
            if (ended && files.TryRemove(file, out _))
                parsed.Document.Dispose();
        }
    }

    private static bool Unchanged(string file, PrefetchedFile parsed)
    {
        var info = new FileInfo(file);
        return info.Exists && info.Length == parsed.Length && info.LastWriteTimeUtc == parsed.Written;
    }
}
