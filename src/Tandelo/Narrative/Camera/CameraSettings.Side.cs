namespace Corvisto.NarrativeEngine;

public partial class CameraSettings
{
    /// <summary>A side of the movement bounds.</summary>
    public enum Side
    {
        Top = 0,
        Left = 1,
        Right = 2,
        Bottom = 3,
    }
}
