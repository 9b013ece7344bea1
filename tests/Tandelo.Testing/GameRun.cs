using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests;

/// <summary>The shipped game started as a player starts it: through the splash into the game scene.</summary>
internal static class GameRun
{
    /// <summary>
    /// Starts the game and steps until the splash has handed over and the first room is in; the onboarding's steps
    /// other than the closet tour bring no room, so there the finished start sequence is enough.
    /// </summary>
    public static void IntoGame(HeadlessHost host)
    {
        TandeloGame.Start(host.Engine);
        UntilInGame(host);
    }

    /// <summary>
    /// Starts the game on a fresh folder as a player past the onboarding, and steps until the main screen's HUD is in.
    /// The onboarding's flags go in while the splash runs, before the game start reads them.
    /// </summary>
    public static void IntoGameAsReturning(HeadlessHost host)
    {
        ReturningPlayer.Start(host.Engine, () => host.Step());
        UntilInGame(host);
        var top = host.Find(HUDBuilder.TopBarPart)!;
        Assert.True(host.StepUntil(() => !top.GetComponent<DisplayJuiceEffect2D>()!.IsHidden && !host.Engine.Tweens.IsTweening(top), 600), "the HUD did not come in");
    }

    private static void UntilInGame(HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => InGame(host), 900), "the splash did not hand over to the game scene");
        Assert.True(host.StepUntil(() => TandeloGameManager.RoomLoaderManager is not { } loader || (!loader.busy && (loader.currentRoom is not null || RoomlessOnboarding(host))), 600),
            "the first room did not come in");
    }

    private static bool RoomlessOnboarding(HeadlessHost host) =>
        host.FindComponent<TandeloGameManager>() is { initialized: true } && !OnboardingManager.OnboardingFinished()
        && !(TutorialManager.Triggered(TutorialKeys.Closet) && !TutorialManager.Finished(TutorialKeys.Closet));

    /// <summary>
    /// The game locator's links that the game scene does not fill yet: the start sequence reports each once, as an
    /// error naming it. A name leaves this list when its part joins the scene.
    /// </summary>
    public static readonly string[] EmptyLinks = { };

    /// <summary>The start sequence's report of a link still to come.</summary>
    public static bool IsEmptyLinkReport(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
            return false;
        foreach (var link in EmptyLinks)
        {
            if (entry.Text.StartsWith("GameStart: " + link + " is not linked", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>An error other than a report of a link still to come.</summary>
    public static bool IsError(LogEntry entry) => entry.Level == LogLevel.Error && !IsEmptyLinkReport(entry);

    /// <summary>The warnings a stat logs when it starts without a record, as every stat does on a first start.</summary>
    public static bool IsNewStatNotice(LogEntry entry) =>
        entry.Level == LogLevel.Warning && entry.Text.StartsWith("Stat: ", StringComparison.Ordinal)
        && (entry.Text.EndsWith(" doesn't exist in Save Manager", StringComparison.Ordinal) || entry.Text.EndsWith(" haven't a default value in Save Manager", StringComparison.Ordinal));

    /// <summary>An error or warning other than a report of a link still to come or a new stat's notice.</summary>
    public static bool IsComplaint(LogEntry entry) => (entry.Level == LogLevel.Warning && !IsNewStatNotice(entry)) || IsError(entry);

    /// <summary>The game scene, with at most a room beside it: the splash has merged into it and its root is gone.</summary>
    public static bool InGame(HeadlessHost host)
    {
        var scenes = host.Engine.Scenes;
        return scenes.SceneCount <= 2 && scenes.ActiveScene?.Name == GameScenes.Game && host.Find(SplashSceneBuilder.RootName) is null
            && scenes.GetSceneByName(GameScenes.Splash) is null;
    }
}
