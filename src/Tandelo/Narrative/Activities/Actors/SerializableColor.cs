using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine.Data;

/// <summary>A colour as four channels from 0 to 1, as designer data stores it.</summary>
[Serializable]
public class SerializableColor
{
    public float R = 1f;
    public float G = 1f;
    public float B = 1f;
    public float A = 1f;

    public SerializableColor()
    {
    }

    public SerializableColor(Color color)
    {
        R = color.r;
        G = color.g;
        B = color.b;
        A = color.a;
    }

    public Color GetColor() => new(R, G, B, A);
}
