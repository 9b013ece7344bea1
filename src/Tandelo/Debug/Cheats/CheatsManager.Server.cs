/*
 * Builds a form for each cheat server operation, posts it through HttpRequestCore and handles the
 * answer in a callback, so results leave through the static events, the delegates passed in,
 * toasts or the log, not through return values. A device goes through SubscribeMe, which stores
 * DeviceOnServerKey, and then VerifyMe, which stores DeviceVerifiedKey. ApplyDownloaded and
 * ApplyServerReply consult that second flag before they apply content. Without an HttpRequestCore
 * instance the operations return at once and call nobody back.
 */
using System.Globalization;
using Corvisto.CentrilizedManager;
using Corvisto.Http;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.CheatServer;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Services.Http;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The cheat server's client: registering and verifying this device, and sending and fetching snapshots and
/// macros. Each operation is one form POST through the request core; its reply is read on the main thread.
/// </summary>
public partial class CheatsManager
{
    // The routes are the cheat server's own.
    public const string AddDevicePath = CheatServerService.AddDevicePath;
    public const string VerifyDevicePath = CheatServerService.VerifyDevicePath;
    public const string GetSnapshotPath = CheatServerService.GetSnapshotPath;
    public const string AddSnapshotPath = CheatServerService.AddSnapshotPath;
    public const string AddMacroPath = CheatServerService.AddMacroPath;
    public const string GetMacroPath = CheatServerService.GetMacroPath;

    /// <summary>1 once the server registered this device; the redeem request then names the device.</summary>
    public const string DeviceOnServerKey = "dUIToServer";

    /// <summary>1 once the server verified this device with its key; only then are cheat replies applied in full.</summary>
    public const string DeviceVerifiedKey = "CheatDeviceVerified";

    public const string InvalidTokenMessage = "Invalid Firebase cloud messaging token";

    /// <summary>
    /// Raised by UploadSnapshot with the number from the reply, when the body does not contain
    /// "Update"; otherwise the two update events are used.
    /// </summary>
    public static event Action<int>? OnUploadSetSuccess;

    /// <summary>
    /// Means a readable refusal; an unreadable reply is logged and raises neither upload event.
    /// </summary>
    public static event Action? OnUploadSetFail;

    public static event Action? OnUpdateSetSuccess;

    public static event Action? OnUpdateSetFail;

    /// <summary>
    /// Reports the download only, whether or not the tester then applies the snapshot.
    /// </summary>
    public static event Action? OnDownloadSetSuccess;

    /// <summary>
    /// Raised when a readable reply has a success other than 1; an unreadable one is only logged.
    /// </summary>
    public static event Action? OnDownloadSetFail;

#pragma warning disable CS0067, CS0414 // kept for listeners of the server's definitions, which it never sends here
    public static event Action<int>? OnUploadDefSuccess;
#pragma warning restore CS0067, CS0414

    /// <summary>Whether the cheat server verified this device.</summary>
    public static bool IsDeviceVerified => Settings.GetInt(DeviceVerifiedKey, 0) == 1;

    private static string DeviceId => EngineHost.Current.Device.UniqueIdentifier;

    private static string GameId => Corvisto.ZoziruVazovudar.KeysFile.IDGame;

    /// <summary>
    /// Sent with uploads. A downloaded snapshot's record keeps the version named in the reply
    /// instead.
    /// </summary>
    private static string Version => EngineHost.Current.Application.Version;

