using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Debug.Tools;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI;
using Marrowfield.UI.VirtualKeyboard;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo;

/// <summary>
/// The testers' tools' entry into the game. The cheats manager sits on the locator's object, so
/// <see cref="Corvisto.ZoziruVazovudar.TalvikBuilder"/> makes it; the tools of their own go here.
/// </summary>
public sealed class DebugModule : IGameModule
{
    /// <summary>The cheat classes, in the order the registry lists them. Nothing outside this list is ever called as a cheat.</summary>
    public static readonly Type[] CheatClasses = { typeof(ZoziruvazovudarCheats), typeof(ReplaySystemCheats), typeof(global::ZoziruVazovudar.Cheats.Tests.TestCheatsDefinition) };

    public void Register(EngineHost host)
    {
        if (!TandeloGame.TesterTools)
            return;
        CheatSystemUtility.RegisterCheatClasses(CheatClasses);
        // A release build has no cheat menu.
        CheatsPopupTemplate.Register(host);
        ManagersTestScene.Register(host);
    }

    /// <summary>Creates the objects in the game scene being built: the input recorder and the replay, and in tester builds the overlays and the recorder panel.</summary>
    public void Build(GameBuild build)
    {
        if (TandeloGame.TesterTools)
            DebugOverlays.Build();
        var replay = new SceneObject("ReplayInputs");
        replay.AddComponent<SaveInputFile>();
        replay.AddComponent<WriteReplayInputs>();
        replay.AddComponent<ReadReplayInputs>();
        replay.AddComponent<PanZoom>();
        // The replay tool's canvas is the on-screen keyboard's; testers get the recorder panel on it.
        if (TandeloGame.TesterTools && build.Host.FindFirst<VirtualKeyBoard>(includeInactive: true)?.GetComponentInParent<Canvas>(includeInactive: true) is { } tool)
            RecorderPanelBuilder.Build(tool);
    }
}
