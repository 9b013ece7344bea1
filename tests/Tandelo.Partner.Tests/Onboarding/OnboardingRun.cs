using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner.Onboarding;

/// <summary>
/// A new player's game on a folder of its own, played by taps: the egg, the name, the closet tour, the welcome.
/// Restarts quit (the game writes its save) and start again on the same folder. Sounds asked for are recorded.
/// </summary>
internal sealed class OnboardingRun : IDisposable
{
    private readonly TempFolder folder = new("tandelo-onboarding-");

    public OnboardingRun() => Host = Start();

    public HeadlessHost Host { get; private set; }

    public List<string> Sounds { get; } = new();

    public OpenEggTutorialStep? Egg => Host.FindComponent<OpenEggTutorialStep>();

    public static PopupNavigationController Navigation => Talvik.PopUp!;

    public static RoomLoader Rooms => TandeloGameManager.RoomLoaderManager!;

    public void Restart()
    {
        Host.Quit();
        Host.Dispose();
        Sounds.Clear();
        Host = Start();
    }

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(TandeloGame.DataRoot, folder.Path);
        GameRun.IntoGame(host);
        Talvik.AudioManager!.SoundAsked += Sounds.Add;
        return host;
    }

    /// <summary>A tap on the egg where it shows on the screen, through the world's tap input.</summary>
    public void TapEgg()
    {
        var egg = Egg!.GetComponentInChildren<BoxCollider>()!;
        var centre = egg.Transform.TransformPoint(egg.Center);
        Host.Tap(RectTransformUtility.WorldToScreenPoint(Camera.Main, centre));
    }

    /// <summary>All nine taps, then the opening's waits: the naming popup shows.</summary>
    public void HatchEgg()
    {
        for (var i = 0; i < 9; i++)
            TapEgg();
        Host.StepSeconds(OpenEggTutorialStep.OpenDelay + OpenEggTutorialStep.HatchDelay + OpenEggTutorialStep.AfterHatch + 0.2);
        SettlePopups();
    }

    public void SettlePopups() => Assert.True(Host.StepUntil(() => Navigation.NavigationStack.All(p => !p.animating), 240), "a popup kept animating");

    public SetNameOnboardingPopup? Naming => Navigation.NavigationStack.FirstOrDefault() as SetNameOnboardingPopup;

    public WelcomeMessagePopup? Welcome => Navigation.NavigationStack.FirstOrDefault() as WelcomeMessagePopup;

    /// <summary>Types a name and presses the naming popup's accept button.</summary>
    public void Name(string name)
    {
        Assert.True(Host.Tap(Naming!.nameField!), "the name field was not pressed");
        Host.TypeText(name);
        Host.Step();
        Assert.True(Host.Tap(Naming!._acceptButton!), "accept not pressed");
        SettlePopups();
    }

    public void WaitForRoom() => Assert.True(Host.StepUntil(() => Rooms.currentRoom is not null && !Rooms.busy, 600), "no room came in");

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
