using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Switches a room between its views: the view at an index is switched on and the others off.</summary>
public sealed class VirtualCamerasController : Component
{
    public VirtualCamera?[] cameras = Array.Empty<VirtualCamera?>();

    /// <summary>An index past the end changes nothing; a negative one switches every view off.</summary>
    public void Switch(int index)
    {
        if (cameras.Length == 0 || index >= cameras.Length)
            return;
        for (var i = 0; i < cameras.Length; i++)
            cameras[i]?.SceneObject.SetActive(i == index);
    }
}
