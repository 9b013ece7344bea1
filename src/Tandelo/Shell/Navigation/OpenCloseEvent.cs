namespace Corvisto.ZoziruVazovudar;

/// <summary>A one-shot callback of a popup opening or closing.</summary>
public delegate void OpenCloseEvent();
