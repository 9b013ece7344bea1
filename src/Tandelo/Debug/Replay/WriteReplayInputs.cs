using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// The touch-input recorder's shared instance. Until the recorder is built nothing records, so the flag reads false;
/// the virtual keyboard reads it every frame.
/// </summary>
public class WriteReplayInputs
{
    private static WriteReplayInputs? instance;

    static WriteReplayInputs() => EngineStatics.RegisterReset(() => instance = null);

    public static WriteReplayInputs Instance => instance ??= new WriteReplayInputs();

    /// <summary>True while touch input is being recorded to a replay file.</summary>
    public bool IsWriteAllowed { get; set; }
}
