/*
 * Steps an object's local scale through a list on the target that Start picks; Play can first
 * restore the scale Start stored and sound a cue, while On and Off only log.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>Squashes an object (its container, else itself) through absolute scales, with a sound if asked.</summary>
public class SquashJuiceEffect : JuiceEffect
{
    public SceneObject? container;
    public Vector3[] scaleSequence = Array.Empty<Vector3>();
    public float duration;
    public bool setOriginalScaleBeforePlay = true;
    public bool playSFX;
    public string sfxName = "";
    public SceneObject? target;
    public Vector3 originalScale;

    protected override void Start()
    {
        target = container ?? SceneObject;
        originalScale = target.Transform.LocalScale;
    }

    public override void Play()
    {
        var t = (target ?? container ?? SceneObject).Transform;
        // Without this reset, a replay begins from whatever scale the object has at that moment.
        if (setOriginalScaleBeforePlay)
            t.LocalScale = originalScale;
        if (playSFX)
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxName);
        // Entries are target scales, not factors of originalScale: on an object resting at 2, an
        // entry of 1.4 aims at 1.4, not 2.8.
        var scales = scaleSequence;
        FeedbackEasing.Stepped(Tweens, t.SceneObject, scales.Length, duration, (i, length) => t.TweenLocalScale(scales[i], length));
    }

    public override void On() => Log.Info("On function not implemented", this);

    public override void Off() => Log.Info("On function not implemented", this);
}
