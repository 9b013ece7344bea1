using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The tutorial's blocks, and the block that finished last in this run (not saved, empty at the start of
/// every run); the onboarding analytics read its order and name.
/// </summary>
public class TutorialManager : DataAsset
{
    public const string PathInResources = "Others/TutorialManager";
    public const string FlagsCollection = "Tutorial";

    public List<TutorialBlock> blocks = new();

    static TutorialManager() => EngineStatics.RegisterReset(() => LastFinishedBlock = null);

    public static TutorialBlock? LastFinishedBlock { get; set; }

    public static void UpdateLastFinishedBlock(TutorialBlock? block) => LastFinishedBlock = block;

    /// <summary>Whether the block's finished flag, the Bool "Finished_" + key of "Tutorial", is set.</summary>
    public static bool Finished(TutorialKeys key) =>
        SaveManager.GetPersistentVariable(FlagsCollection, "Finished_" + ((int)key).ToString(CultureInfo.InvariantCulture), false);
}
