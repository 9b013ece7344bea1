using System.Globalization;
using Corvisto.Platform.Engine;
using Microsoft.Data.Sqlite;

namespace Corvisto.Platform.Services.LocalServer;

/// <summary>
/// The records of the services' stand-ins (accounts, mail outbox, and what later services keep) in one SQLite
/// file, <see cref="FileName"/>, in the services folder; in memory when there is no folder. The file runs with a
/// write-ahead log and every unit of work is one transaction taken for writing at its start, so several game
/// processes sharing the folder wait for each other instead of losing writes, and a write touches only its rows.
/// A file that is not a sound database is moved aside beside itself, never overwritten, and the database then
/// reads as unavailable for the run. The running game's database opens on a worker, with the tables its services
/// set up at start (<see cref="EnsureSchemaSoon"/>), so the start does not wait for the disk: whatever reads it waits
/// for that instead.
/// </summary>
public sealed class ServicesDatabase : IDisposable
{
    public const string FileName = "services.db";
    public const string DamagedSuffix = ".damaged";

    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);

    private static ServicesDatabase? current;

    // Set before anything waits for the open: on its worker for the running game's file.
    private string connectionString = "";
    private readonly SqliteConnection? keeper;
    private readonly object gate = new();
    // The open, then the tables set up after it; every unit of work waits for all of it.
    private Task opened = Task.CompletedTask;
    private Task ready = Task.CompletedTask;
    private bool available;
    private string problem = "";
    private bool disposed;
    // Units of work under way: a close waits for them, so nothing touches the file once it is closed.
    private int underWay;

    static ServicesDatabase() => EngineStatics.RegisterReset(() =>
    {
        current?.Dispose();
        current = null;
    });

    private ServicesDatabase(string? folder, bool inBackground)
    {
        if (folder is null)
        {
            // A shared in-memory database lives as long as one connection to it is open.
            connectionString = new SqliteConnectionStringBuilder
            {
                DataSource = "tandelo-services-" + Guid.NewGuid().ToString("N"),
                Mode = SqliteOpenMode.Memory,
                Cache = SqliteCacheMode.Shared,
            }.ToString();
            keeper = new SqliteConnection(connectionString);
            keeper.Open();
            available = true;
            return;
        }
        FilePath = Path.Combine(folder, FileName);
        if (inBackground)
        {
            // Even the connection's text is made there: making it loads the database library, which held the start up.
            var file = FilePath;
            ready = opened = Task.Run(() => OpenInBackground(file));
        }
        else
        {
            connectionString = FileConnection(FilePath);
            available = OpenFile();
        }
    }

    private static string FileConnection(string file) => new SqliteConnectionStringBuilder
    {
        DataSource = file,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Cache = SqliteCacheMode.Private,
        DefaultTimeout = 30,
    }.ToString();

    /// <summary>The running game's services database, opened on first use in the services folder.</summary>
    public static ServicesDatabase Current
    {
        get
        {
            if (current is null)
            {
                var host = EngineHost.Current;
                var folder = ServicesFolder(host);
                if (folder is not null)
                    Directory.CreateDirectory(folder);
                current = new ServicesDatabase(folder, inBackground: true);
                host.Disposing += current.Dispose;
            }
            return current;
        }
    }

    /// <summary>Where the services keep their records: the services folder, else the player's data folder (none: in memory).</summary>
    public static string? ServicesFolder(EngineHost host) => host.Options.ServicesFolder;

    /// <summary>Opens (creating) the database in a folder, or in memory for none.</summary>
    public static ServicesDatabase Open(string? folder)
    {
        if (folder is not null)
            Directory.CreateDirectory(folder);
        return new ServicesDatabase(folder, inBackground: false);
    }

    /// <summary>The database file; none in memory.</summary>
    public string? FilePath { get; }

    /// <summary>False when the file was damaged or cannot be opened; every unit of work then throws. Waits for an open under way.</summary>
    public bool IsAvailable
    {
        get
        {
            opened.Wait();
            return available;
        }
    }

    /// <summary>Why the database is unavailable.</summary>
    public string Problem
    {
        get
        {
            opened.Wait();
            return problem;
        }
    }

    /// <summary>
    /// Brings a module's tables to <paramref name="steps"/>.Length: step i (statements separated by ';') takes
    /// the module from version i to i + 1. Each module's version is kept in the table "schema_versions".
    /// </summary>
    public void EnsureSchema(string module, params string[] steps) => Write(tx => MigrateSchema(tx, module, steps));

    /// <summary>
    /// <see cref="EnsureSchema"/> after the open, on its worker, so a service's start does not wait for the disk; every
    /// later unit of work waits for it. Nothing happens while the database is unavailable; a failure is logged as
    /// <paramref name="failure"/> with the reason.
    /// </summary>
    public void EnsureSchemaSoon(string module, string failure, params string[] steps)
    {
        lock (gate)
        {
            ready = ready.ContinueWith(_ =>
            {
                if (!available || disposed)
                    return;
                try
                {
                    WriteNow(tx => MigrateSchema(tx, module, steps));
                }
                catch (Exception e)
                {
                    // Whatever failed, the chain goes on: every later unit of work waits on it.
                    Log.Error(failure + " (" + e.Message + ").");
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private static bool MigrateSchema(ServicesTransaction tx, string module, string[] steps)
    {
        tx.Execute("CREATE TABLE IF NOT EXISTS schema_versions (module TEXT PRIMARY KEY, version INTEGER NOT NULL)");
        var version = (int)tx.Count("SELECT COALESCE(MAX(version), 0) FROM schema_versions WHERE module = @module", ("@module", module));
        for (var step = version; step < steps.Length; step++)
        {
            foreach (var statement in steps[step].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                tx.Execute(statement);
        }
        if (steps.Length > version)
        {
            tx.Execute("DELETE FROM schema_versions WHERE module = @module", ("@module", module));
            tx.Execute("INSERT INTO schema_versions (module, version) VALUES (@module, @version)", ("@module", module), ("@version", steps.Length));
        }
        return true;
    }

    /// <summary>Runs <paramref name="work"/> in one transaction: committed when it returns, rolled back when it throws.</summary>
    public T Write<T>(Func<ServicesTransaction, T> work)
    {
        Ready();
        return WriteNow(work);
    }

    // Taken for writing at once: two writers queue on the lock rather than failing on its upgrade.
    private T WriteNow<T>(Func<ServicesTransaction, T> work) => InTransaction(work, deferred: false);

    public void Write(Action<ServicesTransaction> work) => Write(tx =>
    {
        work(tx);
        return true;
    });

    /// <summary>Runs a unit of work that only reads (its own transaction too, so it sees one state).</summary>
    public T Read<T>(Func<ServicesTransaction, T> work)
    {
        Ready();
        return InTransaction(work, deferred: true);
    }

    private T InTransaction<T>(Func<ServicesTransaction, T> work, bool deferred)
    {
        Begin();
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            using var transaction = connection.BeginTransaction(deferred);
            var result = work(new ServicesTransaction(connection, transaction));
            transaction.Commit();
            return result;
        }
        finally
        {
            End();
        }
    }

    private void Begin()
    {
        lock (gate)
        {
            if (!available || disposed)
                throw new ServicesUnavailableException(disposed ? "The services database is closed." : problem);
            underWay++;
        }
    }

    private void End()
    {
        lock (gate)
        {
            if (--underWay == 0)
                Monitor.PulseAll(gate);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        Ready();
        lock (gate)
        {
            disposed = true;
            // A server's answer or a worker's check may still be in a transaction; bounded, as a quit must end.
            var until = DateTime.UtcNow + CloseWait;
            while (underWay > 0 && until - DateTime.UtcNow is { Ticks: > 0 } left)
                Monitor.Wait(gate, left);
        }
        keeper?.Dispose();
        if (FilePath is not null)
            SqliteConnection.ClearAllPools();
        if (current == this)
            current = null;
    }

    private void OpenInBackground(string file)
    {
        try
        {
            connectionString = FileConnection(file);
            available = OpenFile();
        }
        catch (Exception e)
        {
            // The native library itself may be missing: the services are then unavailable, the game goes on.
            problem = "The services database " + FilePath + " cannot be opened (" + e.Message + "). The game's services are unavailable this run.";
            Log.Error("Services: " + problem);
        }
    }

    private void Ready()
    {
        Task waited;
        lock (gate)
            waited = ready;
        waited.Wait();
    }

    private bool OpenFile()
    {
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            using (var wal = connection.CreateCommand())
            {
                wal.CommandText = "PRAGMA journal_mode=WAL";
                wal.ExecuteScalar();
            }
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok")
                    throw new SqliteException("the integrity check says " + (verdict ?? "nothing"), 11);
            }
            return true;
        }
        catch (SqliteException e)
        {
            SqliteConnection.ClearAllPools();
            var kept = SetAside(FilePath!);
            problem = "The services database " + FilePath + " is damaged (" + e.Message + ")"
                + (kept is null ? "" : "; it was kept as " + kept) + ". The game's services are unavailable this run.";
            Log.Error("Services: " + problem);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "The services database " + FilePath + " cannot be opened (" + e.Message + "). The game's services are unavailable this run.";
            Log.Error("Services: " + problem);
            return false;
        }
    }

    private static string? SetAside(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            var target = path + DamagedSuffix;
            for (var n = 1; File.Exists(target); n++)
                target = path + DamagedSuffix + n.ToString(CultureInfo.InvariantCulture);
            File.Move(path, target);
            // The log belongs to the damaged file; left in place it would be replayed into a new one.
            foreach (var side in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + side))
                    File.Move(path + side, target + side);
            }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
