namespace Corvisto.Cameras.Drag;

public partial class CameraDrag
{
    /// <summary>The one direction a drag may move the camera, or all, or none.</summary>
    public enum DragDirection
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
        All = 4,
        None = 5,
    }
}
