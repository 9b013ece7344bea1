using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The table from scene kind to the classes that make it, filled once at start-up.</summary>
public static class NSceneUtility
{
    public static readonly Dictionary<NSceneType, NRequiredSceneInfo> requiredInfos = new();

    static NSceneUtility() => EngineStatics.RegisterReset(requiredInfos.Clear);

    // Every scene data class of the game, listed by hand rather than found by scanning the program's types.
    private static NSceneData[] Kinds() => new NSceneData[] { new NBasicSceneData() };

    /// <summary>Fills the table; a second kind reporting the same scene type is a programming error.</summary>
    public static void Initialize()
    {
        requiredInfos.Clear();
        foreach (var kind in Kinds())
        {
            var info = kind.RequiredSubclassInfo;
            requiredInfos.Add(info.SceneType, info);
        }
    }

    /// <summary>The entry for the kind; a kind without one throws.</summary>
    public static NRequiredSceneInfo GetRequiredSceneInfoByType(NSceneType type) => requiredInfos[type];

    public static System.Type[] GetSystemTypesFromSceneTypes(NSceneType[] types)
    {
        var result = new System.Type[types.Length];
        for (var i = 0; i < types.Length; i++)
            result[i] = GetRequiredSceneInfoByType(types[i]).SystemType;
        return result;
    }
}
