using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// A room scene's own manager: it hears the loader's transition events and goes Initial → On → Off once each. Coming
/// in it switches the room's view on and plays the room-change sound; a room already left hides its objects when the
/// next room comes in, so two rooms never show together while the old scene waits for its unload.
/// </summary>
public class RoomManager : Component
{
    public VirtualCamera? roomVirtualCamera;
    public GameEvent? onTransitionInGameEvent;
    public GameEvent? onTransitionOutGameEvent;
    public SFXIndex? sfxIndex;
    public RoomState state;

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
