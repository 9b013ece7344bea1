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

    // The block last registered and its key: every scene load registers the scene stream and asks for it again.
    private static string? lastKey;
    private static Block? lastBlock;

    static TalvikRandom() => EngineStatics.RegisterReset(() =>
    {
        blocks.Clear();
        lastKey = null;
        lastBlock = null;
    });

    /// <summary>The block registered under the key, or none.</summary>
    public static Block? GetBlock(string key)
    {
        if (ReferenceEquals(key, lastKey))
            return lastBlock;
        return blocks.TryGetValue(key, out var block) ? block : null;
    }

    /// <summary>Registers the block under its key, replacing one registered there before.</summary>
    public static void SetBlock(Block block)
    {
        if (ReferenceEquals(block, lastBlock) && ReferenceEquals(block.Key, lastKey))
            return;
        blocks[block.Key] = block;
        lastKey = block.Key;
        lastBlock = block;
    }
}
