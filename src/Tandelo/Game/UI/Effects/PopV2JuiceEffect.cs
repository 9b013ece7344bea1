using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The pop without the jump, landing on the scale the object was made with rather than on one.</summary>
public class PopV2JuiceEffect : JuiceEffect
{
    public bool startOff;
    public float onDelay;
    public float popJumpDuration = 0.5f;
    public float fallDuration = 0.25f;
    public float squashRecoveryDuration = 0.25f;
    public float offDuration = 0.5f;
    public float offDelay;
    public Vector3 stretchScale = new(0.9f, 1.1f, 0.9f);
    public Vector3 squashScale = new(1.1f, 0.9f, 1.1f);
    public Vector3 startingScale;

    protected override void Awake()
    {
        startingScale = Transform.LocalScale;
        if (startOff)
            Transform.LocalScale = Vector3.Zero;
    }

    public override void On()
    {
        var t = Transform;
        t.LocalScale = Vector3.Zero;
        Tweens.Sequence().SetId(SceneObject)
            .Then(t.TweenLocalScale(Vector3.Zero, 0f))
            .Interval(onDelay)
            .Then(t.TweenLocalScale(stretchScale, popJumpDuration).SetEase(FeedbackEasing.OutSine))
            .Then(t.TweenLocalScale(squashScale, fallDuration).SetEase(FeedbackEasing.OutSine))
            .Then(t.TweenLocalScale(startingScale, squashRecoveryDuration).SetEase(FeedbackEasing.OutSine));
    }

    public override void Off() => PopJuiceEffect.PlayOff(this, stretchScale, offDelay, offDuration);

    /// <summary>This pop has no one-shot play; a caller asking for one is told so.</summary>
    public override void Play() => throw new NotSupportedException("PopV2JuiceEffect has no Play; use On and Off.");
}
