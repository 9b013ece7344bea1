using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A text on screen that shows a key's text in the player's language, with that language's font and material,
/// and refreshes whenever the language changes. Unless told to keep it, the alignment follows the language's
/// direction: left-aligned texts turn right-aligned for a right-to-left language, and back for the others.
/// </summary>
public abstract class LocalizeTalvikText : Component, ILocalizeTarget
{
    public string key = "";

    /// <summary>When given, the key's text is a format pattern for them ({0}, {1} ...).</summary>
    public List<string> arguments = new();

    public bool maintainTextAlignment;
    public int MaterialId;

    /// <summary>The text this component fills: the text label on its own object, whatever the kind of text.</summary>
    protected TextLabel? Target => GetComponent<TextLabel>();

    protected override void OnEnable() => Localization.Instance?.AddOnLocalizeEvent(this);

    // A hidden or destroyed text must not be refreshed by later language changes.
    protected override void OnDisable() => Localization.Instance?.RemoveOnLocalizeEvent(this);

    public void OnLocalize()
    {
        var label = Target;
        var localization = Localization.Instance;
        if (label is null || localization is null)
            return;
        bool isFallback;
        var text = arguments.Count > 0
            ? Localization.GetFormat(key, out isFallback, arguments.Cast<object?>().ToArray())
            : Localization.Get(key, false, out isFallback);
        label.Font = isFallback ? localization.FallbackTextFont : localization.CurrentTextFont;
        var pack = isFallback ? localization.FallbackFontMaterial : localization.CurrentFontMaterial;
        if (pack?.GetMaterial(MaterialId) is { } material)
            label.Material = material;
        label.Text = text;
        if (!maintainTextAlignment)
            label.Alignment = AlignFor(label.Alignment, localization.SelectedLanguageDirection);
    }

    /// <summary>Left alignments become right ones for a right-to-left language, right ones left for the others.</summary>
    public static Alignment AlignFor(Alignment alignment, LanguageDirection direction)
    {
        var horizontal = alignment.Horizontal();
        var mirror = direction == LanguageDirection.RightToLeft ? horizontal == 0f : horizontal == 1f;
        return mirror ? alignment.Mirrored() : alignment;
    }
}
