using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// A room scene's own manager: it hears the loader's transition events and goes Initial → On → Off once each. Coming
/// in it switches the room's view on and plays the room-change sound; a room already left hides its objects when the
/// next room comes in, so two rooms never show together while the old scene waits for its unload. In a decorated
/// room it then sets up the room's decorator.
/// </summary>
public class RoomManager : Component
{
    public VirtualCamera? roomVirtualCamera;
    public GameEvent? onTransitionInGameEvent;
    public GameEvent? onTransitionOutGameEvent;
    public SFXIndex? sfxIndex;
    public RoomState state;
    public RoomDecoratorController? roomDecorator;

    protected override void Awake()
    {
        state = RoomState.Initial;
        roomVirtualCamera?.SceneObject.SetActive(false);
    }

    public void StartTransitionIn()
    {
        if (state == RoomState.Off)
        {
            HideRoom();
            return;
        }
        if (state != RoomState.Initial)
            return;
        state = RoomState.On;
        roomVirtualCamera?.SceneObject.SetActive(true);
        onTransitionInGameEvent?.Send();
        if (sfxIndex is not null)
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex.changeRoom);
        if (TandeloGameManager.RoomLoaderManager?.currentRoom is not { enableDecoration: true })
            return;
        roomDecorator ??= FindDecorator();
        roomDecorator?.Init();
    }

    /// <summary>The room's own decorator, or one made from the loader's template for a decorated room that brings none.</summary>
    private RoomDecoratorController? FindDecorator()
    {
        if (SceneObject.GetComponentInChildren<RoomDecoratorController>(false) is { } own)
            return own;
        if (TandeloGameManager.RoomLoaderManager?.RoomDecoratorControllerTemplate is not { } template)
            return null;
        return EngineHost.Current.Instantiate(template, Transform).GetComponent<RoomDecoratorController>();
    }

    public void StartTransitionOut()
    {
        if (state != RoomState.On)
            return;
        state = RoomState.Off;
        onTransitionOutGameEvent?.Send();
    }

    private void HideRoom()
    {
        var own = Transform;
        for (var i = 0; i < own.ChildCount; i++)
            own.GetChild(i).SceneObject.SetActive(false);
    }
}
