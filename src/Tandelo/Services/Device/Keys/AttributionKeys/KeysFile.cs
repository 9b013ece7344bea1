/*
 * Looks up attribution tokens by name in the key catalogue, with each property passing its own
 * name through Get to ServiceKeySettings. Nothing is cached here, so each read is a new lookup.
 * Members for both platforms exist in every build, and the caller makes the choice between them.
 * Another class called KeysFile lives in the Firebase namespace, so code that uses both has to
 * qualify the name.
 */
using Corvisto.ZoziruVazovudar;

namespace AttributionKeys;

/// <summary>
/// The attribution service's tokens: the app's own and one per tracked event, for each platform
/// (a build reads its own platform's members).
/// </summary>
public static class KeysFile
{
    private const string Collection = "AttributionKeys";

    /// <summary>
    /// The member's name is the key: this one asks for "Token_Android". Renaming a property
    /// therefore changes the key it reads, and the catalogue entry has to be renamed with it.
    /// </summary>
    public static string Token_Android => Get(nameof(Token_Android));

    public static string Token_IOS => Get(nameof(Token_IOS));

    public static string ItemPurchase_Android => Get(nameof(ItemPurchase_Android));

    public static string ItemPurchase_IOS => Get(nameof(ItemPurchase_IOS));

    public static string AdPlacement_Android => Get(nameof(AdPlacement_Android));

    public static string AdPlacement_IOS => Get(nameof(AdPlacement_IOS));

    public static string Level_Android => Get(nameof(Level_Android));

    public static string Level_IOS => Get(nameof(Level_IOS));

    public static string IAP_Fail_Android => Get(nameof(IAP_Fail_Android));

    public static string IAP_Fail_IOS => Get(nameof(IAP_Fail_IOS));

    public static string IAP_Purchase_Android => Get(nameof(IAP_Purchase_Android));

    public static string IAP_Purchase_IOS => Get(nameof(IAP_Purchase_IOS));

    public static string Offerwall_AD_Android => Get(nameof(Offerwall_AD_Android));

    public static string Offerwall_AD_IOS => Get(nameof(Offerwall_AD_IOS));

    public static string Rewarded_AD_Android => Get(nameof(Rewarded_AD_Android));

    public static string Rewarded_AD_IOS => Get(nameof(Rewarded_AD_IOS));

    public static string FTUE_Android => Get(nameof(FTUE_Android));

    public static string FTUE_IOS => Get(nameof(FTUE_IOS));

    public static string Tutorial_Completed_Android => Get(nameof(Tutorial_Completed_Android));

    public static string Tutorial_Completed_IOS => Get(nameof(Tutorial_Completed_IOS));

    public static string Interstitial_Android => Get(nameof(Interstitial_Android));

    public static string Interstitial_IOS => Get(nameof(Interstitial_IOS));

    public static string Ad_Revenue_Android => Get(nameof(Ad_Revenue_Android));

    public static string Ad_Revenue_IOS => Get(nameof(Ad_Revenue_IOS));

    /// <summary>
    /// The subscription members are grouped by platform instead of in pairs; order has no effect,
    /// since the lookup goes by name.
    /// </summary>
    public static string Free_Subscription_Android => Get(nameof(Free_Subscription_Android));

    public static string Subscription_Purchase_Android => Get(nameof(Subscription_Purchase_Android));

    public static string Free_Subscription_IOS => Get(nameof(Free_Subscription_IOS));

    public static string Subscription_Purchase_IOS => Get(nameof(Subscription_Purchase_IOS));

    /// <summary>
    /// The one place where the collection is joined to a key, so a new token needs only a property
    /// here and a catalogue entry of the same name.
    /// </summary>
    private static string Get(string key) => ServiceKeySettings.Get(Collection, key);
}
