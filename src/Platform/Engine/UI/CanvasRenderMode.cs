namespace Corvisto.Platform.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, after every camera.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn with its camera: a negative sorting order puts it behind that camera's world (a backdrop), otherwise in front.</summary>
    ScreenSpaceCamera,
}
