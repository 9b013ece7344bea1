using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.LocalServer;
using Microsoft.Data.Sqlite;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// Stand-in for the realtime database: nodes by path ("Users/&lt;device&gt;") with a JSON value, kept in the services
/// database (table device_records) so a tool or another process can change one; watched nodes are checked once a
/// second of the main thread's time, on a worker, and what changed is told at the main thread's next drain: a frame
/// neither waits for the file nor allocates for it. With the services database unavailable a read reports a database
/// error.
/// </summary>
public sealed class BackendDatabase : IThreadPoolWorkItem
{
    public const double CheckSeconds = 1.0;

    private static readonly string[] Schema =
    {
        "CREATE TABLE device_records (path TEXT PRIMARY KEY, value TEXT NOT NULL, version INTEGER NOT NULL)",
    };

    private static BackendDatabase? instance;

    private static readonly SendOrPostCallback Finished = state => ((BackendDatabase)state!).FinishCheck();

    private readonly ServicesDatabase store;
    private readonly MainThreadDispatcher mainThread;
    private readonly List<DatabaseReference> watched = new();
    private readonly Dictionary<string, DatabaseReference> references = new();
    // What the worker checks: a copy made when the watched nodes change, never per check.
    private volatile DatabaseReference[] checkedOnWorker = Array.Empty<DatabaseReference>();
    private double sinceCheck;
    private bool hooked;
    private bool checking;
    private volatile bool schemaReady;

    static BackendDatabase() => EngineStatics.RegisterReset(() => instance = null);

    private BackendDatabase(ServicesDatabase store, MainThreadDispatcher mainThread)
    {
        this.store = store;
        this.mainThread = mainThread;
    }

    public static BackendDatabase DefaultInstance => instance ??= new BackendDatabase(ServicesDatabase.Current, EngineHost.Current.MainThread);

    /// <summary>Checks of the watched nodes finished so far, each told on the main thread after what it found.</summary>
    public int ChecksDone { get; private set; }

    public DatabaseReference GetReference(string path)
    {
        if (!references.TryGetValue(path, out var reference))
            references[path] = reference = new DatabaseReference(this, path);
        return reference;
    }

    internal void Watch(DatabaseReference reference)
    {
        if (!watched.Contains(reference))
        {
            watched.Add(reference);
            checkedOnWorker = watched.ToArray();
        }
        if (hooked)
            return;
        hooked = true;
        EngineHost.Current.AddFrameHook(FramePhase.BeforeRender, Tick);
    }

    internal void Unwatch(DatabaseReference reference)
    {
        if (watched.Remove(reference))
            checkedOnWorker = watched.ToArray();
    }

    private void Tick()
    {
        sinceCheck += EngineHost.Current.Time.UnscaledDeltaTime;
        // A check still under way (a slow disk) is not asked again; the next one follows it.
        if (sinceCheck < CheckSeconds || checking)
            return;
        sinceCheck = 0;
        checking = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>The check itself, on a worker: a node that changed or failed posts its telling to the main thread.</summary>
    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            foreach (var reference in checkedOnWorker)
                reference.Check(mainThread);
        }
        catch (Exception e)
        {
            // Nothing a worker meets may end the process; the next check tries again.
            Log.Error("The realtime database's check failed: " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            mainThread.Post(Finished, this);
        }
    }

    private void FinishCheck()
    {
        checking = false;
        ChecksDone++;
    }

    internal string? Read(string path, out long version, out DatabaseError? error)
    {
        version = 0;
        error = null;
        try
        {
            Ready();
            var row = store.Read(tx => tx.Query("SELECT value, version FROM device_records WHERE path = @path",
                r => (Value: r.GetString(0), Version: r.GetInt64(1)), ("@path", path))).FirstOrDefault();
            version = row.Version;
            return row.Value;
        }
        catch (Exception e) when (e is ServicesUnavailableException or SqliteException)
        {
            error = new DatabaseError("The realtime database cannot be read (" + e.Message + ").");
            return null;
        }
    }

    internal void Write(string path, string? json)
    {
        Ready();
        store.Write(tx =>
        {
            if (string.IsNullOrEmpty(json))
            {
                tx.Execute("DELETE FROM device_records WHERE path = @path", ("@path", path));
                return;
            }
            var version = tx.Scalar("SELECT COALESCE(MAX(version), 0) FROM device_records") is long v ? v + 1 : 1;
            tx.Execute("INSERT INTO device_records (path, value, version) VALUES (@path, @value, @version) "
                + "ON CONFLICT(path) DO UPDATE SET value = @value, version = @version", ("@path", path), ("@value", json), ("@version", version));
        });
    }

    private void Ready()
    {
        if (schemaReady)
            return;
        store.EnsureSchema("device_records", Schema);
        schemaReady = true;
    }
}
