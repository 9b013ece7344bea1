using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// Two fingers zoom the main camera: spreading them lowers its orthographic size. The fingers are the replay's
/// while a replay runs, else the platform's.
/// </summary>
public class PanZoom : Component
{
    public float zoomOutMin = 1f;
    public float zoomOutMax = 8f;

    protected override void Update()
    {
        var input = EngineHost.Current.Input;
        if (VirtualTouch.TouchCount != 2 && input.TouchCount != 2)
            return;
        var replaying = ReadReplayInputs.Instance?.IsReading == true;
        var zero = replaying ? VirtualTouch.GetTouch(0) : input.TouchCount > 0 ? input.GetTouch(0) : default;
        var one = replaying ? VirtualTouch.GetTouch(1) : input.TouchCount > 1 ? input.GetTouch(1) : default;
        var previous = System.Numerics.Vector2.Distance(zero.Position - zero.DeltaPosition, one.Position - one.DeltaPosition);
        var current = System.Numerics.Vector2.Distance(zero.Position, one.Position);
        Zoom((current - previous) * 0.01f);
    }

    public void Zoom(float increment)
    {
        if (Camera.Main is not { } camera)
            return;
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize - increment, zoomOutMin, zoomOutMax);
    }
}
