using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The narrative's entry into the game: the scenes of activities and dialogues, and their camera.</summary>
public sealed class NarrativeModule : IGameModule
{
    public void Register(EngineHost host)
    {
        // The dialogue characters and flowcharts, read when a narrative scene first asks for one, and the save and
        // the texts their variables and lines read.
        host.Resources.RegisterOnDemand(CharacterTemplates.Folder, () => CharacterTemplates.Register(host));
        host.Resources.RegisterOnDemand(FlowchartTemplates.Folder, () => FlowchartTemplates.Register(host));
        SavedVariables.Store = new SaveManagerVariableStore();
        FlowchartLocalization.Source = key => Localization.Get(key);
        // The dialogs lines and menus are shown in, found by the registry's key rule, and the game's text tokens.
        NarrativeDialogTemplates.Register(host);
        SayDialog.Lookup = NarrativeAssets.GetSayDialogueFor;
        MenuDialog.Lookup = () => NarrativeAssets.GetMenuDialog(NarrativeAssets.DefaultMenuDialogName);
        ConversationManager.CharacterLookup = NarrativeAssets.GetCharacter;
        TextSubstitution.Rule = SubstituteText.SubstituteVariables;
        // The tutorial steps dialogue may call into, each kind with what it offers.
        BasicTutorialBlock.RegisterTutorialFunctions();
        // The stages the visitors stand on, and the world they are shown in.
        NarrativeTemplates.Register(host);
        NarrativeWorldScene.Register(host);
        // The kinds of activity and scene, known before any narrative scene loads.
        host.AddStartupHook(NActivityUtility.Initialize);
        host.AddStartupHook(NSceneUtility.Initialize);
    }

    public const string BellCanvas = "NarrativeBellCanvas";
    public const string BellButton = "NarrativeBell";
    public const string BellIcon = "UI/Icons/Narrative/Bell";

    /// <summary>Creates the objects in the game scene being built: the launcher and the bell that calls the room's visitors.</summary>
    public void Build(GameBuild build)
    {
        var kit = build.Kit;
        var canvas = CanvasLayers.Create(BellCanvas, CanvasLayers.HUD);
        var launcher = canvas.SceneObject.AddComponent<NarrativeLauncher>();
        var bell = kit.Button(BellButton, canvas.Transform, "", "bubble", new Vector2(150, 150));
        var rect = (RectTransform)bell.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.74f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.AnchoredPosition = new Vector2(-48, 0);
        var icon = UiBuilder.Image("Icon", bell.Transform.Find("Body")!, Color.White, new Vector2(112, 112), build.Load<Sprite>(BellIcon));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        bell.OnClick.AddListener(launcher.OpenCurrentRoom);
        // Shown by the launcher once a room with visitors is in.
        bell.SceneObject.SetActive(false);
        launcher.bell = bell;
        launcher.roomLoader = build.Handed<RoomsParts>()?.Loader;
        launcher.stageEnteredEvent = build.Load<GameEvent>(GameEvents.Narrative.StageEntered);
        launcher.stageLeftEvent = build.Load<GameEvent>(GameEvents.Narrative.StageLeft);
        build.Listen(canvas.SceneObject, GameEvents.UI.HideDecorateUI, () => launcher.heldBack = true);
        build.Listen(canvas.SceneObject, GameEvents.UI.ShowDecorateUI, () => launcher.heldBack = false);
    }
}
