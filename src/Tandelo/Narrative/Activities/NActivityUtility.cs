using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The table from activity kind to its data class, filled once at start-up.</summary>
public static class NActivityUtility
{
    public static readonly Dictionary<NActivityType, NRequiredActivityInfo> requiredInfos = new();

    static NActivityUtility() => EngineStatics.RegisterReset(requiredInfos.Clear);

    // Every activity data class of the game, listed by hand rather than found by scanning the program's types.
    private static NActivityData[] Kinds() => new NActivityData[]
    {
        new NBasicActivityData(),
        new NCharacterActivityData(),
        new NActorActivityData(),
        new NBackgroundActivityData(),
    };

    /// <summary>Fills the table; two classes serving one kind is a programming error.</summary>
    public static void Initialize()
    {
        requiredInfos.Clear();
        foreach (var kind in Kinds())
        {
            var info = kind.RequiredSubclassInfo;
            requiredInfos.Add(info.ActivityType, info);
        }
    }

    /// <summary>The entry for the kind; a kind no class serves throws.</summary>
    public static NRequiredActivityInfo GetRequiredActivityInfoByType(NActivityType type) => requiredInfos[type];

    public static System.Type[] GetSystemTypesFromActivityTypes(NActivityType[] types)
    {
        var result = new System.Type[types.Length];
        for (var i = 0; i < types.Length; i++)
            result[i] = GetRequiredActivityInfoByType(types[i]).SystemType;
        return result;
    }
}
