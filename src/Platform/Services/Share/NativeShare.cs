using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;

namespace Corvisto.Platform.Services.Share;

/// <summary>
/// Stand-in for the device's share sheet: a request becomes a folder of the data folder's <see cref="OutboxFolder"/>,
/// named by the time (yyyyMMdd-HHmmss-fff), holding the image as a PNG under the request's file name and
/// "request.json" (title, text, file, link). It reports <see cref="Shared"/> on the main thread and toasts
/// "Picture saved"; a request that cannot be written reports <see cref="Failed"/>.
/// </summary>
public static class NativeShare
{
    public const string OutboxFolder = "share-outbox";
    public const string RequestFile = "request.json";
    public const string Shared = "shared";
    public const string Failed = "failed";
    public const string SavedToast = "Picture saved";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, Encoder = JsonLibrary.Encoder };

    /// <summary>The folders written in this run, in order.</summary>
    public static List<string> Written { get; } = new();

    static NativeShare() => EngineStatics.RegisterReset(Written.Clear);

    public static void Share(ShareRequest request, Action<string>? onResult)
    {
        var host = EngineHost.Current;
        var result = Failed;
        var data = host.Options.PlayerDataPath;
        if (data is null)
        {
            Log.Warning("Share: there is no data folder to save the picture in.");
        }
        else
        {
            try
            {
                var name = host.Clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
                var folder = Path.Combine(data, OutboxFolder, name);
                for (var n = 2; Directory.Exists(folder); n++)
                    folder = Path.Combine(data, OutboxFolder, name + "-" + n.ToString(CultureInfo.InvariantCulture));
                Directory.CreateDirectory(folder);
                var file = Path.GetFileName(string.IsNullOrEmpty(request.FileName) ? "Image.png" : request.FileName);
                if (request.Image is not null)
                    File.WriteAllBytes(Path.Combine(folder, file), request.Image.EncodeToPng(withAlpha: false));
                File.WriteAllText(Path.Combine(folder, RequestFile), JsonSerializer.Serialize(new Dictionary<string, string>
                {
                    ["title"] = request.Title ?? "",
                    ["text"] = request.Text ?? "",
                    ["file"] = file,
                    ["link"] = request.Link ?? "",
                }, JsonOptions) + "\n");
                Written.Add(folder);
                Log.Info("Share: the picture was saved in " + folder);
                result = Shared;
                NativeDialogs.ShowShortToast(SavedToast);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Share: the picture cannot be saved (" + e.Message + ").");
            }
        }
        var answer = result;
        host.MainThread.Post(() => onResult?.Invoke(answer));
    }
}
