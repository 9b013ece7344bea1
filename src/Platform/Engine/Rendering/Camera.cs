using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A view of the world, looking along its object's forward (+z), y up, left-handed. Screen coordinates are
/// pixels with y up from the lower left of the camera's target; a screen point's z is the distance along
/// the camera's forward. The main camera is the first enabled camera tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Lens focal length in millimetres, kept for cameras that copy one another; the view follows the field of view.</summary>
    public float FocalLength { get; set; } = 50f;

    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit mask of the layers drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Part of the target drawn into, normalised.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>A render target to draw into instead of the screen.</summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>Full-screen material passes applied, in order, to what this camera drew (the camera's picture is "_MainTex").</summary>
    public List<Material> ImageEffects { get; } = new();

    public static Camera? Main => EngineHost.CurrentOrNull?.Graphics.MainCamera;

    public int PixelWidth => (int)MathF.Round(TargetWidth * ViewportRect.Width);

    public int PixelHeight => (int)MathF.Round(TargetHeight * ViewportRect.Height);

    public Rect PixelRect => new(ViewportRect.X * TargetWidth, ViewportRect.Y * TargetHeight, PixelWidth, PixelHeight);

    public float Aspect => PixelHeight == 0 ? 1f : PixelWidth / (float)PixelHeight;

    private int TargetWidth => TargetTexture?.Width ?? SceneObject.Host.Screen.Width;

    private int TargetHeight => TargetTexture?.Height ?? SceneObject.Host.Screen.Height;

    protected internal override void OnEnable() => SceneObject.Host.Graphics.Register(this);

    protected internal override void OnDisable() => SceneObject.Host.Graphics.Unregister(this);

    /// <summary>World to camera space (camera at the origin looking along +z), ignoring the camera's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    private float HalfHeightAt(float depth) => Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * MathEx.Deg2Rad / 2f);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var halfH = HalfHeightAt(v.Z);
        if (MathF.Abs(halfH) < 1e-9f)
            halfH = 1e-9f;
        var halfW = halfH * Aspect;
        return new Vector3(v.X / halfW * 0.5f + 0.5f, v.Y / halfH * 0.5f + 0.5f, v.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + vp.X * r.Width, r.Y + vp.Y * r.Height, vp.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfH = HalfHeightAt(viewport.Z);
        var halfW = halfH * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The world point at a screen point, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var vx = r.Width == 0 ? 0 : (screen.X - r.X) / r.Width;
        var vy = r.Height == 0 ? 0 : (screen.Y - r.Y) / r.Height;
        return ViewportToWorldPoint(new Vector3(vx, vy, screen.Z));
    }

    /// <summary>The ray from the camera through a screen point (from the near plane for orthographic cameras).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
            return new Ray(ScreenToWorldPoint(new Vector3(screen, NearClipPlane)), Transform.Forward);
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(far - Transform.Position));
    }

    /// <summary>Whether an object's layer is drawn by this camera.</summary>
    public bool Sees(SceneObject obj) => (CullingMask & (1 << obj.Layer)) != 0;
}
