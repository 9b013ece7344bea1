using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The pop without the jump, landing on the scale the object was made with rather than on one.</summary>
public class PopV2JuiceEffect : PopEffect
{
    public Vector3 startingScale;

    protected override void Awake()
    {
        startingScale = Transform.LocalScale;
        base.Awake();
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

    /// <summary>This pop has no one-shot play; a caller asking for one is told so.</summary>
    public override void Play() => throw new NotSupportedException("PopV2JuiceEffect has no Play; use On and Off.");
}
