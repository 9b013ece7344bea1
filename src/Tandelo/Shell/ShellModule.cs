using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.Tandelo;

/// <summary>
/// The shell's entry into the game: the splash, the popups' and particles' templates, the sound, the on-screen
/// keyboard and the pointer routing, and the app locator (<see cref="TalvikBuilder"/>), built once every
/// subsystem has handed over what it holds.
/// </summary>
public sealed class ShellModule : IGameModule
{
    public void Register(EngineHost host)
    {
        ParticleTemplates.Register(host);
        VirtualKeyBoardTemplate.Register(host);
        PopupTemplates.Register(host);
    }

    public void BuildSplash(GameBuild build) => SplashSceneBuilder.Build(build);

    /// <summary>Creates the objects in the game scene being built and hands over the sound facade the app locator holds.</summary>
    public void Build(GameBuild build)
    {
        build.Hand(BuildAudio(build));
        // Stands in for the platform's keyboard while touch input is recorded or replayed. Testers' replay tool sits
        // on its canvas; for everyone else the replay tool makes it when a recording or replay first starts.
        if (TandeloGame.TesterTools && build.Load<SceneTemplate>(VirtualKeyBoardTemplate.Path) is { } keyboard)
            build.Host.Instantiate(keyboard);
        UiBuilder.EventSystem();
    }

    /// <summary>The app locator, with what the other subsystems handed over.</summary>
    public void BuildLocators(GameBuild build) => build.Hand(TalvikBuilder.Build(build, new TalvikParts
    {
        Time = build.Handed<NTimeManager>(),
        Backend = build.Handed<Corvisto.CentrilizedManager.FirebaseManager>(),
        Audio = build.Handed<ToolAudioManager>(),
        Ads = build.Handed<Corvisto.Tandelo.Monetization.ToolAdsManager>(),
    }));

    /// <summary>
    /// The audio manager and its facade on one object, with the scene's listener there too: interface sounds
    /// play at the facade's position, which is where the listener hears them.
    /// </summary>
    private static ToolAudioManager BuildAudio(GameBuild build)
    {
        var holder = new SceneObject(nameof(ToolAudioManager));
        holder.AddComponent<AudioListener>();
        var manager = holder.AddComponent<AudioManager>();
        manager.Mixer = build.Host.Audio.Mixer;
        var facade = holder.AddComponent<ToolAudioManager>();
        facade.AudioManager = manager;
        return facade;
    }
}
