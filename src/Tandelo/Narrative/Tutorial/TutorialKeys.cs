namespace Corvisto.NarrativeEngine;

/// <summary>The tutorial blocks by key. Designer data and the saved flags' names hold these numbers: never renumber one.</summary>
public enum TutorialKeys
{
    None = 0,
    OpenEgg = 9814,
    SetName = 8074,
    Closet = 6527,
    WelcomeMessage = 7053,
}
