using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Where a camera stands, where it looks and through which lens: what a camera brain blends between.</summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, LensSettings Lens)
{
    public static CameraView Of(Camera camera) => new(camera.Transform.Position, camera.Transform.Rotation, LensSettings.Of(camera));

    public static CameraView Of(VirtualCamera camera) => new(camera.Transform.Position, camera.Transform.Rotation, camera.Lens);

    public void ApplyTo(Camera camera)
    {
        camera.Transform.SetPositionAndRotation(Position, Rotation);
        Lens.ApplyTo(camera);
    }

    public static CameraView Lerp(CameraView a, CameraView b, float t) => new(
        MathEx.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, MathEx.Clamp01(t)),
        LensSettings.Lerp(a.Lens, b.Lens, t));
}
