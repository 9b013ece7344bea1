namespace Corvisto.Platform.Engine;

/// <summary>One key of a curve: its time in seconds, its numbers (as many as the property has) and the easing towards the next key.</summary>
[Serializable]
public sealed class AnimationKey
{
    public float time;

    public List<float> value = new();

    public AnimationEase ease;

    public AnimationKey()
    {
    }

    public AnimationKey(float time, AnimationEase ease, params float[] value)
    {
        this.time = time;
        this.ease = ease;
        this.value = value.ToList();
    }
}
