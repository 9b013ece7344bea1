using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo;

/// <summary>
/// Reads touches on the world. A touch that begins on the interface reaches nothing. A first touch runs the tap
/// trigger of the tappable object under it and has the partner look at it or at the point, or, on empty space,
/// lets the partner try to catch the finger; either way a little ring (or a sparkle, when caught) pops where the
/// finger landed. Once the finger has moved more than 5 pixels it drags: the trail, the hands and the look follow
/// it every frame. Without a partner the particles and triggers still work.
/// </summary>
public class WorldTapInput : Component
{
    public const float RayLength = 100f;
    public const float DragThreshold = 5f;
    public const string PlayTrigger = "Play";

    public SFXIndex? sfxIndex;
    public int targetLayer;
    public Animator? tapParticleAnimation;
    public RectTransform? tapParticleRect;
    public Animator? fingerSnapParticleAnimation;
    public RectTransform? fingerSnapParticleRect;
    public TrailRenderer? airDragTrail;
    public Camera? mainCamera;
    public Vector3 rawStartInputMousePosition;
    public Vector3 rawCurrentInputMousePosition;
    public bool pressed;

    private PrimaryPointer primaryPointer;

    protected override void Update()
    {
        var host = EngineHost.Current;
        if (!mainCamera.Alive())
            mainCamera = Camera.Main;
        var (pointer, goesDown, goesUp) = primaryPointer.Read(host.Input);
        var wasPressed = pressed;
        if (goesDown)
            pressed = !host.UI.IsPointerOverUi(pointer);
        var partner = TandeloGameManager.Partner.Alive() ? TandeloGameManager.Partner : null;
        var lookAt = partner?.LookAtController;
        var arms = partner?.ArmsController;
        if (goesUp)
        {
            pressed = false;
            lookAt?.OnRelease();
        }
        if (!pressed)
        {
            if (arms is { isFingerEngaged: true })
                arms.ReleaseFinger();
            return;
        }
        if (mainCamera is not { } camera)
            return;

        rawCurrentInputMousePosition = new Vector3(pointer, 0f);
        var world = camera.ScreenToWorldPoint(new Vector3(pointer, -camera.Transform.Position.Z));
        if (wasPressed)
        {
            if (Vector3.Distance(rawStartInputMousePosition, rawCurrentInputMousePosition) > DragThreshold)
            {
                if (airDragTrail is not null)
                    airDragTrail.Transform.Position = world;
                arms?.TryGrabFinger(world);
                lookAt?.OnAirDrag(world);
            }
            return;
        }

        rawStartInputMousePosition = rawCurrentInputMousePosition;
        if (Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit, RayLength, targetLayer))
        {
            if (hit.Collider.GetComponent<WorldTapTrigger>() is { } trigger)
            {
                trigger.Tap();
                if (trigger.KeepLookAt)
                    lookAt?.OnTargetTap(hit.Collider.Transform);
                else
                    lookAt?.OnAirTap(world);
            }
            else
            {
                lookAt?.OnAirTap(world);
            }
            Pop(tapParticleRect, tapParticleAnimation, pointer);
        }
        else
        {
            var grabbed = arms?.TryGrabFinger(world) ?? false;
            if (grabbed)
                Pop(fingerSnapParticleRect, fingerSnapParticleAnimation, pointer);
            else
                Pop(tapParticleRect, tapParticleAnimation, pointer);
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.emptyTap);
            lookAt?.OnAirTap(world);
        }
        if (airDragTrail is not null)
        {
            airDragTrail.Transform.Position = world;
            airDragTrail.Clear();
        }
    }

    /// <summary>Puts a particle where the finger is (canvases lie in screen pixels) and plays it.</summary>
    private static void Pop(RectTransform? rect, Animator? animation, Vector2 screenPoint)
    {
        if (rect is not null)
            rect.Position = new Vector3(screenPoint, rect.Position.Z);
        animation?.SetTrigger(PlayTrigger);
    }
}
