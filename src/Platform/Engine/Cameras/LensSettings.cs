namespace Corvisto.Platform.Engine;

/// <summary>What a camera's lens shows: the vertical field of view in degrees, or half the view's height when orthographic, and the clip planes.</summary>
public record struct LensSettings()
{
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public static LensSettings Of(Camera camera) => new()
    {
        FieldOfView = camera.FieldOfView,
        Orthographic = camera.Orthographic,
        OrthographicSize = camera.OrthographicSize,
        NearClipPlane = camera.NearClipPlane,
        FarClipPlane = camera.FarClipPlane,
    };

    public readonly void ApplyTo(Camera camera)
    {
        camera.FieldOfView = FieldOfView;
        camera.Orthographic = Orthographic;
        camera.OrthographicSize = OrthographicSize;
        camera.NearClipPlane = NearClipPlane;
        camera.FarClipPlane = FarClipPlane;
    }

    /// <summary>
    /// The numbers move smoothly from <paramref name="a"/> to <paramref name="b"/>; the projection cannot, so it
    /// changes half way, where the two views are furthest from either end.
    /// </summary>
    public static LensSettings Lerp(LensSettings a, LensSettings b, float t) => new()
    {
        FieldOfView = MathEx.Lerp(a.FieldOfView, b.FieldOfView, t),
        Orthographic = t < 0.5f ? a.Orthographic : b.Orthographic,
        OrthographicSize = MathEx.Lerp(a.OrthographicSize, b.OrthographicSize, t),
        NearClipPlane = MathEx.Lerp(a.NearClipPlane, b.NearClipPlane, t),
        FarClipPlane = MathEx.Lerp(a.FarClipPlane, b.FarClipPlane, t),
    };
}
