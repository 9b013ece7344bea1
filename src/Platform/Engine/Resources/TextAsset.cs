namespace Corvisto.Platform.Engine;

/// <summary>A text file among the resources (.txt, .csv, .json read as text).</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, string text)
        : base(isAsset: true)
    {
        Name = name;
        Text = text;
    }

    public string Text { get; }
}
