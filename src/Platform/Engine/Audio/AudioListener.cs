namespace Corvisto.Platform.Engine;

/// <summary>Where the player's ears are (one per scene); <see cref="Volume"/> is the master volume of all sound.</summary>
public sealed class AudioListener : Component
{
    public static float Volume
    {
        get => EngineHost.Current.Audio.MasterVolume;
        set => EngineHost.Current.Audio.MasterVolume = value;
    }

    public static bool Pause
    {
        get => EngineHost.Current.Audio.Paused;
        set => EngineHost.Current.Audio.Paused = value;
    }
}
