namespace Corvisto.ZoziruVazovudar;

/// <summary>The country of the platform store the game is sold in.</summary>
public static class StoreContryDetection
{
    public static string GetISOStoreCountry() => "USA";
}
