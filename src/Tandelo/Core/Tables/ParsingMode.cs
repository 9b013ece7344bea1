namespace Corvisto.ZoziruVazovudar;

/// <summary>Where the CSV reader stands: outside or inside a quoted field.</summary>
public enum ParsingMode
{
    None = 0,
    OutQuote = 1,
    InQuote = 2,
}
