namespace Corvisto.ZoziruVazovudar;

/// <summary>Keys of the clip collection manager's first map.</summary>
public enum ACollectionType
{
    Miaus = 0,
    SFX = 1,
}
