using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// The touch-input player's shared instance. Until the player is built nothing replays, so the flag reads false;
/// the virtual keyboard reads it every frame.
/// </summary>
public class ReadReplayInputs
{
    private static ReadReplayInputs? instance;

    static ReadReplayInputs() => EngineStatics.RegisterReset(() => instance = null);

    public static ReadReplayInputs Instance => instance ??= new ReadReplayInputs();

    /// <summary>True while a recorded input file is being replayed.</summary>
    public bool isReadAllowed;
}
