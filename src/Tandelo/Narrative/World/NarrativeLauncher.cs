using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Takes the player from a room to its narrative scene and back: behind the screen fade it raises the stage's
/// entered event (on which the HUD, the room, the partner and the world taps each put themselves away), loads the
/// narrative world and the room's scene; "Home" (or the back key while no popup or menu dialog shows) unloads the
/// scene and the world and raises the stage's left event, on which they come back as they were.
/// </summary>
public class NarrativeLauncher : Component
{
    public const float FadeSeconds = 0.45f;

    private static NarrativeLauncher? instance;

    public Button? bell;

    /// <summary>Keeps the bell away while the HUD's room controls are away (the room's edit mode).</summary>
    public bool heldBack;

    /// <summary>The rooms' loader, whose room shown now says which visitors the bell calls.</summary>
    public RoomLoader? roomLoader;

    public GameEvent? stageEnteredEvent;

    public GameEvent? stageLeftEvent;

    private Scene? previousActive;
    private bool busy;
    private bool shown;

    static NarrativeLauncher() => EngineStatics.RegisterReset(() => instance = null);

    public static NarrativeLauncher? Instance => instance.Alive() ? instance : instance = EngineHost.Current.FindFirst<NarrativeLauncher>();

    public bool Busy => busy;

    public bool Shown => shown;

    protected override void Awake() => instance = this;

    /// <summary>The narrative scene of the room shown now; 0 when it has none.</summary>
    public int CurrentRoomScene() => roomLoader is { IsDestroyed: false, busy: false, currentRoom: { } room } ? room.NarrativeSceneId : 0;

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
        stageEnteredEvent?.Send();
        if (bell is not null)
            bell.SceneObject.SetActive(false);
    }

    private void ShowGame() => stageLeftEvent?.Send();
}
