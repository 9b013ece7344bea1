/*
 * Answers POST requests that register and verify tester devices, store and return their snapshots
 * and macros, and redeem codes. Start loads the codes, asks for the tables and maps each path to a
 * private handler, which first compares the request's game with its own. AddDevice stores a key's
 * hash and writes the key to the outbox, VerifyDevice turns that key into a verified row, and the
 * snapshot and macro handlers go on only when VerifiedDevice finds such a row. Handlers keep their
 * lasting state in the request's store; the outbox is shared in memory behind a lock, and Redeem
 * reads the loaded codes alone.
 */
using System.Data;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Platform.Services.CheatServer;

/// <summary>
/// The cheat server's stand-in on the local services host: tester devices register with a mail address and are
/// verified with a six-digit key (which goes only to "cheat-server/outbox.jsonl" in the services folder, as a
/// mail would), verified devices keep save snapshots and input macros by number, and codes are answered with
/// cheat bodies from the code file. Every request names its game; another game's requests are refused.
/// Devices, snapshots and macros are rows of the services database. A device's wrong keys count across its
/// registrations: every <see cref="MaxKeyTries"/> of them drop the key and make it wait, twice as long each time,
/// so a key cannot be guessed by registering again. A verified device stays verified whoever registers its id
/// again, and a fetched macro does not tell its uploader's mail or device id.
/// </summary>
public sealed class CheatServerService
{
    public const string AddDevicePath = "/api/survey/cheats/AddDevice";
    public const string VerifyDevicePath = "/api/survey/cheats/VerifyDevice";
    public const string GetSnapshotPath = "/api/survey/public/GetSnapshot";
    public const string AddSnapshotPath = "/api/survey/public/AddSnapshot";
    public const string AddMacroPath = "/api/survey/public/AddMacro";
    public const string GetMacroPath = "/api/survey/public/GetMacro";
    public const string RedeemPath = "/api/survey/public/Redeem";
    public const string OutboxFolder = "cheat-server";
    public const string OutboxFile = "outbox.jsonl";

    /// <summary>Wrong keys a device takes before its key is dropped and it has to wait.</summary>
    public const int MaxKeyTries = 5;

    /// <summary>The first wait after <see cref="MaxKeyTries"/> wrong keys; each later one doubles, up to <see cref="LongestWait"/>.</summary>
    public static readonly TimeSpan FirstWait = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Caps the doubling. Starting from one minute, the eleventh round of wrong keys still gives
    /// 1024 minutes, while the twelfth would give 2048 and is cut to the 1440 minutes of a day.
    /// </summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromDays(1);

    /// <summary>
    /// Order matters: the second entry alters a table that the first creates. The unique index on
    /// game and device is what the ON CONFLICT clause in AddDevice relies on, and the added NOT
    /// NULL columns need their defaults because SQLite refuses such a column without one.
    /// </summary>
    private static readonly string[] Schema =
    {
        "CREATE TABLE cheat_devices (id INTEGER PRIMARY KEY AUTOINCREMENT, game TEXT NOT NULL, device TEXT NOT NULL, description TEXT NOT NULL, "
            + "os TEXT NOT NULL, mail TEXT NOT NULL, token TEXT NOT NULL, res_h TEXT NOT NULL, res_w TEXT NOT NULL, aspect TEXT NOT NULL, "
            + "framerate TEXT NOT NULL, verified INTEGER NOT NULL, key_hash TEXT NOT NULL, tries INTEGER NOT NULL);"
            + "CREATE UNIQUE INDEX cheat_devices_game_device ON cheat_devices (game, device);"
            + "CREATE TABLE cheat_snapshots (id INTEGER PRIMARY KEY AUTOINCREMENT, game TEXT NOT NULL, device_id INTEGER NOT NULL, name TEXT NOT NULL, "
            + "description TEXT NOT NULL, version TEXT NOT NULL, creation_time TEXT NOT NULL, json TEXT NOT NULL);"
            + "CREATE TABLE cheat_macros (id INTEGER PRIMARY KEY AUTOINCREMENT, game TEXT NOT NULL, device_id INTEGER NOT NULL, name TEXT NOT NULL, "
            + "description TEXT NOT NULL, version TEXT NOT NULL, creation_time TEXT NOT NULL, macro TEXT NOT NULL)",
        // Wrong keys are counted across registrations: the waits they earned and when the present one ends.
        "ALTER TABLE cheat_devices ADD COLUMN lockouts INTEGER NOT NULL DEFAULT 0;"
            + "ALTER TABLE cheat_devices ADD COLUMN locked_until TEXT NOT NULL DEFAULT ''",
    };

