namespace Corvisto.Platform.Engine;

/// <summary>
/// A view the main camera can take: the object's transform is the pose, <see cref="Lens"/> the lens. Of the
/// active and enabled virtual cameras the one with the highest <see cref="Priority"/> is live, and among equals
/// the one activated last; a <see cref="CameraBrain"/> moves its camera to the live one.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; }

    public LensSettings Lens { get; set; } = new();

    /// <summary>When this camera was last activated, as a count over the host; later activations win ties.</summary>
    internal long ActivationOrder { get; set; }

    /// <summary>Whether this camera is the live one.</summary>
    public bool IsLive => IsActiveAndEnabled && SceneObject.Host.Graphics.VirtualCameras.Live == this;

    protected internal override void OnEnable() => SceneObject.Host.Graphics.VirtualCameras.Register(this);

    protected internal override void OnDisable() => SceneObject.Host.Graphics.VirtualCameras.Unregister(this);
}
