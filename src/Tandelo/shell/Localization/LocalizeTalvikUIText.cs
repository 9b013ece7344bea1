namespace Corvisto.ZoziruVazovudar;

/// <summary>A localized text of the interface. It fills the text label on its own object.</summary>
public sealed class LocalizeTalvikUIText : LocalizeTalvikText
{
}
