using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// When a block of any flowchart last started or went idle, in the local time of the device clock: taps that
/// come right after a block started or ended are told apart by it. The smallest date-time before the first.
/// </summary>
public static class BlockActivity
{
    static BlockActivity() => EngineStatics.RegisterReset(() => LastStamp = DateTime.MinValue);

    public static DateTime LastStamp { get; private set; } = DateTime.MinValue;

    internal static void Stamp() => LastStamp = EngineHost.Current.Clock.Now;
}
