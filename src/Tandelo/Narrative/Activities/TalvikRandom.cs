using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Named random streams ("blocks") whose seed and position are kept in the settings store, so a consumer can move
/// a stream back to a stored position and draw the same values, and so the same choices, again.
/// </summary>
public static partial class TalvikRandom
{
    public const string SettingsKeyPrefix = "RandomBlock_";

    private static readonly Dictionary<string, Block> blocks = new(StringComparer.Ordinal);

    static TalvikRandom() => EngineStatics.RegisterReset(blocks.Clear);

    /// <summary>The block registered under the key, or none.</summary>
    public static Block? GetBlock(string key) => blocks.TryGetValue(key, out var block) ? block : null;

    /// <summary>Registers the block under its key, replacing one registered there before.</summary>
    public static void SetBlock(Block block) => blocks[block.Key] = block;
}
