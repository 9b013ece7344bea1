using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// One subsystem's way into the game. <see cref="GameComposition"/> walks every phase over all the modules in one
/// order, so what an earlier module made or handed over is there for the later ones.
/// </summary>
public interface IGameModule
{
    /// <summary>Templates, code-made resources and start-up hooks; once, before the first scene.</summary>
    void Register(EngineHost host);

    /// <summary>What runs once every module has registered, before the first scene: the local servers.</summary>
    void Start(EngineHost host)
    {
    }

    /// <summary>The splash scene's own objects.</summary>
    void BuildSplash(GameBuild build)
    {
    }

    /// <summary>The loading scene's own objects (the other way in, in front of the game scene as it loads).</summary>
    void BuildLoading(GameBuild build)
    {
    }

    /// <summary>What must exist before anything else runs, in whichever scene comes first; answers the object to keep.</summary>
    SceneObject? BuildStartup(GameBuild build) => null;

    /// <summary>The module's objects in the game scene, and what it hands over to the others.</summary>
    void Build(GameBuild build);

    /// <summary>Once every module has built the game scene: the locators, filled from the hand-overs, and what sits on them.</summary>
    void BuildLocators(GameBuild build)
    {
    }
}
