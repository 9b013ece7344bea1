using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Settings of the spreadsheet import: the document and the tabs to fetch as CSV. Designer tooling only.</summary>
public sealed class SheetToScript : DataAsset
{
    public string sheetURL = "";
    public sheet[] sheets = Array.Empty<sheet>();
}
