namespace Corvisto.Tandelo;

/// <summary>A reaction to a tap on the body: the animator trigger that plays it and the face shown meanwhile.</summary>
public class BodyGestureData : AnimatorFaceData
{
}
