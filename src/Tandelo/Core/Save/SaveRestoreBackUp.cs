namespace Corvisto.ZoziruVazovudar;

/// <summary>Raised after a backup of the save was restored.</summary>
public delegate void SaveRestoreBackUp();
