using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Tracks an attribution event by its token with partner parameters; like every attribution call it is dropped for a
/// player who refused tracking or is a minor. Goes on at once.
/// </summary>
[CommandInfo("Corvisto/Analytics", "Send Attribution Analytics", "Tracks an attribution event.")]
public class SendAttributionAnalitics : Command
{
    public StringData eventName = new();
    public StringData eventGoogleID = new();
    public StringData eventAppleID = new();
    public StringVariablesDictionary partnerParameters = new();

    public override void OnEnter()
    {
        var parameters = new List<KeyValuePair<string, string>>();
        foreach (var pair in partnerParameters)
        {
            if (!string.IsNullOrEmpty(pair.Key))
                parameters.Add(new KeyValuePair<string, string>(pair.Key, pair.Value?.Value ?? ""));
        }
        AttributionTracking.Event(eventGoogleID.Value ?? "", parameters);
        Continue();
    }

    public override string GetSummary() => AnalyticsCommandText.Summary(eventName);

    public override Color GetButtonColor() => NarrativeCommandColors.Blue;
}
