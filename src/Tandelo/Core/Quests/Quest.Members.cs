/*
 * Declares the fixed quests as shared instances, built through the private constructor in the
 * other half of the class. Numbers start at 1 because a parameterless Quest has number 0.
 * QuestDatabase matches by number, so a quest added here also needs a QuestData asset with that
 * number before it can complete.
 */
namespace Corvisto.ZoziruVazovudar;

/// <summary>The partner game's quests. Numbers are stored in saves: never reuse or renumber one.</summary>
public sealed partial class Quest
{
    public static readonly Quest FeedThePartner = new(1, "FeedThePartner");
    public static readonly Quest WaterThePlants = new(2, "WaterThePlants");
    public static readonly Quest BuyFurniture = new(3, "BuyFurniture");
    public static readonly Quest HarvestPlants = new(4, "HarvestPlants");
    public static readonly Quest PlantSeeds = new(5, "PlantSeeds");
    public static readonly Quest CuddleThePartner = new(6, "CuddleThePartner");
    public static readonly Quest ChangeOutfit = new(7, "ChangeOutfit");
    public static readonly Quest StockThePantry = new(8, "StockThePantry");
    public static readonly Quest FirstMeal = new(9, "FirstMeal");
    public static readonly Quest FirstSprout = new(10, "FirstSprout");
    public static readonly Quest FurnishTheHome = new(11, "FurnishTheHome");
    public static readonly Quest MasterGardener = new(12, "MasterGardener");
}
