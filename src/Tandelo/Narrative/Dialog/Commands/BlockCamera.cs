using Corvisto.Cameras.Drag;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>Holds the stage's view still (no drag) or lets it be dragged again; the block goes on at once.</summary>
[CommandInfo("Corvisto/Camera", "Block Camera", "Blocks or frees the camera drag.")]
public class BlockCamera : Command
{
    public bool blockCamera;

    public override void OnEnter()
    {
        Talvik.CameraDrag?.SetDraggableDirection(blockCamera ? CameraDrag.DragDirection.None : CameraDrag.DragDirection.All);
        Continue();
    }

    public override string GetSummary() => blockCamera ? "Block" : "Free";
}
