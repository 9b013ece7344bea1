using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Cameras.Drag;

/// <summary>The camera-drag controller of the narrative scenes; it hands itself to the app locator when it is created.</summary>
public class CameraDrag : Component
{
    protected override void Awake() => Talvik.CameraDrag = this;
}
