using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Gives a popup kind without sounds of its own the menu sounds: one as it appears, one as it goes.</summary>
public sealed class PopupSounds : Component
{
    public string openSFX = "MENU_OPEN";
    public string closeSFX = "MENU_CLOSE";

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(openSFX))
            Talvik.AudioManager?.PlaySoundOneShotByName(openSFX);
    }

    protected override void OnDisable()
    {
        if (!string.IsNullOrEmpty(closeSFX))
            Talvik.AudioManager?.PlaySoundOneShotByName(closeSFX);
    }
}
