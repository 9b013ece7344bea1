namespace Corvisto.Platform.Engine;

/// <summary>
/// Sits beside a camera (the main camera) and gives it the live virtual camera's pose and lens every frame,
/// before drawing. When the live camera changes, the view blends over <see cref="DefaultBlend"/> seconds with
/// an ease in and out, from the view shown at that moment (also part way through another blend); 0 cuts. The
/// first virtual camera to go live after none was cuts too: there is no chosen view to come from. With none
/// live the camera keeps the view it has.
/// </summary>
public sealed class CameraBrain : Component
{
    private Camera? output;
    private CameraView blendFrom;
    private float blendDuration;
    private float blendElapsed;

    /// <summary>Seconds a change of live camera takes; 0 cuts.</summary>
    public float DefaultBlend { get; set; } = 0.5f;

    /// <summary>Blends run on unscaled time when set, else on the game's scaled time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera the view follows (or blends to); none when none is live.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending => blendDuration > 0f && blendElapsed < blendDuration;

    /// <summary>The camera this brain drives: the one on its own object.</summary>
    public Camera? OutputCamera => output is { IsDestroyed: false } ? output : output = SceneObject.GetComponent<Camera>();

    protected internal override void OnEnable() => SceneObject.Host.Graphics.VirtualCameras.Register(this);

    protected internal override void OnDisable() => SceneObject.Host.Graphics.VirtualCameras.Unregister(this);

    internal void Drive(VirtualCamera? live, EngineTime time)
    {
        var camera = OutputCamera;
        if (camera is null)
            return;
        if (live != LiveCamera)
        {
            if (live is not null && LiveCamera is not null && DefaultBlend > 0f)
            {
                blendFrom = CameraView.Of(camera);
                blendDuration = DefaultBlend;
                blendElapsed = 0f;
            }
            else
            {
                blendDuration = 0f;
            }
            LiveCamera = live;
        }
        if (LiveCamera is null)
            return;
        var target = CameraView.Of(LiveCamera);
        if (IsBlending)
        {
            // The frame in which the change was seen counts, as the change happened during it.
            blendElapsed += IgnoreTimeScale ? time.UnscaledDeltaTime : time.FrameDeltaTime;
            // Frame times summed in floats fall a hair short of the blend time: that is the end, not one frame more.
            if (blendElapsed > blendDuration - 1e-4f)
                blendElapsed = blendDuration;
            var t = MathEx.Clamp01(blendElapsed / blendDuration);
            target = CameraView.Lerp(blendFrom, target, t * t * (3f - 2f * t));
        }
        target.ApplyTo(camera);
    }
}
