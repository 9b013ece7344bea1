using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>A header above a field in asset editors: its text, the space before it and its font style. No run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class CustomHeaderAttribute : Attribute
{
    public CustomHeaderAttribute(string text, float spacing = 8f, FontStyle fontStyle = FontStyle.Bold)
    {
        Text = text;
        Spacing = spacing;
        FontStyle = fontStyle;
    }

    public string Text { get; }

    public float Spacing { get; }

    public FontStyle FontStyle { get; }
}
