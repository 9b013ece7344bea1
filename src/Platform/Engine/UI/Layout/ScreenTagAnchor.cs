using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Keeps an interface tag (a label, a sign) standing where a world point shows on the screen: the tag follows this
/// object's position, raised by <see cref="WorldOffset"/>, as a camera sees it. The tag shows while this object is
/// active and goes with it, and hides while the point lies behind the camera.
/// </summary>
public sealed class ScreenTagAnchor : Component
{
    public RectTransform? Tag { get; set; }

    /// <summary>The camera the point is seen through; the main camera when unset.</summary>
    public Camera? Camera { get; set; }

    public Vector3 WorldOffset { get; set; }

    protected internal override void OnEnable()
    {
        if (Tag.Alive())
            Tag.SceneObject.SetActive(true);
        Follow();
    }

    protected internal override void OnDisable()
    {
        if (Tag.Alive())
            Tag.SceneObject.SetActive(false);
    }

    protected internal override void LateUpdate() => Follow();

    /// <summary>Moves the tag to the point's place on the screen now.</summary>
    public void Follow()
    {
        if (!Tag.Alive())
            return;
        var camera = Camera.Alive() ? Camera : Camera.Main;
        if (camera is null)
            return;
        var screen = camera.WorldToScreenPoint(Transform.Position + WorldOffset);
        var visible = screen.Z > 0f;
        if (Tag.SceneObject.ActiveSelf != visible && SceneObject.ActiveInHierarchy)
            Tag.SceneObject.SetActive(visible);
        Tag.Position = new Vector3(screen.X, screen.Y, Tag.Position.Z);
    }
}
