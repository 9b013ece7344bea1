using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Pops the object in with a little jump (stretching up, squashing as it lands) and out again by shrinking away.
/// <see cref="On"/> always replays from nothing, even on a visible object.
/// </summary>
public class PopJuiceEffect : JuiceEffect
{
    public bool startOff;
    public float height = 0.25f;
    public float onDelay;
    public float popJumpDuration = 0.5f;
    public float fallDuration = 0.25f;
    public float squashRecoveryDuration = 0.25f;
    public float offDuration = 0.5f;
    public float offDelay;
    public Vector3 stretchScale = new(0.9f, 1.1f, 0.9f);
    public Vector3 squashScale = new(1.1f, 0.9f, 1.1f);

    protected override void Awake()
    {
        if (startOff)
            Transform.LocalScale = Vector3.Zero;
    }

    public override void On()
    {
        var t = Transform;
        t.LocalScale = Vector3.Zero;
        var groundY = t.Position.Y;
        Tweens.Sequence().SetId(SceneObject)
            .Then(t.TweenLocalScale(Vector3.Zero, 0f))
            .Interval(onDelay)
            .Then(t.TweenLocalScale(stretchScale, popJumpDuration).SetEase(FeedbackEasing.OutSine))
            .Together(t.TweenPositionY(groundY + height, popJumpDuration).SetEase(FeedbackEasing.OutSine))
            .Then(t.TweenLocalScale(squashScale, fallDuration).SetEase(FeedbackEasing.OutSine))
            .Together(t.TweenPositionY(groundY, fallDuration))
            .Then(t.TweenLocalScale(Vector3.One, squashRecoveryDuration).SetEase(FeedbackEasing.OutSine));
    }

    public override void Off() => PlayOff(this, stretchScale, offDelay, offDuration);

    public override void Play() => Log.Info("Play function not implemented", this);

    /// <summary>The shrink-away both pop kinds share: a stretch, then down to nothing.</summary>
    internal static void PlayOff(JuiceEffect effect, Vector3 stretch, float delay, float duration)
    {
        var t = effect.Transform;
        EngineHost.Current.Tweens.Sequence().SetId(effect.SceneObject)
            .Interval(delay)
            .Then(t.TweenLocalScale(stretch, duration / 2f).SetEase(FeedbackEasing.InOutSine))
            .Then(t.TweenLocalScale(Vector3.Zero, duration / 2f).SetEase(FeedbackEasing.InSine));
    }
}
