using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The tutorial's blocks, and the block that finished last in this run (not saved, empty at the start of
/// every run); the onboarding analytics read its order and name.
/// </summary>
public class TutorialManager : DataAsset
{
    public const string PathInResources = "Others/TutorialManager";

    public List<TutorialBlock> blocks = new();

    static TutorialManager() => EngineStatics.RegisterReset(() => LastFinishedBlock = null);

    public static TutorialBlock? LastFinishedBlock { get; set; }

    public static void UpdateLastFinishedBlock(TutorialBlock? block) => LastFinishedBlock = block;
}
