/*
 * Start picks the target and stores its local position; Play then moves it through one step for
 * each offset. Offsets count from that stored position, not from the previous step, so the object
 * ends where it began only if the last offset is zero.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Shakes an object (its container, else itself) through offsets from where it stood at start.</summary>
public class ShakeJuiceEffect : JuiceEffect
{
    public SceneObject? container;
    public Vector3[] offsetSequence = Array.Empty<Vector3>();
    public float duration = 0.5f;
    public Vector3 originalPosition;
    public SceneObject? target;

    protected override void Start()
    {
        target = container ?? SceneObject;
        originalPosition = target.Transform.LocalPosition;
    }

    public override void Play()
    {
        var t = (target ?? container ?? SceneObject).Transform;
        var offsets = offsetSequence;
        var rest = originalPosition;
        // Four offsets over 0.5 make steps of 0.125; an empty array starts no sequence.
        FeedbackEasing.Stepped(Tweens, t.SceneObject, offsets.Length, duration, (i, length) => t.TweenLocalPosition(rest + offsets[i], length));
    }

    public override void On() => Log.Info("On function not implemented", this);

    public override void Off() => Log.Info("On function not implemented", this);
}
