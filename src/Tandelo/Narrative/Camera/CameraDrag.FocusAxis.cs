namespace Corvisto.Cameras.Drag;

public partial class CameraDrag
{
    /// <summary>The axes a focus move follows or restores; designer data stores the bits.</summary>
    [Flags]
    public enum FocusAxis
    {
        None = 0,
        X = 1,
        Y = 2,
        Z = 4,
        Everything = 7,
    }
}