    /// <summary>Registers this device for the tester's mail address; the server then sends a six-digit key.</summary>
    public static void SubscribeMe(string username)
    {
        if (HttpRequestCore.Instance is not { } core)
            return;
        var backend = Talvik.Firebase;
        // With messaging in use the registration has to carry the token, so an empty one stops
        // here before anything is sent. With no backend, or one without messaging, the
        // registration goes on and leaves the tokenCM field out.
        if (backend is { usesMessaging: true } && string.IsNullOrEmpty(FirebaseManager.tokenCM))
        {
            Toasts.Short(InvalidTokenMessage);
            return;
        }
        var host = EngineHost.Current;
        var screen = host.Screen;
        var form = new UrlEncodedForm()
            .AddField("uniqueDeviceId", DeviceId)
            .AddField("deviceDescription", host.Device.Model + " (" + host.Device.DeviceName + ")")
            .AddField("OS", host.Device.Platform.ToString())
            .AddField("mailAddress", username ?? "");
        if (backend is { usesMessaging: true })
            form.AddField("tokenCM", FirebaseManager.tokenCM);
        // A screen height of 0 sends an aspect of 0 instead of dividing by it.
        form.AddField("idGame", GameId)
            .AddField("resH", Number(screen.Height))
            .AddField("resW", Number(screen.Width))
            .AddField("aspect", Number(screen.Height == 0 ? 0 : screen.Width / screen.Height))
            .AddField("framerate", Number(screen.RefreshRate));
        core.HTTPPOST(ServiceUrls.CheatServer + AddDevicePath, form, finished =>
        {
            var reply = ServerReplyReader.Read<Response>(finished.Body);
            if (reply is null)
            {
                Unreadable(finished);
                return;
            }
            if (reply.success != 0)
            {
                Toasts.Short("SubscribeMe: " + reply.message, reply.message);
                // Written only on success. A refusal leaves the flag as it was, so a device
                // registered earlier still counts as registered.
                Settings.SetInt(DeviceOnServerKey, 1);
            }
            else
            {
                Toasts.Short("SubscribeMe: Not subscribed (" + reply.message + ")", "Not subscribed (" + reply.message + ")");
            }
        });
    }

    /// <summary>Confirms the registration with the key the tester received.</summary>
    public static void VerifyMe(string key, Action? OnSuccess = null, Action? OnError = null)
    {
        // Neither callback runs when there is no request core.
        if (HttpRequestCore.Instance is not { } core)
            return;
        var form = new UrlEncodedForm().AddField("uniqueDeviceId", DeviceId).AddField("idGame", GameId).AddField("key", key ?? "");
        core.HTTPPOST(ServiceUrls.CheatServer + VerifyDevicePath, form, finished =>
        {
            var reply = ServerReplyReader.Read<Response>(finished.Body);
            if (reply is null)
            {
                Unreadable(finished);
                // To the caller an unreadable reply is a failure like a refusal, so once a reply
                // is handled one of the two callbacks is invoked.
                OnError?.Invoke();
                return;
            }
            if (reply.success != 0)
            {
                // Stored before OnSuccess runs, so that a handler which goes on to apply cheats or
                // snapshots already finds the device verified.
                Settings.SetInt(DeviceVerifiedKey, 1);
                Toasts.Short("Verified");
                OnSuccess?.Invoke();
            }
            else
            {
                Toasts.Short("VerifyMeError: Not subscribed (" + reply.message + ")", "Not subscribed (" + reply.message + ")");
                OnError?.Invoke();
            }
        });
    }

