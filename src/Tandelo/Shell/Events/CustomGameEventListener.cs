using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Runs its response with the sent value while it is enabled. A concrete listener backs
/// <see cref="CustomEvent"/> and <see cref="CustomResponse"/> with its own typed <c>Event</c> and <c>Response</c>.
/// </summary>
public abstract class CustomGameEventListener<T> : Component
{
    private CustomGameEvent<T>? registeredWith;

    public abstract CustomGameEvent<T>? CustomEvent { get; }

    public abstract CallbackList<T> CustomResponse { get; }

    public virtual void OnSendEvent(T input) => CustomResponse.Invoke(input);

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();

    /// <summary>Stores a new event in the concrete listener's field, moving the registration while enabled.</summary>
    protected void SetEvent<TEvent>(ref TEvent? field, TEvent? value) where TEvent : CustomGameEvent<T>
    {
        if (ReferenceEquals(field, value))
            return;
        var listening = registeredWith is not null;
        Unregister();
        field = value;
        if (listening || IsActiveAndEnabled)
            Register();
    }

    private void Register()
    {
        var target = CustomEvent;
        if (target is null || registeredWith is not null)
            return;
        target.RegisterListener(this);
        registeredWith = target;
    }

    private void Unregister()
    {
        registeredWith?.UnregisterListener(this);
        registeredWith = null;
    }
}
