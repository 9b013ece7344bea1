using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Cameras.Drag;

/// <summary>The camera-drag controller of the narrative scenes; it hands itself to the app locator when it is created.</summary>
public partial class CameraDrag : Component
{
    /// <summary>The current scene's camera settings.</summary>
    public CameraSettings? settings;
    public bool restrictPositionInsideBounds = true;
    public DragDirection draggableDirection = DragDirection.All;

    public CameraSettings? Settings => settings;

    /// <summary>Letting the camera leave its bounds also stops dragging; keeping it inside leaves the direction as it is.</summary>
    public bool RestrictPositionInsideBounds
    {
        get => restrictPositionInsideBounds;
        set
        {
            restrictPositionInsideBounds = value;
            if (!value)
                draggableDirection = DragDirection.None;
        }
    }

    public void SetDraggableDirection(DragDirection direction) => draggableDirection = direction;

    /// <summary>Takes the scene's camera settings.</summary>
    public virtual void Initialize(CameraSettings cameraSettings) => settings = cameraSettings;

    protected override void Awake() => Talvik.CameraDrag = this;
}
