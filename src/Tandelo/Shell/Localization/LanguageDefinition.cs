namespace Corvisto.ZoziruVazovudar;

/// <summary>One language of the text sheet: its codes, names, writing direction and font paths.</summary>
[Serializable]
public class LanguageDefinition
{
    /// <summary>One or more codes separated by commas; the first is the one saved as the player's choice.</summary>
    public string languageCode = "";
    public string languageEnName = "";
    public string languageOrig = "";

    /// <summary>"ltr" or "rtl".</summary>
    public string languageDirection = "ltr";

    /// <summary>Path of the plain font, from which its resource path is derived.</summary>
    public string fontTTF = "";

    /// <summary>Path of the renderer's font asset, from which it and the material pack beside it are found.</summary>
    public string fontText = "";
}
