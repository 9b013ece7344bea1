namespace Corvisto.Platform.Engine;

/// <summary>
/// A call at a clip time: the method named <see cref="function"/> is called on the components of the animated
/// object. A method with one parameter gets the argument of its kind (an integer, float, text, flag from
/// <see cref="intParameter"/>, an enumeration from <see cref="intParameter"/>, an asset from
/// <see cref="objectParameter"/>, or this event itself).
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;

    public string function = "";

    public int intParameter;

    public float floatParameter;

    public string stringParameter = "";

    /// <summary>An asset, given in data by its resource path.</summary>
    public EngineObject? objectParameter;

    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string function)
    {
        this.time = time;
        this.function = function;
    }
}
