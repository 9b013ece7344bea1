/*
 * Holds the state that pans, glides and focus moves share, and sets it up. Awake binds the input
 * surface and registers the camera; Initialize must then run for a scene, since it supplies the
 * bounds and the view size that dragging relies on. Writes to Position pass through the bounds
 * while the camera is restricted. LateUpdate measures the speed of a drag and lets it run out
 * after release, and stands still while moving is set.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Cameras.Drag;

/// <summary>
/// The narrative camera's finger pan: it keeps the camera inside the scene's movement bounds, lets a pan glide on
/// after the finger lifts, passes taps through its full-screen input surface to what lies behind, and moves to an
/// activity (focus) at once or smoothly and back. It hands itself to the app locator when it is created.
/// </summary>
public partial class CameraDrag : Component
{
    public const string MoveSmoothlyTweenId = "MoveSmoothly";
    public const string ProcessingFocusMessage = "Processing Focus Changed to {0}";

    public Camera? camera;
    public CameraSettings? settings;
    public bool restrictPositionInsideBounds = true;
    /// <summary>
    /// Where the camera itself may stand, already shrunk by half the view; not the edges of the
    /// scene.
    /// </summary>
    public Bounds movementBounds;
    /// <summary>
    /// Has to be set before Awake, which turns dragging off when there is no surface.
    /// </summary>
    public RectTransform? eventsHandlerImage;
    public SceneObject? objectBehindDuringDown;
    public RaycastResult raycastResultOfObjectBehindDuringDown;
    public bool inertia = true;
    /// <summary>
    /// A tenth of this is the share of speed left after one second of gliding: 0.135 leaves 1.35
    /// percent.
    /// </summary>
    public float decelerationRate = 0.135f;
    public CallbackList onDrag = new();
    public bool dragging;
    public DragDirection draggableDirection = DragDirection.All;
    /// <summary>
    /// Glide speed in world units per second.
    /// </summary>
    public Vector2 velocity;
    public Quillon_Framework.Tween? smoothMovementTween;
    /// <summary>
    /// Half the height of the view at the bounds plane, whatever the camera's projection;
    /// Initialize sets it.
    /// </summary>
    public float orthographicSize;
    /// <summary>
    /// Position at the end of the last LateUpdate that was not held off, from which drag speed is
    /// measured.
    /// </summary>
    public Vector3 previousPosition;
    public bool moving;
    public float fovBeforeFocus;
    public Vector3 positionBeforeFocus;
    public Quaternion rotationBeforeFocus = Quaternion.Identity;
    public NActivityController? lastFocusedActivity;
    /// <summary>
    /// Backs ProcessingFocus; a direct write here skips the report.
    /// </summary>
    public bool cachedProcessingFocus;
    private Vector3 positionBeforeBeginDrag;

    public CameraSettings? Settings => settings;

    public bool Dragging
    {
        // Reads false as soon as the direction is None, even if the flag is still set.
        get => dragging && draggableDirection != DragDirection.None;
        set => dragging = value;
    }

    public bool Moving => moving;

    public bool Focusing { get; set; }

    public bool ResettingFocus { get; set; }

    /// <summary>Marks that a focus is being shown; every change is reported.</summary>
    public bool ProcessingFocus
    {
        get => cachedProcessingFocus;
        set
        {
            // Reported at error level, though only when the value really changes.
            if (value != cachedProcessingFocus)
                Log.Error(string.Format(ProcessingFocusMessage, value ? "True" : "False"), this);
            cachedProcessingFocus = value;
        }
    }

    public float FOV
    {
        // Without a camera this reads 0, which the move methods treat as no field of view given.
        get => camera?.FieldOfView ?? 0f;
        set
        {
            if (camera is not null)
                camera.FieldOfView = value;
        }
    }

    /// <summary>Letting the camera leave its bounds also stops dragging; keeping it inside leaves the direction as it is.</summary>
    public bool RestrictPositionInsideBounds
    {
        get => restrictPositionInsideBounds;
        set
        {
            restrictPositionInsideBounds = value;
            if (!value)
                draggableDirection = DragDirection.None;
        }
    }

    /// <summary>The camera's world position; while restricted, x and y are held to the movement bounds.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = restrictPositionInsideBounds ? CameraSettings.GetClampedPosition(value, movementBounds) : value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector3 PositionBeforeBeginDrag
    {
        get => positionBeforeBeginDrag;
        set => positionBeforeBeginDrag = value;
    }

    public Vector3 MoveDistanceSinceBeginDrag => Vector3.Abs(positionBeforeBeginDrag - Position);

    public NActivityController? LastFocusedActivity => lastFocusedActivity;

    protected override void Awake()
    {
        camera = GetComponent<Camera>();
        if (eventsHandlerImage is not null)
        {
            BindInput(eventsHandlerImage.SceneObject);
            draggableDirection = DragDirection.All;
        }
        else
        {
            draggableDirection = DragDirection.None;
        }
        Talvik.CameraDrag = this;
    }

    protected override void OnDestroy()
    {
        // Another camera may have registered since; its entry must survive this one's end.
        if (Talvik.CameraDrag == this)
            Talvik.CameraDrag = null;
    }

    public void SetDraggableDirection(DragDirection direction) => draggableDirection = direction;

    /// <summary>Takes a scene's camera: lens, depth, bounds, rotation, and a start on the focused activity.</summary>
    public virtual void Initialize(CameraSettings cameraSettings)
    {
        settings = cameraSettings;
        if (camera is not null)
        {
            // The lens comes before the bounds, because their size is measured through the camera.
            camera.CullingMask = cameraSettings.CullingMask;
            camera.FieldOfView = cameraSettings.FOV;
            camera.NearClipPlane = cameraSettings.NearClipPlane;
            camera.FarClipPlane = cameraSettings.FarClipPlane;
        }
        var position = Transform.Position;
        // The depth also has to be in place first: the distance to the bounds plane is the plane's
        // depth minus the camera's z, so a plane at 0 and a camera at -10 give 10.
        Transform.Position = new Vector3(position.X, position.Y, cameraSettings.Position.Z);
        if (camera is not null)
        {
            cameraSettings.ComputeBounds(camera, out _, out var front);
            // With front bounds from -20 to 20 in x and a view 16 wide, the camera may stand
            // between -12 and 12.
            movementBounds = cameraSettings.GetBoundsForCamera(camera);
            orthographicSize = (front.Max.Y - front.Min.Y) * 0.5f;
        }
        // Ends a smooth move begun earlier. Its finish step will not run, so the flags it would
        // have lowered are cleared here.
        if (smoothMovementTween is not null)
        {
            StopSmoothMove();
            moving = false;
            Focusing = false;
            ResettingFocus = false;
            ProcessingFocus = false;
        }
        Rotation = cameraSettings.Rotation;
        var focused = NSceneManager.CurrentScene?.FocusedActivity;
        var x = focused is not null && focused.Alive() ? focused.Transform.Position.X : cameraSettings.Position.X;
        // Goes through the Position setter after the new bounds are known, so a focused activity
        // near the edge cannot pull the view outside them.
        Position = new Vector3(x, cameraSettings.Position.Y, cameraSettings.Position.Z);
        // Starts the measurement from here with no speed, so the jump to the new scene is not
        // taken for a drag and no old glide carries over.
        previousPosition = Position;
        velocity = Vector2.Zero;
    }

    /// <summary>Saves the current lens, position and rotation as the state to return to.</summary>
    public void Setup()
    {
        // Runs at the start of a focus; each call overwrites what was saved before.
        fovBeforeFocus = FOV;
        positionBeforeFocus = Position;
        rotationBeforeFocus = Rotation;
    }

    /// <summary>
    /// Takes the target on the axes given and the original elsewhere; the Z bit has no effect. From
    /// (5, 2) to (0, 0) with X gives (0, 2).
    /// </summary>
    public static Vector2 ValidateTargetPosition(Vector2 originalPosition, Vector2 targetPosition, FocusAxis axis) => new(
        (axis & FocusAxis.X) != 0 ? targetPosition.X : originalPosition.X,
        (axis & FocusAxis.Y) != 0 ? targetPosition.Y : originalPosition.Y);

    protected override void LateUpdate()
    {
        if (moving)
            return;
        // Unscaled time keeps the glide running when game time is slowed or paused.
        var dt = EngineHost.Current.Time.UnscaledDeltaTime;
        if (!Dragging && velocity.LengthSquared() >= 1e-10f)
        {
            var p = Position;
            // Raising to the power of dt makes the decay independent of frame rate: at 0.02
            // seconds the factor is about 0.92, so a speed of 10 falls to about 9.2.
            var decay = MathF.Pow(decelerationRate / 10f, dt);
            velocity *= decay;
            // Decay alone would never reach 0, so an axis slower than one unit per second is
            // stopped outright.
            if (MathF.Abs(velocity.X) < 1f)
                velocity.X = 0f;
            if (MathF.Abs(velocity.Y) < 1f)
                velocity.Y = 0f;
            if (velocity.LengthSquared() >= 1e-10f)
                Position = new Vector3(p.X + dt * velocity.X, p.Y + dt * velocity.Y, Transform.Position.Z);
        }
        // The check on dt also guards the division below.
        if (Dragging && inertia && dt > 0f)
        {
            var now = Position;
            var speed = new Vector2(now.X - previousPosition.X, now.Y - previousPosition.Y) / dt;
            // Follows the measured speed gradually: at 0.02 seconds it closes a fifth of the gap,
            // so from 0 towards 50 it reaches 10. A finger that rests before lifting therefore
            // bleeds the speed away, and little glide is left.
            velocity += (speed - velocity) * MathEx.Clamp01(dt * 10f);
        }
        previousPosition = Position;
    }
}