    /// <summary>Fetches the snapshot with that server number, stores it when the store is open and offers to apply it.</summary>
    public static void DownloadSnapshot(string idSnapshotServer)
    {
        if (HttpRequestCore.Instance is not { } core)
            return;
        Log.Info("DownloadSnapshot " + idSnapshotServer);
        // The text must be a whole number, or nothing is sent. The form gets the parsed number
        // written anew, so " +7 " travels as "7".
        if (!int.TryParse(idSnapshotServer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return;
        var form = new UrlEncodedForm().AddField("idSnapshot", Number(number)).AddField("idGame", GameId).AddField("deviceUniqueIdentifier", DeviceId);
        core.HTTPPOST(ServiceUrls.CheatServer + GetSnapshotPath, form, finished =>
        {
            var reply = ServerReplyReader.Read<SnapshotData>(finished.Body);
            if (reply is null)
            {
                Unreadable(finished);
                return;
            }
            // Only 1 counts as success here, while UploadSnapshot accepts any non-zero value.
            if (reply.success != 1)
            {
                OnDownloadSetFail?.Invoke();
                return;
            }
            var got = reply.message;
            // A creation time that does not parse is replaced by the current time, because both
            // the record and its file name need one.
            if (!SaveText.TryParseDateTime(got.creationTime, out var time))
                time = EngineHost.Current.Clock.Now;
            // The server's number in the file name keeps two downloads of the same moment apart.
            var file = SnapShot.FileNameFor(time) + "_s" + Number(got.idSnapshot);
            // Device description, version and OS come from the reply and not from this machine, so
            // the record describes where the snapshot was made.
            var record = new SnapShot(time, file, SnapShotDB.TypeSH.online, got.deviceDescription, "", "", got.name, got.description, true, got.version,
                got.OS, got.idSnapshot);
            // The snapshot is handed over for storing before the dialog is shown, so keeping it
            // does not depend on the tester's answer; the dialog decides only whether it is
            // applied.
            ReciveSnapshot(got.json, record);
            var json = got.json;
            NativeDialogs.ShowDialog("Snapshot download", "Snapshot " + Number(got.idSnapshot) + " downloaded successfully", "Ok", null,
                "Apply snapshot", () => ApplyDownloaded(json));
            OnDownloadSetSuccess?.Invoke();
        });
    }

    /// <summary>Sends a snapshot record with its content (the record's file when <paramref name="json"/> is none).</summary>
    public static void UploadSnapshot(SnapShot? snapShot, string? json)
    {
        if (HttpRequestCore.Instance is not { } core || snapShot is null)
            return;
        var form = new UrlEncodedForm();
        // An IDServer of -1 marks a record without a server number, and the idSnapshot field is
        // then left out. A record with IDServer 12 sends idSnapshot=12.
        if (snapShot.IDServer != -1)
            form.AddField("idSnapshot", Number(snapShot.IDServer));
        // The text passed in wins, then the record's own file; with neither, the field is sent
        // empty.
        form.AddField("json", json ?? snapShot.GetJSON() ?? "")
            .AddField("name", snapShot.Name)
            .AddField("description", snapShot.Description)
            .AddField("deviceUniqueIdentifier", DeviceId)
            .AddField("version", Version)
            .AddField("idGame", GameId)
            .AddField("creationTime", SaveText.FromDateTime(snapShot.Timestamp));
        core.HTTPPOST(ServiceUrls.CheatServer + AddSnapshotPath, form, finished =>
        {
            // The kind of reply is told from the raw text before parsing, because the two have
            // different shapes: an update's message is plain text, a new snapshot's is an object
            // with idSnapshot. The match is case-sensitive, so "Updated" takes this branch and
            // "updated" does not.
            if (finished.Body.Contains("Update", StringComparison.Ordinal))
            {
                var update = ServerReplyReader.Read<Response>(finished.Body);
                if (update is null)
                    Unreadable(finished);
                else if (update.success != 0)
                    OnUpdateSetSuccess?.Invoke();
                else
                    OnUpdateSetFail?.Invoke();
                // Leaves here so that the update reply is not read a second time as an upload
                // reply.
                return;
            }
            var reply = ServerReplyReader.Read<SnapshotMessageResponce>(finished.Body);
            if (reply is null)
                Unreadable(finished);
            else if (reply.success != 0)
                OnUploadSetSuccess?.Invoke(reply.message.idSnapshot);
            else
                OnUploadSetFail?.Invoke();
        });
    }

    /// <summary>Sends an input recording; <paramref name="OnSuccess"/> hears the server's number for it.</summary>
    public static void UploadMacro(string name, string descripcion, string? macro, DateTime creationTime, Action<int>? OnSuccess)
    {
        // A null macro sends nothing and OnSuccess is not called; an empty one is still sent.
        if (HttpRequestCore.Instance is not { } core || macro is null)
            return;
        var form = new UrlEncodedForm()
            .AddField("macro", macro)
            .AddField("name", name ?? "")
            .AddField("description", descripcion ?? "")
            .AddField("deviceUniqueIdentifier", DeviceId)
            .AddField("version", Version)
            .AddField("idGame", GameId)
            .AddField("creationTime", SaveText.FromDateTime(creationTime));
        core.HTTPPOST(ServiceUrls.CheatServer + AddMacroPath, form, finished =>
        {
            var reply = ServerReplyReader.Read<MacroMessageResponce>(finished.Body);
            if (reply is null)
            {
                Unreadable(finished);
                return;
            }
            if (reply.success == 1)
            {
                // The number is -1 when the reply's message names none, as that is the field's
                // default in MacroResponce.
                OnSuccess?.Invoke(reply.message.idMacro);
                Log.Info("Macro uploaded: " + Number(reply.message.idMacro));
            }
            else
            {
                // A refusal reaches the log only; OnSuccess is simply not called.
                Log.Error("Error uploading macro: " + Cut(ServerReplyReader.MessageText(finished.Body)));
            }
        });
    }

    /// <summary>Fetches an input recording by its server number.</summary>
    public static void DownloadMacro(int idMacro, Action<Macro>? OnSuccess)
    {
        // As in UploadMacro, OnSuccess runs only for a success of exactly 1. A missing request
        // core, an unreadable reply or a refusal never reaches the caller.
        if (HttpRequestCore.Instance is not { } core)
            return;
        var form = new UrlEncodedForm().AddField("idMacro", Number(idMacro)).AddField("idGame", GameId).AddField("deviceUniqueIdentifier", DeviceId);
        core.HTTPPOST(ServiceUrls.CheatServer + GetMacroPath, form, finished =>
        {
            var reply = ServerReplyReader.Read<MacroData>(finished.Body);
            if (reply is null)
            {
                Unreadable(finished);
                return;
            }
            if (reply.success == 1)
            {
                OnSuccess?.Invoke(reply.message);
                // Cut keeps a long recording from filling the log. The macro text comes last in
                // Macro.ToString, so the number and name stay visible.
                Log.Info("Definitions: " + Cut(reply.message.ToString()) + " for " + Version + " version");
            }
            else
            {
                Log.Error("Error downloading macro: " + Cut(ServerReplyReader.MessageText(finished.Body)));
            }
        });
    }

    /// <summary>The download dialog's "Apply snapshot": only on a verified device, and only a save list.</summary>
    private static void ApplyDownloaded(string json)
    {
        // Checked when the button is pressed, not when the download arrives, so a device verified
        // while the dialog is open passes.
        if (!IsDeviceVerified)
        {
            Toasts.Short("This device is not verified", "A downloaded snapshot is not applied: this device is not verified with the cheat server.");
            return;
        }
        // Stays null when the text is blank, because TryRead is then not called; the message below
        // falls back to "empty text".
        string? error = null;
        // TryRead serves only as a check here: the list it reads is discarded and ApplySnap gets
        // the original text.
        if (string.IsNullOrWhiteSpace(json) || !SaveListText.TryRead(json, out _, out error))
        {
            Toasts.Short("Snapshot unreadable", "The downloaded snapshot holds no save list (" + (error ?? "empty text") + "); nothing is applied.");
            return;
        }
        ApplySnap(json);
    }

    /// <summary>
    /// Only logs, so a caller that must report the failure does so itself, as VerifyMe does with
    /// OnError. The brackets hold "network error" or the HTTP status, such as 500.
    /// </summary>
    private static void Unreadable(HttpFinishedRequest finished) =>
        Log.Warning("Cheat server reply unreadable (" + (finished.isNetworkError ? "network error" : finished.Status.ToString(CultureInfo.InvariantCulture)) + "): " + Cut(finished.Body));

    /// <summary>
    /// Form fields are read by the server, so their digits and minus sign must not follow the
    /// device's locale.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
