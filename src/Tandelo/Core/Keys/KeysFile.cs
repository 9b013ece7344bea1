using Corvisto.ZoziruVazovudar;

/// <summary>The key file of the catalogue's collection without a namespace: the app's store pages.</summary>
public static class KeysFile
{
    private const string Collection = "";

    public static string RateURL_IOS => ServiceKeySettings.Get(Collection, nameof(RateURL_IOS));

    public static string RateURL_Android => ServiceKeySettings.Get(Collection, nameof(RateURL_Android));

    public static string RateURL_IOS_China => ServiceKeySettings.Get(Collection, nameof(RateURL_IOS_China));
}
