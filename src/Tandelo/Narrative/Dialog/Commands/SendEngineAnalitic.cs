/*
 * Sends the event named by its StringData through the analytics adapter and continues the block in
 * the same call; a null name goes out as an empty one.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;

namespace Corvisto.NarrativeEngine;

/// <summary>Sends an analytics event without parameters; goes on at once.</summary>
[CommandInfo("Corvisto/Analytics", "Send Engine Analytic", "Sends an analytics event.")]
public class SendEngineAnalitic : Command
{
    public StringData eventName = new();

    public override void OnEnter()
    {
        TKAnalyticsAdapter.SendEvent(eventName.Value ?? "");
        Continue();
    }

    public override string GetSummary() => AnalyticsCommandText.Summary(eventName);

    public override Color GetButtonColor() => NarrativeCommandColors.Blue;
}
