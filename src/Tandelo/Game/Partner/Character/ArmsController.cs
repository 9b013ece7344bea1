using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's hands reaching for the finger: a touch inside a box in front of the partner makes the nearer hand
/// hold it (the left one when the finger is to the partner's left, which is the screen's right), until the finger
/// leaves the box or lets go. The box follows the partner and is measured in world units.
/// </summary>
public class ArmsController : Component
{
    public float widthSpace = 4f;
    public float heighSpace = 3f;
    public float ySpacePivot = 1.6f;
    public Vector3 handGrabFingerOffset = new(0f, 0.1f, 0f);
    public bool isLeftHandGrabbingFinger;
    public bool isRightHandGrabbingFinger;
    public bool isFingerEngaged;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public Vector3 position;
    public Vector3 leftHandGrabbingFingerPosition;
    public Vector3 rightHandGrabbingFingerPosition;
    public bool isIgnoringGrabFingerLeftHand;
    public bool isIgnoringGrabFingerRightHand;
    public bool isIgnoringPinLeftHand;
    public bool isIgnoringPinRightHand;

    public bool IsFingerEngaged => isFingerEngaged;

    protected override void Update() => RefreshSpace();

    /// <summary>Whether the world point lies in the grab box, and if so which hand now holds it.</summary>
    public bool TryGrabFinger(Vector3 inputPosition)
    {
        RefreshSpace();
        if (inputPosition.X < minX || inputPosition.X > maxX || inputPosition.Y < minY || inputPosition.Y > maxY)
        {
            isLeftHandGrabbingFinger = false;
            isRightHandGrabbingFinger = false;
            return false;
        }
        isFingerEngaged = true;
        // Held a little towards the camera, in front of the body.
        var hold = inputPosition + Transform.Forward * -0.45f;
        isLeftHandGrabbingFinger = inputPosition.X > position.X;
        isRightHandGrabbingFinger = !isLeftHandGrabbingFinger;
        if (isLeftHandGrabbingFinger)
            leftHandGrabbingFingerPosition = hold;
        else
            rightHandGrabbingFingerPosition = hold;
        return true;
    }

    public void ReleaseFinger()
    {
        isLeftHandGrabbingFinger = false;
        isRightHandGrabbingFinger = false;
        isFingerEngaged = false;
    }

    private void RefreshSpace()
    {
        position = Transform.Position;
        minX = position.X - widthSpace / 2f;
        maxX = position.X + widthSpace / 2f;
        minY = position.Y + ySpacePivot - heighSpace / 2f;
        maxY = position.Y + ySpacePivot + heighSpace / 2f;
    }
}
