/*
 * Holds the block by handing Continue to RunAfterSeconds, which calls it within OnEnter when the
 * duration is zero or less.
 */
using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Waits some seconds of game time, then goes on.</summary>
[CommandInfo("Flow", "Wait", "Waits a number of seconds before the block goes on.")]
public class Wait : Command
{
    [SerializeField] private float duration = 1f;

    public float Duration
    {
        get => duration;
        set => duration = value;
    }

    public override void OnEnter() => RunAfterSeconds(duration, Continue);

    /// <summary>
    /// The invariant culture keeps the decimal point: 1.5 reads "1.5 seconds" on every system.
    /// </summary>
    public override string GetSummary() => duration.ToString(CultureInfo.InvariantCulture) + " seconds";
}
