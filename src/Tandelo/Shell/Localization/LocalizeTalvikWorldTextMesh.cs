namespace Corvisto.ZoziruVazovudar;

/// <summary>A localized text of a world object's own text mesh (here too a text label on a world-space canvas). It fills the text label on its own object.</summary>
public sealed class LocalizeTalvikWorldTextMesh : LocalizeTalvikText
{
}
