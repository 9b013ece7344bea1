using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Shell;

/// <summary>
/// Starts the tool audio on the game scene's first frame. A stand-in for the app locator's part in this: it
/// goes once the locator initialises its managers itself.
/// </summary>
public sealed class ToolAudioStarter : Component
{
    protected override void Start() => GetComponent<ToolAudioManager>()?.Init();
}
