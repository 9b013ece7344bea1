using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Attribution;

/// <summary>
/// Local stand-in for the attribution service: events with partner parameters, ad revenue and the
/// request to forget this device. Every call it accepts becomes one JSON line in
/// <see cref="FileName"/> in the player's data folder, so a tester can read what the game reported.
/// Once the device has been forgotten (also in an earlier run) later events and revenue are dropped,
/// as the real service stops tracking a forgotten device.
/// </summary>
public sealed class AttributionSdk
{
    public const string FileName = "attribution.jsonl";

    private static AttributionSdk? instance;

    private readonly JsonLinesFile record;
    private bool droppedLogged;

    static AttributionSdk() => EngineStatics.RegisterReset(() => instance = null);

    /// <param name="dataFolder">The player's data folder; none keeps the record in memory only.</param>
    public AttributionSdk(string? dataFolder, IDeviceClock clock)
    {
        record = new JsonLinesFile(dataFolder, FileName, clock, "Attribution");
        IsForgotten = record.FilePath is not null && FileHoldsForgetMe(record.FilePath);
    }

    /// <summary>The running game's attribution service, recording into its data folder.</summary>
    public static AttributionSdk Instance
    {
        get
        {
            if (instance is null)
            {
                var host = EngineHost.Current;
                instance = new AttributionSdk(host.Options.PlayerDataPath, host.Clock);
            }
            return instance;
        }
    }

    /// <summary>True once the device was asked to be forgotten.</summary>
    public bool IsForgotten { get; private set; }

    /// <summary>How many times forget-me was asked for in this run.</summary>
    public int ForgetMeCount { get; private set; }

    /// <summary>The lines recorded in this run, in order.</summary>
    public IReadOnlyList<string> RecordedLines => record.Lines;

    public void TrackEvent(string token, IEnumerable<KeyValuePair<string, string>>? partnerParameters = null)
    {
        if (Dropped())
            return;
        Record("event", w =>
        {
            w.WriteString("token", token ?? "");
            w.WriteStartObject("partnerParameters");
            if (partnerParameters is not null)
            {
                foreach (var (name, value) in partnerParameters)
                    w.WriteString(name ?? "", value ?? "");
            }
            w.WriteEndObject();
        });
    }

    public void TrackAdRevenue(string token, double revenue, string currency)
    {
        if (Dropped())
            return;
        Record("adRevenue", w =>
        {
            w.WriteString("token", token ?? "");
            if (double.IsFinite(revenue))
                w.WriteNumber("revenue", revenue);
            else
                w.WriteNumber("revenue", 0);
            w.WriteString("currency", currency ?? "");
        });
    }

    /// <summary>Asks the service to erase what it holds about this device and to stop tracking it.</summary>
    public void GdprForgetMe()
    {
        ForgetMeCount++;
        IsForgotten = true;
        Record("forgetMe", null);
    }

    private bool Dropped()
    {
        if (!IsForgotten)
            return false;
        if (!droppedLogged)
        {
            droppedLogged = true;
            Log.Info("Attribution: this device was forgotten, so its events are no longer reported.");
        }
        return true;
    }

    private void Record(string kind, Action<Utf8JsonWriter>? body) => record.Append(kind, body);

    private static bool FileHoldsForgetMe(string path)
    {
        try
        {
            if (!File.Exists(path))
                return false;
            foreach (var line in File.ReadLines(path))
            {
                // A torn last line from a killed process says nothing either way.
                using var doc = JsonInput.TryParse(line);
                if (doc is not null && JsonInput.Text(doc.RootElement, "kind") == "forgetMe")
                    return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Attribution: the record " + path + " cannot be read (" + e.Message + ").");
        }
        return false;
    }
}
