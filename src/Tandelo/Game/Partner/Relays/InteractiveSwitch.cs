using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A two-state switch in a room: each toggle runs the on or the off callbacks, with its sound.</summary>
public class InteractiveSwitch : Component
{
    public bool playSFX;
    public string onSFX = "";
    public string offSFX = "";
    public bool isOn;

    public CallbackList onEvent { get; } = new();

    public CallbackList offEvent { get; } = new();

    public void Toggle()
    {
        var wasOn = isOn;
        isOn = !isOn;
        string sound;
        if (wasOn)
        {
            offEvent.Invoke();
            sound = offSFX;
        }
        else
        {
            onEvent.Invoke();
            sound = onSFX;
        }
        if (playSFX)
            Talvik.AudioManager?.PlaySoundOneShotByName(sound);
    }
}
