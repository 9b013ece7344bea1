using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>Sends an analytics event with text, whole and decimal parameters (entries without a key are left out); goes on at once.</summary>
[CommandInfo("Corvisto/Analytics", "Send Backend Analytics", "Sends an analytics event with parameters.")]
public class SendBackendAnalitics : Command
{
    public StringData eventName = new();
    public StringVariablesDictionary stringParameters = new();
    public IntVariablesDictionary intParameters = new();
    public FloatVariablesDictionary floatParameters = new();

    public override void OnEnter()
    {
        TKAnalyticsAdapter.SendEvent(eventName.Value ?? "", Parameters());
        Continue();
    }

    /// <summary>Texts first, then whole numbers, then decimals, each in its map's order.</summary>
    public Dictionary<string, object?> Parameters()
    {
        var data = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var pair in stringParameters)
        {
            if (!string.IsNullOrEmpty(pair.Key))
                data[pair.Key] = pair.Value?.Value ?? "";
        }
        foreach (var pair in intParameters)
        {
            if (!string.IsNullOrEmpty(pair.Key))
                data[pair.Key] = pair.Value?.Value ?? 0;
        }
        foreach (var pair in floatParameters)
        {
            if (!string.IsNullOrEmpty(pair.Key))
                data[pair.Key] = pair.Value?.Value ?? 0f;
        }
        return data;
    }

    public override string GetSummary() => AnalyticsCommandText.Summary(eventName);

    public override Color GetButtonColor() => NarrativeCommandColors.Blue;
}
