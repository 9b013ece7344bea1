/*
 * Holds the wall's currency name and offers as an asset, which OfferwallSdk loads from
 * ResourcePath, or takes from CreateDefault when it is missing.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Offerwall;

/// <summary>What the stand-in offerwall serves: its currency's name and its offers.</summary>
public sealed class OfferwallData : DataAsset
{
    public const string ResourcePath = "Ads/Offerwall";

    public string currencyName = "Sparks";

    public List<OfferwallOffer> offers = new();

    /// <summary>
    /// The single offer keeps the list non-empty, so RequestContent still finds content.
    /// </summary>
    public static OfferwallData CreateDefault()
    {
        var data = new OfferwallData { Name = "Offerwall" };
        data.offers.Add(new OfferwallOffer { title = "Say hello", description = "Visit the wall once.", amount = 5 });
        return data;
    }
}
