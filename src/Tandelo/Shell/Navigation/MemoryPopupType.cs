namespace Corvisto.ZoziruVazovudar;

/// <summary>How a popup lives: placed in the scene and reused, or made from a template and destroyed when closed.</summary>
public enum MemoryPopupType
{
    Cached = 0,
    Disposable = 1,
}
