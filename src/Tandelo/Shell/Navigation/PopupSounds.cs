using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Gives a popup kind without sounds of its own the menu sounds: one as it appears, one as it goes.</summary>
public sealed class PopupSounds : Component
{
    public string openSFX = "MENU_OPEN";
    public string closeSFX = "MENU_CLOSE";

    protected override void OnEnable() => Play(openSFX);

    protected override void OnDisable() => Play(closeSFX);

    /// <summary>Plays a menu sound by name; nothing while the app quits or the sounds' object is gone or hidden.</summary>
    public static void Play(string? name)
    {
        if (string.IsNullOrEmpty(name) || EngineHost.CurrentOrNull is not { IsRunning: true })
            return;
        if (Talvik.AudioManager is { IsActiveAndEnabled: true } audio)
            audio.PlaySoundOneShotByName(name);
    }
}
