using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Runs its response whenever its event is sent, while it is enabled.</summary>
public class GameEventListener : Component
{
    private GameEvent? gameEvent;
    private GameEvent? registeredWith;

    /// <summary>The event listened to. Setting it while enabled moves the registration to the new event.</summary>
    public GameEvent? Event
    {
        get => gameEvent;
        set
        {
            if (ReferenceEquals(gameEvent, value))
                return;
            var listening = registeredWith is not null;
            Unregister();
            gameEvent = value;
            if (listening || IsActiveAndEnabled)
                Register();
        }
    }

    public CallbackList Response { get; } = new();

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();

    public virtual void OnEventSend() => Response.Invoke();

    private void Register()
    {
        if (gameEvent is null || registeredWith is not null)
            return;
        gameEvent.RegisterListener(this);
        registeredWith = gameEvent;
    }

    private void Unregister()
    {
        registeredWith?.UnregisterListener(this);
        registeredWith = null;
    }
}
