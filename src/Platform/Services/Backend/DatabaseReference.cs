using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// A node of the realtime database. Its watchers hear the value once when they subscribe (at the next frame) and again
/// after every change, found by a check once a second on a worker and told on the main thread; an unreadable database
/// is told as an error once per check.
/// </summary>
public sealed class DatabaseReference
{
    private readonly BackendDatabase database;
    private EventHandler<ValueChangedEventArgs>? valueChanged;
    private long seen = -1;
    private volatile bool watched;

    internal DatabaseReference(BackendDatabase database, string path)
    {
        this.database = database;
        Path = path;
    }

    public string Path { get; }

    public event EventHandler<ValueChangedEventArgs>? ValueChanged
    {
        add
        {
            var first = valueChanged is null;
            valueChanged += value;
            if (first)
            {
                watched = true;
                database.Watch(this);
            }
            // Every new watcher hears the present value.
            var handler = value;
            EngineHost.Current.MainThread.Post(() =>
            {
                if (handler is not null && valueChanged?.GetInvocationList().Contains(handler) == true)
                    Tell(handler, database.Read(Path, out var version, out var error), error, version);
            });
        }
        remove
        {
            valueChanged -= value;
            if (valueChanged is null)
            {
                watched = false;
                database.Unwatch(this);
            }
        }
    }

    /// <summary>Writes the node's JSON (none removes it); watchers hear it at the next check.</summary>
    public Task SetRawJsonValueAsync(string? json) => MainThreadTask.Run(EngineHost.Current.MainThread, () =>
    {
        database.Write(Path, json);
        return true;
    });

    /// <summary>
    /// On a worker: reads the node and, when the stored value changed since the watchers last heard or the database
    /// failed, tells them at the main thread's next drain.
    /// </summary>
    internal void Check(MainThreadDispatcher mainThread)
    {
        if (!watched)
            return;
        var json = database.Read(Path, out var version, out var error);
        if (error is null && version == Interlocked.Read(ref seen))
            return;
        mainThread.Post(() =>
        {
            // Heard meanwhile (a new watcher's first telling), or no one listens any more.
            if (valueChanged is null || (error is null && version == seen))
                return;
            foreach (var handler in valueChanged.GetInvocationList())
                Tell((EventHandler<ValueChangedEventArgs>)handler, json, error, version);
        });
    }

    private void Tell(EventHandler<ValueChangedEventArgs> handler, string? json, DatabaseError? error, long version)
    {
        if (error is null)
            Interlocked.Exchange(ref seen, version);
        try
        {
            handler(this, new ValueChangedEventArgs(new DataSnapshot(Path, json), error));
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
