using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Cameras.Drag;

/// <summary>The camera-drag controller of the narrative scenes; it hands itself to the app locator when it is created.</summary>
public partial class CameraDrag : Component
{
    /// <summary>The current scene's camera settings.</summary>
    public CameraSettings? settings;

    public CameraSettings? Settings => settings;

    protected override void Awake() => Talvik.CameraDrag = this;
}
