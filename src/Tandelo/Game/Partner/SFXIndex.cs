/*
 * Holds sound names as plain data and plays nothing itself. Designers fill the public fields, and
 * game code reads them through the get-only property of the same name, then hands the name to the
 * audio manager. The eating and gardening animation relays work this way: a clip event calls a
 * relay method, which looks up one name here and plays it once. There is no state beyond the names
 * and no order of calls to keep.
 */
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.Tandelo;

/// <summary>
/// The sound to play for each moment of the game, once for all of it: every field names an entry of the audio
/// database, so changing a sound is a data change. An empty or unknown name plays nothing.
/// </summary>
public class SFXIndex : DataAsset
{
    /// <summary>
    /// The attribute belongs only to the field directly below it, so a field put in front of that
    /// one must take the attribute over to stay under the heading.
    /// </summary>
    [CustomHeader("Buttons")]
    public string buttonPressed = "";
    public string buttonRelease = "";

    [CustomHeader("Transitions")]
    public string changeRoom = "";

    [CustomHeader("Level Up")]
    public string raiseXP = "";
    public string fullXP = "";
    public string levelUpFanfare = "";
    public string changeLevel = "";

    [CustomHeader("Stats")]
    public string raiseStat = "";
    public string fullStat = "";

    [CustomHeader("Closet")]
    public string openCloset = "";
    public string changeSection = "";
    public string changePack = "";
    public string changeVariant = "";
    public string wearItem = "";
    public string removeItem = "";

    [CustomHeader("Currency/Money")]
    public string purchaseItem = "";
    public string notEnoughMoney = "";
    public string claimPrice = "";

    [CustomHeader("Bond")]
    public string bondRewardFanfare = "";
    public string bondBeat = "";

    [CustomHeader("Consumables")]
    public string buyConsumable = "";
    public string tapConsumable = "";

    [CustomHeader("Common")]
    public string youCantDoThis = "";
    /// <summary>
    /// Played when the watering can is shown, together with its puff of particles.
    /// </summary>
    public string poof = "";
    /// <summary>
    /// Shared by the eating and the gardening celebrations, so a new name here changes both.
    /// </summary>
    public string celebrateActivity = "";
    public string emptyTap = "";

    [CustomHeader("Partner")]
    public string tapOnPartner = "";

    /// <summary>
    /// One name serves both bites of a meal, so it is heard twice per eat clip that raises both
    /// events.
    /// </summary>
    [CustomHeader("Activity 1 Eating")]
    public string bite = "";

    [CustomHeader("Activity 2 Gardening")]
    public string gardeningAmbientalSound = "";
    public string plantGrow = "";
    public string collectPlant = "";
    public string dropWater = "";

    /// <summary>
    /// The property reads its field on each call, so a name changed while the game runs is used
    /// from the next sound on.
    /// </summary>
    public string ButtonPressed => buttonPressed;

    public string ButtonRelease => buttonRelease;

    public string ChangeRoom => changeRoom;

    public string RaiseXP => raiseXP;

    public string FullXP => fullXP;

    public string LevelUpFanfare => levelUpFanfare;

    public string ChangeLevel => changeLevel;

    public string RaiseStat => raiseStat;

    public string FullStat => fullStat;

    public string OpenCloset => openCloset;

    public string ChangeSection => changeSection;

    public string ChangePack => changePack;

    public string ChangeVariant => changeVariant;

    public string WearItem => wearItem;

    public string RemoveItem => removeItem;

    public string PurchaseItem => purchaseItem;

    public string NotEnoughMoney => notEnoughMoney;

    public string ClaimPrice => claimPrice;

    public string BondRewardFanfare => bondRewardFanfare;

    public string BondBeat => bondBeat;

    public string BuyConsumable => buyConsumable;

    public string TapConsumable => tapConsumable;

    public string YouCantDoThis => youCantDoThis;

    public string Poof => poof;

    public string CelebrateActivity => celebrateActivity;

    public string EmptyTap => emptyTap;

    public string TapOnPartner => tapOnPartner;

    public string Bite => bite;

    public string GardeningAmbientalSound => gardeningAmbientalSound;

    public string PlantGrow => plantGrow;

    public string CollectPlant => collectPlant;

    public string DropWater => dropWater;
}
