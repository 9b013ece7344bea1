namespace Corvisto.ZoziruVazovudar;

/// <summary>Raised after a persistent variable was written.</summary>
public delegate void VariableEvent();
