/*
 * Serves two record assets, loading each on its first read and keeping it in a static field. The
 * engine's reset empties both fields, so the next read loads again. A load that gives null is not
 * kept, so the next read retries it.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The characters and flowcharts records for tools outside the registry, each loaded on first use.</summary>
public static class AssetManagementHelper
{
    public const string CharacterRecordPath = "ParlanCharacters/CharactersRecord";
    public const string FlowchartRecordPath = "ParlanFlowcharts/FlowchartRecord";

    private static CharactersAssetRecord? characterRecord;
    private static FlowchartAssetRecord? flowchartRecord;

    static AssetManagementHelper() => EngineStatics.RegisterReset(() =>
    {
        characterRecord = null;
        flowchartRecord = null;
    });

    public static CharactersAssetRecord? CharacterRecord => characterRecord ??= NarrativeAssets.LoadQuietly<CharactersAssetRecord>(CharacterRecordPath);

    public static FlowchartAssetRecord? FlowchartRecord => flowchartRecord ??= NarrativeAssets.LoadQuietly<FlowchartAssetRecord>(FlowchartRecordPath);
}
