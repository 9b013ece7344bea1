using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>
/// The shipped game started past its onboarding, on the main screen with the HUD in, with the sounds asked of the
/// audio facade recorded and the squashes of the feedback tweens counted per target.
/// </summary>
internal sealed class HudGame : IDisposable
{
    private readonly ShippedGame game;

    /// <param name="beforeStart">Writes more of the save before the game starts on it.</param>
    /// <param name="waitForHud">Waits for the HUD to come in (a start that opens a show at once may keep it away).</param>
    public HudGame(Action? beforeStart = null, bool waitForHud = true)
    {
        // What the test writes goes into a new player's first run, as the onboarding is marked done.
        game = new ShippedGame(returning: beforeStart is null);
        if (beforeStart is not null)
        {
            ReturningPlayer.MarkOnboardingDone();
            beforeStart();
            SaveManager.Serialize();
            game.Host.Engine.Settings.Save();
            game.Restart();
        }
        var main = Host.Find(HUDBuilder.MainUIPart)!.GetComponent<DisplayJuiceEffect2D>()!;
        if (waitForHud)
            Assert.True(Host.StepUntil(() => !main.IsHidden && !Host.Engine.Tweens.IsTweening(main.SceneObject), 600), "the HUD did not come in");
        Talvik.AudioManager!.SoundAsked += Sounds.Add;
        Squashes = new SceneObject("CountingTweens").AddComponent<CountingTweens>();
        TandeloGameManager.TweenManager = Squashes;
    }

    public HeadlessHost Host => game.Host;

    public List<string> Sounds { get; } = new();

    public CountingTweens Squashes { get; }

    public StatButton Button(string name) => Host.Find(name)!.GetComponent<StatButton>()!;

    public CurrencyUIController Currency => Host.FindComponent<CurrencyUIController>()!;

    public LevelUpUIController Level => Host.FindComponent<LevelUpUIController>()!;

    public BondUIController Bond => Host.FindComponent<BondUIController>()!;

    public void Dispose() => game.Dispose();
}
