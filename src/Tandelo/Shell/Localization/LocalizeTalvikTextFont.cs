using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Gives the text label on its object the player's language's font and material whenever it is enabled.</summary>
public sealed class LocalizeTalvikTextFont : Component
{
    public int MaterialId;

    protected override void OnEnable()
    {
        var label = GetComponent<TextLabel>();
        var localization = Localization.Instance;
        if (label is null || localization is null)
            return;
        label.Font = localization.CurrentTextFont;
        if (localization.CurrentFontMaterial?.GetMaterial(MaterialId) is { } material)
            label.Material = material;
    }
}
