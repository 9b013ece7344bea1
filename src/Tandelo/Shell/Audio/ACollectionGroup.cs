namespace Corvisto.ZoziruVazovudar;

/// <summary>The mixer track a sound plays on; the value's name is also the track's name and its settings entry.</summary>
public enum ACollectionGroup
{
    SFX = 0,
    MUSIC = 1,
}
