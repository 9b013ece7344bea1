namespace Corvisto.ZoziruVazovudar;

/// <summary>A callback of the popup navigation: a popup opened, or the last one closed.</summary>
public delegate void AllPopupsClosedDelegate();
