namespace Corvisto.Platform.Engine;

public enum CameraClearFlags
{
    /// <summary>Clears colour and depth to the background colour.</summary>
    SolidColor,

    /// <summary>Clears depth only: draws over what earlier cameras drew.</summary>
    Depth,

    Nothing,
}
