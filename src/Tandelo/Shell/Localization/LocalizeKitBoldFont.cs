using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Keeps a localized title or button label in the interface kit's bold face while the player's language is
/// written in the kit's own body font (the bold face covers the same letters); a language with a font of its own
/// keeps that font. Put it after the text's localization component, so it hears every language change after it.
/// </summary>
public sealed class LocalizeKitBoldFont : Component, ILocalizeTarget
{
    protected override void OnEnable() => Localization.Instance?.AddOnLocalizeEvent(this);

    protected override void OnDisable() => Localization.Instance?.RemoveOnLocalizeEvent(this);

    public void OnLocalize()
    {
        var label = GetComponent<TextLabel>();
        var kit = UiKit.Current;
        if (label is not null && label.Font is { } font && font.Name == kit.BodyFont.Name)
            label.Font = kit.BoldFont;
    }
}
