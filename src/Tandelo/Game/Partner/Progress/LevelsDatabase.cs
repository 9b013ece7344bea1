using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The levels, in designer order. Lookups take the first entry that matches; the first entry also defines the
/// partner's default look.
/// </summary>
public class LevelsDatabase : DataAsset
{
    public const string Path = "Partner/LevelsDatabase";

    public List<Level> levels = new();

    public List<Level> Levels => levels;

    /// <summary>The threshold of the level; −1 when it has no entry.</summary>
    public int GetLevelUpExperience(int level) => GetLevelInfo(level)?.levelUpExperience ?? -1;

    public Level? GetLevelInfo(int level)
    {
        foreach (var entry in levels)
        {
            if (entry is not null && entry.level == level)
                return entry;
        }
        return null;
    }

    /// <summary>The first listed level above the given one, in list order; the given level when there is none.</summary>
    public int GetNextLevel(int level)
    {
        foreach (var entry in levels)
        {
            if (entry is not null && entry.level > level)
                return entry.level;
        }
        return level;
    }
}