    /// <summary>
    /// Set at the end of Start, once the routes are mapped, and cleared by the reset registered in
    /// the static constructor, so that the next Start builds a new service.
    /// </summary>
    private static CheatServerService? current;

    private readonly string game;
    private readonly IDeviceClock clock;
    /// <summary>
    /// Filled before the service is built and only looked up afterwards, which is why Redeem takes
    /// no lock.
    /// </summary>
    private readonly CheatCodeBook codes;
    private readonly JsonLinesFile outbox;
    /// <summary>
    /// Guards the outbox: AddDevice appends to it while Outbox may be copying its lines. Any new
    /// use of the outbox has to take this lock too.
    /// </summary>
    private readonly object outboxGate = new();

    static CheatServerService() => EngineStatics.RegisterReset(() => current = null);

    /// <summary>
    /// Prepares the outbox folder but touches neither the database nor the routes; Start does that.
    /// A missing services folder or one that cannot be written does not stop the service, since
    /// keys can still be read through Outbox.
    /// </summary>
    private CheatServerService(EngineHost host, string game, CheatCodeBook codes)
    {
        this.game = game;
        this.codes = codes;
        clock = host.Clock;
        var services = ServicesDatabase.ServicesFolder(host);
        string? folder = null;
        if (services is not null)
        {
            folder = Path.Combine(services, OutboxFolder);
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Cheat server: the outbox folder cannot be made (" + e.Message + "); keys are kept in memory only.");
                // A null folder, not the path that failed, is handed to the outbox below, the same
                // value as when there is no services folder.
                folder = null;
            }
        }
        outbox = new JsonLinesFile(folder, OutboxFile, host.Clock, "Cheat server");
    }

    /// <summary>The running game's stand-in; none before it was started.</summary>
    public static CheatServerService? Current => current;

    /// <summary>The outbox's lines (one a sent key), for tests and testers.</summary>
    public IReadOnlyList<string> Outbox
    {
        get
        {
            // The lines are copied while the lock is held, so a caller can walk the result while
            // new keys are being appended.
            lock (outboxGate)
                return outbox.Lines.ToArray();
        }
    }

    /// <summary>
    /// Maps the cheat server's routes on <paramref name="local"/> for the game numbered <paramref name="gameId"/>,
    /// with the codes of <paramref name="codesFile"/>. Later calls answer the same stand-in.
    /// </summary>
    public static CheatServerService Start(EngineHost host, LocalServicesHost local, string gameId, string? codesFile)
    {
        // The arguments of a later call are ignored: another game number or code file takes effect
        // only after the reset has cleared the current service.
        if (current is not null)
            return current;
        var service = new CheatServerService(host, gameId, CheatCodeBook.Load(codesFile));
        // Asked for before the routes are mapped, because the handlers that use the store expect
        // these tables.
        local.Database.EnsureSchemaSoon("cheat-server", "Cheat server: its tables cannot be set up in the services database", Schema);
        local.Map("POST", AddDevicePath, service.AddDevice);
        local.Map("POST", VerifyDevicePath, service.VerifyDevice);
        local.Map("POST", AddSnapshotPath, service.AddSnapshot);
        local.Map("POST", GetSnapshotPath, service.GetSnapshot);
        local.Map("POST", AddMacroPath, service.AddMacro);
        local.Map("POST", GetMacroPath, service.GetMacro);
        // Redeem is the one route mapped without a store. If it ever needs the database, this flag
        // has to change as well, since the other handlers take request.Store as present.
        local.Map("POST", RedeemPath, service.Redeem, usesStore: false);
        current = service;
        return service;
    }

    /// <summary>
    /// Compares the numbers as text, so "07" does not match a game started as "7".
    /// </summary>
    private bool OtherGame(LocalRequest request) => request.Field("idGame") != game;

    /// <summary>
    /// The first argument is the result code used throughout: 0 refuses, 1 accepts, and 2 is what
    /// the two Get handlers answer to a verified device whose number finds nothing.
    /// </summary>
    private static LocalResponse UnknownGame() => ReplyWriter.Message(0, "Unknown game");

    /// <summary>
    /// Stores or refreshes an unverified device and issues its key. The checks run before the key
    /// is made, so a refused registration neither replaces a key that is waiting nor adds an outbox
    /// line.
    /// </summary>
    private LocalResponse AddDevice(LocalRequest request)
    {
        if (OtherGame(request))
            return UnknownGame();
        var device = request.Field("uniqueDeviceId");
        var mail = request.Field("mailAddress").Trim().ToLowerInvariant();
        if (device.Length == 0)
            return ReplyWriter.Message(0, "No device");
        var at = mail.IndexOf('@');
        if (at <= 0 || at == mail.Length - 1)
            return ReplyWriter.Message(0, "Invalid mail address");
        var tx = request.Store!;
        // Registering a verified id again changes nothing: it cannot take the verification from its tester.
        if (tx.Count("SELECT COUNT(*) FROM cheat_devices WHERE game = @game AND device = @device AND verified = 1", ("@game", game), ("@device", device)) > 0)
            return ReplyWriter.Message(1, "This device is already verified");
        // Only a verified device holds a mail address. Registrations still waiting for their key
        // do not block it, so an address typed by mistake elsewhere stays usable.
        var taken = tx.Count("SELECT COUNT(*) FROM cheat_devices WHERE game = @game AND mail = @mail AND device <> @device AND verified = 1",
            ("@game", game), ("@mail", mail), ("@device", device));
        if (taken > 0)
            return ReplyWriter.Message(0, "taken");
        // The upper bound is exclusive, giving 0 to 999999, and D6 keeps the leading zeros: 42
        // becomes "000042". The tester must send all six digits, as the hash is taken over the
        // text.
        var key = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        // A registration again sends a new key but keeps the wrong keys counted and the wait.
        tx.Execute("INSERT INTO cheat_devices (game, device, description, os, mail, token, res_h, res_w, aspect, framerate, verified, key_hash, tries) "
            + "VALUES (@game, @device, @description, @os, @mail, @token, @resH, @resW, @aspect, @framerate, 0, @hash, 0) "
            + "ON CONFLICT (game, device) DO UPDATE SET description = excluded.description, os = excluded.os, mail = excluded.mail, "
            + "token = excluded.token, res_h = excluded.res_h, res_w = excluded.res_w, aspect = excluded.aspect, framerate = excluded.framerate, "
            + "key_hash = excluded.key_hash",
            ("@game", game), ("@device", device), ("@description", request.Field("deviceDescription")), ("@os", request.Field("OS")),
            ("@mail", mail), ("@token", request.Field("tokenCM")), ("@resH", request.Field("resH")), ("@resW", request.Field("resW")),
            ("@aspect", request.Field("aspect")), ("@framerate", request.Field("framerate")), ("@hash", KeyHash(device, key)));
        lock (outboxGate)
        {
            outbox.Append("verification-key", w =>
            {
                w.WriteString("mail", mail);
                w.WriteString("device", device);
                w.WriteString("key", key);
            });
        }
        return ReplyWriter.Message(1, "A key was sent to " + mail);
    }

    /// <summary>
    /// Checks in a fixed order: registered, not waiting, key present, key right. The wait comes
    /// before the key, so even the right key is refused until the wait is over. A new key may be
    /// requested meanwhile and works once the time has passed.
    /// </summary>
    private LocalResponse VerifyDevice(LocalRequest request)
    {
        if (OtherGame(request))
            return UnknownGame();
        var device = request.Field("uniqueDeviceId");
        var tx = request.Store!;
        // The unique index allows one row at most for a game and device, so the first row is the
        // whole answer.
        var rows = tx.Query("SELECT key_hash, tries, lockouts, locked_until FROM cheat_devices WHERE game = @game AND device = @device",
            r => (Hash: r.GetString(0), Tries: r.GetInt64(1), Lockouts: r.GetInt64(2), LockedUntil: r.GetString(3)), ("@game", game), ("@device", device));
        if (rows.Count == 0)
            return ReplyWriter.Message(0, "Not registered");
        var (hash, tries, lockouts, lockedUntil) = rows[0];
        var now = clock.UtcNow;
        // An empty text means no wait was set. RoundtripKind keeps the stored time as UTC instead
        // of turning it into local time; the comparison with the clock looks at ticks only and
        // would otherwise be off by the zone's offset.
        if (lockedUntil.Length > 0 && DateTime.TryParse(lockedUntil, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var until) && now < until)
            return ReplyWriter.Message(0, "Too many wrong keys; wait " + Minutes(until - now));
        // The hash is empty after a successful check and after a full round of wrong keys, so a
        // key works once and a dropped one needs a new registration.
        if (hash.Length == 0)
            return ReplyWriter.Message(0, "No key waiting; subscribe again");
        // The device id is part of the hashed text, so the id must be exactly the one used at
        // registration, and equal keys of two devices give different hashes.
        var given = KeyHash(device, request.Field("key"));
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(given), Encoding.ASCII.GetBytes(hash)))
        {
            // The column holds the wrong keys before this one. With a limit of 5, stored values 0
            // to 3 are counted up here, and a stored 4 makes this the fifth wrong key and falls
            // through to the wait.
            if (tries + 1 < MaxKeyTries)
            {
                tx.Execute("UPDATE cheat_devices SET tries = tries + 1 WHERE game = @game AND device = @device", ("@game", game), ("@device", device));
                return ReplyWriter.Message(0, "Wrong key");
            }
            // Uses the count of earlier rounds as read, before the update below raises it: the
            // first round passes 0 and waits one minute, the second passes 1 and waits two.
            var wait = Wait(lockouts);
            // The tries start again at zero while lockouts keeps growing, which is what makes the
            // next wait longer. Marking the time as UTC makes the "O" format end in Z, which the
            // parse above needs to read it back as UTC.
            tx.Execute("UPDATE cheat_devices SET tries = 0, lockouts = lockouts + 1, locked_until = @until, key_hash = '' WHERE game = @game AND device = @device",
                ("@until", DateTime.SpecifyKind(now + wait, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture)), ("@game", game), ("@device", device));
            return ReplyWriter.Message(0, "Wrong key; subscribe again in " + Minutes(wait));
        }
        // Success also clears the lockouts and the wait, so earlier wrong keys leave no trace on a
        // verified device.
        tx.Execute("UPDATE cheat_devices SET verified = 1, key_hash = '', tries = 0, lockouts = 0, locked_until = '' WHERE game = @game AND device = @device",
            ("@game", game), ("@device", device));
        return ReplyWriter.Message(1, "Verified");
    }

    /// <summary>The wait after the device's <paramref name="earlier"/>+1st round of wrong keys.</summary>
    private static TimeSpan Wait(long earlier) =>
        earlier >= 20 ? LongestWait : TimeSpan.FromTicks(Math.Min(LongestWait.Ticks, FirstWait.Ticks << (int)earlier));

    /// <summary>
    /// Rounds up so that the tester is not told to return too early: 61 seconds gives "2 minutes"
    /// and 20 seconds gives "1 minute".
    /// </summary>
    private static string Minutes(TimeSpan wait)
    {
        var minutes = (long)Math.Ceiling(wait.TotalMinutes);
        return minutes.ToString(CultureInfo.InvariantCulture) + (minutes == 1 ? " minute" : " minutes");
    }

    /// <summary>
    /// Inserts a snapshot when idSnapshot is empty and otherwise overwrites the one with that
    /// number. The two ways answer in different shapes: an insert returns an object with the new
    /// number as its message, an update returns text.
    /// </summary>
    private LocalResponse AddSnapshot(LocalRequest request)
    {
        if (OtherGame(request))
            return UnknownGame();
        var tx = request.Store!;
        if (VerifiedDevice(tx, request.Field("deviceUniqueIdentifier")) is not { } deviceId)
            return ReplyWriter.Message(0, "Device not verified");
        var json = request.Field("json");
        if (json.Length == 0)
            return ReplyWriter.Message(0, "No snapshot");
        var idText = request.Field("idSnapshot");
        if (idText.Length > 0)
        {
            // NumberStyles.None takes digits only, so "-1", "+7", " 7" or a number too large for a
            // long fails to parse. The && then skips the SQL, and the reply is the same as for a
            // number that has no row. The update leaves device_id alone, so the row stays tied to
            // the device that first saved it.
            var updated = long.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && tx.Execute("UPDATE cheat_snapshots SET json = @json, name = @name, description = @description, version = @version, creation_time = @time "
                    + "WHERE id = @id AND game = @game", ("@json", json), ("@name", request.Field("name")), ("@description", request.Field("description")),
                    ("@version", request.Field("version")), ("@time", request.Field("creationTime")), ("@id", id), ("@game", game)) > 0;
            return ReplyWriter.Json(w =>
            {
                w.WriteNumber("success", updated ? 1 : 0);
                w.WriteString("reply", "Update");
                w.WriteString("message", updated ? "Snapshot updated" : "No such snapshot");
            });
        }
        tx.Execute("INSERT INTO cheat_snapshots (game, device_id, name, description, version, creation_time, json) "
            + "VALUES (@game, @device, @name, @description, @version, @time, @json)", ("@game", game), ("@device", deviceId),
            ("@name", request.Field("name")), ("@description", request.Field("description")), ("@version", request.Field("version")),
            ("@time", request.Field("creationTime")), ("@json", json));
        // SQLite gives the id of the connection's latest insert, so this must directly follow the
        // INSERT in the same transaction; another insert in between would return the wrong number.
        var number = tx.Count("SELECT last_insert_rowid()");
        return ReplyWriter.Json(w =>
        {
            w.WriteNumber("success", 1);
            w.WriteNumber("lastInsertedId", number);
            w.WriteStartObject("message");
            w.WriteNumber("idSnapshot", number);
            w.WriteEndObject();
        });
    }

    private LocalResponse GetSnapshot(LocalRequest request)
    {
        if (OtherGame(request))
            return UnknownGame();
        var tx = request.Store!;
        if (VerifiedDevice(tx, request.Field("deviceUniqueIdentifier")) is null)
            return ReplyWriter.Message(0, "Device not verified");
        if (!long.TryParse(request.Field("idSnapshot"), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return ReplyWriter.Message(2, "No such snapshot");
        // The LEFT JOIN still returns a snapshot whose device row is gone, and COALESCE turns the
        // missing device texts into empty ones, as GetString cannot read a NULL. The array follows
        // the SELECT order, which the reply below reads by index, so columns and indexes must
        // change together.
        var found = tx.Query("SELECT s.id, s.name, s.description, s.device_id, COALESCE(d.description, ''), COALESCE(d.os, ''), s.version, s.creation_time, s.json "
            + "FROM cheat_snapshots s LEFT JOIN cheat_devices d ON d.id = s.device_id WHERE s.id = @id AND s.game = @game",
            r => new[] { r.GetInt64(0).ToString(CultureInfo.InvariantCulture), r.GetString(1), r.GetString(2), r.GetInt64(3).ToString(CultureInfo.InvariantCulture),
                r.GetString(4), r.GetString(5), r.GetString(6), r.GetString(7), r.GetString(8) }, ("@id", id), ("@game", game));
        if (found.Count == 0)
            return ReplyWriter.Message(2, "No such snapshot");
        var s = found[0];
        return ReplyWriter.Json(w =>
        {
            w.WriteNumber("success", 1);
            w.WriteStartObject("message");
            w.WriteNumber("idSnapshot", long.Parse(s[0], CultureInfo.InvariantCulture));
            // The reply carries the game as a number although it is kept as text; a game id that
            // is not a whole number in int range is written as 0.
            w.WriteNumber("idGame", int.TryParse(game, NumberStyles.Integer, CultureInfo.InvariantCulture, out var g) ? g : 0);
            w.WriteString("name", s[1]);
            w.WriteString("description", s[2]);
            w.WriteNumber("idDevice", long.Parse(s[3], CultureInfo.InvariantCulture));
            w.WriteString("deviceDescription", s[4]);
            w.WriteString("OS", s[5]);
            w.WriteString("version", s[6]);
            w.WriteString("creationTime", s[7]);
            w.WriteString("json", s[8]);
            w.WriteEndObject();
        });
    }

    /// <summary>
    /// Each call adds a new macro; unlike AddSnapshot, no number is read from the request and
    /// nothing is overwritten.
    /// </summary>
    private LocalResponse AddMacro(LocalRequest request)
    {
        if (OtherGame(request))
            return UnknownGame();
        var tx = request.Store!;
        if (VerifiedDevice(tx, request.Field("deviceUniqueIdentifier")) is not { } deviceId)
            return ReplyWriter.Message(0, "Device not verified");
        var macro = request.Field("macro");
        if (macro.Length == 0)
            return ReplyWriter.Message(0, "No macro");
        tx.Execute("INSERT INTO cheat_macros (game, device_id, name, description, version, creation_time, macro) "
            + "VALUES (@game, @device, @name, @description, @version, @time, @macro)", ("@game", game), ("@device", deviceId),
            ("@name", request.Field("name")), ("@description", request.Field("description")), ("@version", request.Field("version")),
            ("@time", request.Field("creationTime")), ("@macro", macro));
        var number = tx.Count("SELECT last_insert_rowid()");
        return ReplyWriter.Json(w =>
        {
            w.WriteNumber("success", 1);
            w.WriteNumber("lastInsertedId", number);
            w.WriteStartObject("message");
            w.WriteNumber("idMacro", number);
            w.WriteEndObject();
        });
    }

    private LocalResponse GetMacro(LocalRequest request)
    {
        if (OtherGame(request))
            return UnknownGame();
        var tx = request.Store!;
        if (VerifiedDevice(tx, request.Field("deviceUniqueIdentifier")) is null)
            return ReplyWriter.Message(0, "Device not verified");
        // Text that is not plain digits gets the same answer as an unknown number, without a
        // query.
        if (!long.TryParse(request.Field("idMacro"), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return ReplyWriter.Message(2, "No such macro");
        // The uploader's mail and device id stay on the server: the id is what a device acts with.
        var found = tx.Query("SELECT m.id, m.name, m.description, m.version, m.creation_time, m.macro, m.device_id, "
            + "COALESCE(d.os, ''), COALESCE(d.res_h, ''), COALESCE(d.res_w, ''), COALESCE(d.framerate, ''), COALESCE(d.aspect, '') "
            + "FROM cheat_macros m LEFT JOIN cheat_devices d ON d.id = m.device_id WHERE m.id = @id AND m.game = @game",
            r => (Id: r.GetInt64(0), DeviceId: r.GetInt64(6), Texts: new[] { r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5),
                r.GetString(7), r.GetString(8), r.GetString(9), r.GetString(10), r.GetString(11) }),
            ("@id", id), ("@game", game));
        if (found.Count == 0)
            return ReplyWriter.Message(2, "No such macro");
        // The text array leaves out column 6, the device number, so its indexes shift there: t[0]
        // to t[4] are columns 1 to 5, and t[5] to t[9] are columns 7 to 11.
        var (number, device, t) = found[0];
        return ReplyWriter.Json(w =>
        {
            w.WriteNumber("success", 1);
            w.WriteStartObject("message");
            w.WriteNumber("idMacro", number);
            w.WriteString("name", t[0]);
            w.WriteString("description", t[1]);
            w.WriteStartObject("device");
            w.WriteNumber("idDevice", device);
            // Written empty rather than left out, so the device object keeps both members.
            w.WriteString("deviceUniqueIdentifier", "");
            w.WriteString("email", "");
            w.WriteString("OS", t[5]);
            w.WriteString("resH", t[6]);
            w.WriteString("resW", t[7]);
            // Stored as the text the device sent, so it may not be a number. The finite check is
            // needed because TryParse accepts "NaN" and "Infinity", which the JSON writer refuses
            // with an exception: "59.9" is sent as a number, "NaN" and "fast" as 0.
            w.WriteNumber("framerate", float.TryParse(t[8], NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) && float.IsFinite(rate) ? rate : 0f);
            w.WriteString("aspect", t[9]);
            w.WriteEndObject();
            w.WriteString("version", t[2]);
            w.WriteString("creationTime", t[3]);
            w.WriteString("macro", t[4]);
            w.WriteEndObject();
        });
    }

    /// <summary>
    /// Needs no verified device. Another game's request is answered just like an unknown code, with
    /// success 0 and an empty array, not with the message the other handlers send.
    /// </summary>
    private LocalResponse Redeem(LocalRequest request)
    {
        var body = OtherGame(request) ? null : codes.Body(request.Field("key"), request.Field("parameters"));
        return ReplyWriter.Json(w =>
        {
            w.WriteNumber("success", body is null ? 0 : 1);
            w.WriteStartArray("message");
            if (body is not null)
            {
                w.WriteStartObject();
                // The body goes in as a JSON string, not as a nested object, so the receiver has
                // to parse the text of "json" a second time.
                w.WriteString("json", body);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }

    /// <summary>
    /// Turns a device's own id into its row number, which snapshots and macros store as device_id.
    /// The result is null for a device that is unknown, still unverified or registered under
    /// another game, and callers refuse the request then.
    /// </summary>
    private long? VerifiedDevice(ServicesTransaction tx, string device)
    {
        var id = tx.Scalar("SELECT id FROM cheat_devices WHERE game = @game AND device = @device AND verified = 1", ("@game", game), ("@device", device));
        return id is null ? null : Convert.ToInt64(id, CultureInfo.InvariantCulture);
    }

    // Only a hash of the key is kept: the outbox is the one place it is written out.
    private static string KeyHash(string device, string key) =>
        Convert.ToHexString(Sha256.HashText(device + "\n" + key));
}
