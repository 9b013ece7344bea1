using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo;

/// <summary>
/// The primary pointer frame by frame: the first synthetic finger while recorded, replayed or scripted touches hold
/// it (they reach the interface only through the event system), else the device's pointer.
/// </summary>
public struct PrimaryPointer
{
    private bool fingerHeld;

    /// <summary>Where the pointer is this frame and whether it went down or up; read once a frame.</summary>
    public (Vector2 Position, bool Down, bool Up) Read(InputState input)
    {
        var fingerDown = VirtualTouch.TouchCount > 0;
        if (fingerDown || fingerHeld)
        {
            var wasHeld = fingerHeld;
            fingerHeld = fingerDown;
            return (VirtualTouch.GetTouch(0).Position, fingerDown && !wasHeld, !fingerDown && wasHeld);
        }
        return (input.PointerPosition, input.PointerDown, input.PointerUp);
    }
}
