using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Keeps its own camera's lens in step with another camera's: at every fixed step and after every frame's updates,
/// so a lens changed during the frame reaches this camera before drawing. The pose follows by parenting.
/// </summary>
public sealed class CopyCam : Component
{
    public Camera? copyCam;
    public Camera? cam;

    protected override void Start() => cam = GetComponent<Camera>();

    protected override void FixedUpdate() => Copy();

    protected override void LateUpdate() => Copy();

    public void Copy()
    {
        if (copyCam is null || cam is null)
            return;
        cam.FocalLength = copyCam.FocalLength;
        cam.FieldOfView = copyCam.FieldOfView;
        cam.NearClipPlane = copyCam.NearClipPlane;
        cam.FarClipPlane = copyCam.FarClipPlane;
        cam.Orthographic = copyCam.Orthographic;
        cam.OrthographicSize = copyCam.OrthographicSize;
    }
}
