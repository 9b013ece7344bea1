using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's paws. So far it holds what the partner's states set: per paw, whether it ignores the player's
/// finger and whether it ignores its pin.
/// </summary>
public class ArmsController : Component
{
    public bool isIgnoringGrabFingerLeftHand;
    public bool isIgnoringGrabFingerRightHand;
    public bool isIgnoringPinLeftHand;
    public bool isIgnoringPinRightHand;
}
