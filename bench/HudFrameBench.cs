using System.Diagnostics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Line 11: a frame of the game scene on the main screen with the HUD up (its fills scrolling, its amounts just
/// counted) against the same game with the HUD's canvas switched off; both headless, timed and with the bytes
/// the main thread allocated, per frame. Each run starts the shipped game past its onboarding on a fresh folder.
/// </summary>
internal sealed class HudFrameBench : IDisposable
{
    private const int FramesBeforeCounting = 120;
    internal static readonly string[] OnboardingBlocks = { "9814", "8074", "6527", "7053" };

    private readonly string dataDir = Directory.CreateTempSubdirectory("tandelo-bench-hud-").FullName;
    private HeadlessHost host;

    public HudFrameBench(bool hud)
    {
        // A first start writes the onboarding as done; the second start comes straight to the main screen.
        host = Start();
        foreach (var block in OnboardingBlocks)
            SaveManager.SetPersistentVariable("Tutorial", "Finished_" + block, true);
        SaveManager.Serialize();
        host.Engine.Settings.Save();
        host.Dispose();
        host = Start();
        var canvas = host.Find(HUDBuilder.CanvasName) ?? throw new InvalidOperationException("the game scene has no HUD");
        host.Step(FramesBeforeCounting);
        if (host.Find(HUDBuilder.MainUIPart)?.GetComponent<DisplayJuiceEffect2D>() is not { IsHidden: false })
            throw new InvalidOperationException("the HUD did not come in");
        if (!hud)
            canvas.SetActive(false);
        // A spending and an earning, so the amounts have counted once on the measured side.
        CurrencyManager.SoftCurrency += 5;
        CurrencyManager.SoftCurrency -= 3;
        // Warmed up through one timed save of those changes, so the counted frames see the save as it runs from then on.
        var writes = host.Engine.Settings.WriteCount;
        host.StepUntil(() => host.Engine.Settings.WriteCount > writes, maxFrames: 60 * 15);
        host.Step(30);
    }

    public double BytesPerFrame { get; private set; }

    /// <summary>Milliseconds per frame over <paramref name="frames"/> frames; <see cref="BytesPerFrame"/> from the same frames.</summary>
    public double MillisecondsPerFrame(int frames)
    {
        Harness.Collect();
        // The timer is a timestamp, not a stopwatch object: the counted bytes are the frames' own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        host.Step(frames);
        var elapsed = Stopwatch.GetElapsedTime(started);
        BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return elapsed.TotalMilliseconds / frames;
    }

    private HeadlessHost Start()
    {
        var started = new HeadlessHost(TandeloGame.DataRoot, dataDir, DateTime.Now, application: TandeloGame.Application(dataDir));
        TandeloGame.Start(started.Engine);
        bool InGame() => started.Engine.Scenes.SceneCount == 1 && started.Engine.Scenes.ActiveScene?.Name == GameScenes.Game
            && started.Find(SplashSceneBuilder.RootName) is null;
        if (!started.StepUntil(InGame, maxFrames: 60 * 120))
            throw new InvalidOperationException("the splash did not hand over to the game scene within two minutes of game time");
        return started;
    }

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
