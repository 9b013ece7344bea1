using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Takes the player from a room to its narrative scene and back: behind the screen fade it puts the HUD, the room's
/// view and the world taps away, loads the narrative world and the room's scene; "Home" (or the back key while no
/// popup or menu dialog shows) unloads the scene and the world and brings the room back as it was.
/// </summary>
public class NarrativeLauncher : Component
{
    public const float FadeSeconds = 0.45f;

    private static NarrativeLauncher? instance;

    public Button? bell;

    /// <summary>Keeps the bell away while the HUD's room controls are away (the room's edit mode).</summary>
    public bool heldBack;

    private readonly List<SceneObject> hidden = new();
    private readonly List<Component> disabled = new();
    private Scene? previousActive;
    private bool busy;
    private bool shown;

    static NarrativeLauncher() => EngineStatics.RegisterReset(() => instance = null);

    public static NarrativeLauncher? Instance => instance.Alive() ? instance : instance = EngineHost.Current.FindFirst<NarrativeLauncher>();

    public bool Busy => busy;

    public bool Shown => shown;

    protected override void Awake() => instance = this;

    /// <summary>The narrative scene of the room shown now; 0 when it has none.</summary>
    public static int CurrentRoomScene()
    {
        // The locator's loader, so the bell's check each frame does not search the scenes.
        var loader = TandeloGameManager.RoomLoaderManager is { IsDestroyed: false } known ? known : EngineHost.Current.FindFirst<RoomLoader>();
        return loader is { busy: false, currentRoom: { } room } ? room.NarrativeSceneId : 0;
    }

    /// <summary>Calls the visitors of the room shown now.</summary>
    public void OpenCurrentRoom()
    {
        var id = CurrentRoomScene();
        if (id > 0)
            Open(id);
    }

    public void Open(int sceneId)
    {
        if (busy || shown)
            return;
        busy = true;
        Cover(() =>
        {
            HideGame();
            var load = EngineHost.Current.Scenes.LoadSceneAsync(NarrativeWorldScene.SceneName, LoadSceneMode.Additive);
            StartSequence(Enter(load, sceneId));
        });
    }

    public void Home()
    {
        if (busy || !shown)
            return;
        busy = true;
        Cover(() =>
        {
            if (NSceneManager.CurrentScene is { } current)
            {
                current.Unload();
                NSceneManager.ClearCurrentScene();
            }
            NarrativeAssets.CleanSceneNarrativeAssets();
            var unload = EngineHost.Current.Scenes.UnloadSceneAsync(NarrativeWorldScene.SceneName);
            StartSequence(Leave(unload));
        });
    }

    protected override void Update()
    {
        if (bell is not null)
        {
            var wanted = !busy && !shown && !heldBack && CurrentRoomScene() > 0;
            if (bell.SceneObject.ActiveSelf != wanted)
                bell.SceneObject.SetActive(wanted);
        }
        if (!shown || busy)
            return;
        // The back key leaves the stage unless a popup or a menu dialog takes it; the popups' own handling stays
        // off meanwhile so it does not offer to quit the game.
        var popups = Talvik.PopUp;
        var popupOpen = popups is not null && popups.IsAnyPopupOpen();
        PopupNavigationController.AllowBackButton = popupOpen;
        if (!EngineHost.Current.Input.BackPressed || popupOpen)
            return;
        if (EngineHost.Current.FindAll<TalvikMenuDialog>().Exists(d => d.SceneObject.ActiveInHierarchy))
            return;
        Home();
    }

    private IEnumerator<object?> Enter(SceneLoadOperation? load, int sceneId)
    {
        if (load is not null)
            yield return load;
        var scenes = EngineHost.Current.Scenes;
        if (scenes.GetSceneByName(NarrativeWorldScene.SceneName) is { } narrative)
        {
            previousActive = scenes.ActiveScene;
            // What the narrative scene makes belongs to the narrative world and goes with it.
            scenes.SetActiveScene(narrative);
        }
        shown = true;
        busy = false;
        if (NGameManager.Instance is { } manager)
            manager.LoadSceneByID(sceneId);
        else
            Talvik.Transitions?.FadeOut(FadeSeconds, null);
    }

    private IEnumerator<object?> Leave(SceneLoadOperation? unload)
    {
        if (unload is not null)
            yield return unload;
        var scenes = EngineHost.Current.Scenes;
        if (previousActive is { IsLoaded: true } active)
            scenes.SetActiveScene(active);
        previousActive = null;
        ShowGame();
        shown = false;
        busy = false;
        PopupNavigationController.AllowBackButton = true;
        Talvik.Transitions?.FadeOut(FadeSeconds, null);
    }

    private static void Cover(Action covered)
    {
        if (Talvik.Transitions is { } transitions)
            transitions.FadeIn(FadeSeconds, covered);
        else
            covered();
    }

    // Everything the player saw of the room goes away as it is, to come back the same.
    private void HideGame()
    {
        var host = EngineHost.Current;
        // The HUD's canvas stops drawing and taking touches; its buttons stay live, so they keep their selection.
        if (SceneObject.Find(HUDBuilder.CanvasName)?.GetComponent<Canvas>() is { } hud)
            Disable(hud);
        if (host.FindFirst<RoomLoader>() is { currentRoom: { } room } && host.Scenes.GetSceneByName(room.sceneName) is { } roomScene)
        {
            foreach (var root in roomScene.GetRootObjects())
            {
                if (root.ActiveSelf)
                    Hide(root);
            }
        }
        if (Camera.Main is { } camera)
        {
            Disable(camera);
            // The room's backdrop is drawn with its camera; without it, it would cover the screen.
            foreach (var canvas in host.FindAll<Canvas>())
            {
                if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && canvas.WorldCamera == camera && canvas.SceneObject.ActiveSelf)
                    Hide(canvas.SceneObject);
            }
        }
        // The partner stands in the game's own scene, not the room's.
        if (TandeloGameManager.Partner is { } partner && partner.Alive() && partner.Transform.Root.SceneObject is { ActiveSelf: true } partnerRoot)
            Hide(partnerRoot);
        foreach (var taps in host.FindAll<WorldTapInput>())
            Disable(taps);
        if (bell is not null)
            bell.SceneObject.SetActive(false);
    }

    private void ShowGame()
    {
        foreach (var component in disabled)
        {
            if (component.Alive())
                component.Enabled = true;
        }
        foreach (var sceneObject in hidden)
        {
            if (sceneObject.Alive())
                sceneObject.SetActive(true);
        }
        disabled.Clear();
        hidden.Clear();
    }

    private void Hide(SceneObject sceneObject)
    {
        sceneObject.SetActive(false);
        hidden.Add(sceneObject);
    }

    private void Disable(Component component)
    {
        if (!component.Enabled)
            return;
        component.Enabled = false;
        disabled.Add(component);
    }
}
