using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// What both pop kinds share: the pop's timings and the stretch and squash it goes through, starting hidden when
/// asked, and the shrink away (a stretch, then down to nothing).
/// </summary>
public abstract class PopEffect : JuiceEffect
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

    protected override void Awake()
    {
        if (startOff)
            Transform.LocalScale = Vector3.Zero;
    }

    public override void Off()
    {
        var t = Transform;
        Tweens.Sequence().SetId(SceneObject)
            .Interval(offDelay)
            .Then(t.TweenLocalScale(stretchScale, offDuration / 2f).SetEase(FeedbackEasing.InOutSine))
            .Then(t.TweenLocalScale(Vector3.Zero, offDuration / 2f).SetEase(FeedbackEasing.InSine));
    }
}
