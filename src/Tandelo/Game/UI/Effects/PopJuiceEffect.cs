using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Pops the object in with a little jump (stretching up, squashing as it lands) and out again by shrinking away.
/// <see cref="On"/> always replays from nothing, even on a visible object.
/// </summary>
public class PopJuiceEffect : PopEffect
{
    public float height = 0.25f;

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

    public override void Play() => Log.Info("Play function not implemented", this);
}
