using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// One flying picture: travels on a random quadratic curve from a start point to a target, one step per fixed
/// step, then reports its end. The currency particles are pools of these.
/// </summary>
public class CurvedAnimation : Component
{
    private const float GiveUpSeconds = 3f;
    private const float ControlPointSpread = 1000f;

    private Image? _renderer;
    private Canvas? canvas;

    /// <summary>Raised one fixed step after the flight ends, before <see cref="AnimationReset"/>.</summary>
    public event Action<CurvedAnimation>? AnimationEnd;

    /// <summary>Raised after <see cref="AnimationEnd"/>, and at once by <see cref="Interrupt"/>.</summary>
    public event Action<CurvedAnimation>? AnimationReset;

    /// <summary>Runs once when the flight ends, then is cleared.</summary>
    public Action? endCall;

    /// <summary>Increase of the curve parameter per fixed step.</summary>
    public float speed = 0.04f;

    public List<SceneObject> particles = new();

    /// <summary>The running flight, or none.</summary>
    public StepSequence? AnimatedNum { get; private set; }

    /// <summary>The image on the same object, found on first request.</summary>
    public Image? mRenderer => _renderer ??= GetComponent<Image>();

    protected override void Awake() => canvas = GetComponent<Canvas>();

    /// <summary>Starts a new flight between two world points, stopping one under way; <paramref name="sprite"/> is not
    /// applied here, the caller sets the picture.</summary>
    public void Play(Vector3 start, Vector3 target, Sprite? sprite)
    {
        SceneObject.SetActive(true);
        StopSequence(AnimatedNum);
        AnimatedNum = StartSequence(Flight(start, target));
    }

    public void PlayOnLayer(Vector3 start, Vector3 target, Sprite? sprite, bool customLayer, string layerName)
    {
        if (customLayer && canvas is not null)
            canvas.SortingLayerName = layerName;
        Play(start, target, sprite);
    }

    /// <summary>Stops the flight without its end: the end subscribers are dropped and the reset is raised at once.</summary>
    public void Interrupt()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        StopAllSequences();
        AnimatedNum = null;
        SceneObject.SetActive(false);
        AnimationEnd = null;
        AnimationReset?.Invoke(this);
    }

    private IEnumerator Flight(Vector3 start, Vector3 target)
    {
        var time = EngineHost.Current.Time;
        var giveUp = time.Time + GiveUpSeconds;
        var t = 0f;
        // Placing the object at each point and reading its local position converts both into its parent's space.
        Transform.Position = target;
        var localTarget = Transform.LocalPosition;
        Transform.Position = start;
        var localStart = Transform.LocalPosition;
        var r = EngineHost.Current.Random.Range(-ControlPointSpread, ControlPointSpread);
        var control = new Vector3(localStart.X - r, localStart.Y, localStart.Z);
        while (t <= 1f && time.Time <= giveUp)
        {
            var u = 1f - t;
            var point = u * u * localStart + 2f * t * u * control + t * t * localTarget;
            Transform.LocalPosition = new Vector3(point.X, point.Y, Transform.LocalPosition.Z);
            t += speed;
            yield return WaitForFixedStep.Instance;
        }
        var call = endCall;
        endCall = null;
        call?.Invoke();
        yield return WaitForFixedStep.Instance;
        AnimationEnd?.Invoke(this);
        AnimationReset?.Invoke(this);
        AnimatedNum = null;
    }
}
