using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.Tandelo;

/// <summary>
/// The shell's entry into the game: the splash, the popups' and particles' templates, the sound, the on-screen
/// keyboard and the pointer routing. The locator itself is built last, by <see cref="TalvikBuilder"/>, from
/// what every subsystem handed over.
/// </summary>
public static class ShellModule
{
    public static void Register(EngineHost host)
    {
        ParticleTemplates.Register(host);
        VirtualKeyBoardTemplate.Register(host);
        PopupTemplates.Register(host);
    }

    public static void BuildSplash() => SplashSceneBuilder.Build();

    /// <summary>Creates the objects in the game scene being built and returns the sound facade the app locator holds.</summary>
    public static ToolAudioManager Build()
    {
        var audio = BuildAudio();
        // Stands in for the platform's keyboard while touch input is recorded or replayed.
        if (EngineHost.Current.Resources.Load<SceneTemplate>(VirtualKeyBoardTemplate.Path) is { } keyboard)
            EngineHost.Current.Instantiate(keyboard);
        UiBuilder.EventSystem();
        return audio;
    }

    /// <summary>
    /// The audio manager and its facade on one object, with the scene's listener there too: interface sounds
    /// play at the facade's position, which is where the listener hears them.
    /// </summary>
    private static ToolAudioManager BuildAudio()
    {
        var holder = new SceneObject(nameof(ToolAudioManager));
        holder.AddComponent<AudioListener>();
        var manager = holder.AddComponent<AudioManager>();
        manager.Mixer = EngineHost.Current.Audio.Mixer;
        var facade = holder.AddComponent<ToolAudioManager>();
        facade.AudioManager = manager;
        return facade;
    }
}
