using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A room speaker: on, it bobs, sends notes up and loops its song; off, it stops them.</summary>
public class InteractiveSpeaker : Component
{
    public const string OnParameter = "On";

    public Animator? animator;
    public ParticleSystem? particleSystem;
    public string musicName = "";
    public bool isOn;

    /// <summary>Runs every step again even when already on.</summary>
    public void On()
    {
        isOn = true;
        animator?.SetBool(OnParameter, true);
        particleSystem?.Play();
        Talvik.AudioManager?.PlaySoundWithLoopByName(musicName, false);
    }

    public void Off()
    {
        if (!isOn)
            return;
        isOn = false;
        animator?.SetBool(OnParameter, false);
        particleSystem?.Stop();
        Talvik.AudioManager?.StopCurrentAudioPlaying(musicName);
    }
}
