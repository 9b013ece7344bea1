using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Tweens of a transform's placement; each has the transform as its target.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenLocalScale(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration, transform);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, transform);

    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.Position, v => transform.Position = v, end, duration, transform);

    /// <summary>Moves only the world height; x and z stay wherever other motion puts them.</summary>
    public static ValueTween<float> TweenPositionY(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.Position.Y, y =>
        {
            var p = transform.Position;
            transform.Position = new Vector3(p.X, y, p.Z);
        }, end, duration, transform);

    public static ValueTween<Quaternion> TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Runner(transform).To(() => transform.LocalRotation, q => transform.LocalRotation = q, end, duration, transform);

    /// <summary>To Euler angles in degrees, along the shorter arc.</summary>
    public static ValueTween<Quaternion> TweenLocalRotation(this Transform transform, Vector3 endEuler, float duration) =>
        transform.TweenLocalRotation(Orientation.Euler(endEuler), duration);

    /// <summary>Stops the tweens playing on the transform, rectangle, graphic or group (or with a step on it); returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) => component.SceneObject.Host.Tweens.Kill(component, complete);

    private static TweenRunner Runner(Transform transform) => transform.SceneObject.Host.Tweens;
}
