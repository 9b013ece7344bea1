namespace Corvisto.ZoziruVazovudar;

/// <summary>A localized text placed in the world (a text label on a world-space canvas). It fills the text label on its own object.</summary>
public sealed class LocalizeTalvikWorldText : LocalizeTalvikText
{
}
