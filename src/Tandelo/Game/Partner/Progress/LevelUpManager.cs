using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's level and experience, mirrored from their save variables. Experience only gathers here; the level-up
/// screen asks for the level-up when its animation ends, and one call moves at most one level, dropping the
/// experience beyond the threshold.
/// </summary>
public class LevelUpManager : Component
{
    public LevelsDatabase? levelDatabase;
    public string levelSaveManagerVar = "";
    public string experienceSaveManagerVar = "";
    public string lastLevelZorvSaveManagerVar = "";
    public GameEvent? levelUpGameEvent;
    public GameEvent? showMissingLevelUpZorvGameEvent;

    private int level = 1;
    private int experience;
    private int levelUpExperience = -1;
    private int lastLevelZorv;

    public int Level => level;

    public int Experience => experience;

    public int LevelUpExperience => levelUpExperience;

    public int LastLevelZorv => lastLevelZorv;

    /// <summary>Loads the level state; a level-up popup that was never shown is asked for again.</summary>
    public void Init()
    {
        experience = SaveManager.GetPersistentVariable(experienceSaveManagerVar, 0);
        level = SaveManager.GetPersistentVariable(levelSaveManagerVar, 0);
        levelUpExperience = Threshold(level);
        lastLevelZorv = SaveManager.GetPersistentVariable(lastLevelZorvSaveManagerVar, 0);
        if (lastLevelZorv < level)
            showMissingLevelUpZorvGameEvent?.Send();
    }

    /// <summary>Adds to the stored experience; it does not level up.</summary>
    public void AddExperience(int value)
    {
        experience = SaveManager.GetPersistentVariable(experienceSaveManagerVar, 0) + value;
        SaveManager.SetPersistentVariable(experienceSaveManagerVar, experience);
    }

    public bool EvaluateLevelUp()
    {
        if (experience < levelUpExperience)
            return false;
        var next = levelDatabase?.GetNextLevel(level) ?? level;
        if (level >= next)
            return false;
        experience = 0;
        SaveManager.SetPersistentVariable(experienceSaveManagerVar, experience);
        level = next;
        SaveManager.SetPersistentVariable(levelSaveManagerVar, level);
        levelUpExperience = Threshold(level);
        TandeloGameManager.Analytics?.Send_QZ_Level_Up_Analytic();
        levelUpGameEvent?.Send();
        return true;
    }

    /// <summary>
    /// The default look: the first pack of each kind in the first level entry (whatever its number), each with its
    /// first variant. A kind the entry does not list stays empty.
    /// </summary>
    public PartnerConfig GetDefaultsPartnerConfig()
    {
        var config = new PartnerConfig { Name = "DefaultPartnerConfig" };
        var levels = levelDatabase?.Levels;
        if (levels is not { Count: > 0 } || levels[0] is not { } first)
        {
            Log.Error("The levels database has no first entry to take the default look from.");
            return config;
        }
        var outfit = FirstOf(first.outfits);
        config.outfit = new OutfitPartnerData(outfit, FirstOf(outfit?.variantMaterials));
        var hair = FirstOf(first.hairstyles);
        config.hair = new HairPartnerData(hair, FirstOf(hair?.variantMaterials));
        var accessory = FirstOf(first.accessories);
        config.accessory = new AccessoryPartnerData(accessory, FirstOf(accessory?.variantMaterials));
        var body = FirstOf(first.bodyPacks);
        config.body = new BodyPackPartnerData(body, FirstOf(body?.variantMaterials));
        var face = FirstOf(first.facePacks);
        config.face = new FacePackPartnerData(face, FirstOf(face?.variantFaceDatas));
        return config;
    }

    private int Threshold(int forLevel) => levelDatabase?.GetLevelUpExperience(forLevel) ?? -1;

    private static T? FirstOf<T>(List<T>? list) where T : class => list is { Count: > 0 } ? list[0] : null;
}
