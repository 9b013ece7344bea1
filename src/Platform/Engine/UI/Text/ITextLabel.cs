namespace Corvisto.Platform.Engine;

/// <summary>Something on screen that shows one text; screens set it without knowing how it is drawn.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
