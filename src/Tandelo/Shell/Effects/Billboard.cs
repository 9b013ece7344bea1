using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Keeps its object facing the main camera, after every frame's updates.</summary>
public class Billboard : Component
{
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        Transform.Rotation = Orientation.LookRotation(-camera.Transform.Forward, Orientation.Up);
    }
}
