namespace Corvisto.NarrativeEngine;

public partial class CameraSettings
{
    /// <summary>The axes a drag may move the camera along; designer data stores the numbers.</summary>
    public enum DragAxis
    {
        Horizontal = 0,
        Vertical = 1,
        All = 2,
    }
}
