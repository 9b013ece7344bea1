using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>Shows or hides an object and plays its open or close sound, for animation events and buttons.</summary>
public class EnableDisableSceneObject : Component
{
    public SceneObject? objectToChange;
    public string openSFX = "";
    public string closeSFX = "";

    public void EnableObject() => objectToChange?.SetActive(true);

    public void DisableObject() => objectToChange?.SetActive(false);

    public void EnterSound() => Play(openSFX);

    public void ExitSound() => Play(closeSFX);

    private static void Play(string name)
    {
        if (!string.IsNullOrEmpty(name))
            Talvik.AudioManager?.PlaySoundOneShotByName(name);
    }
}
