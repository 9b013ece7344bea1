/*
 * Starts the shipped game for the character tests and brings the partner to a known idle, with
 * shortcuts to the objects they check. The partner is reached through the statics of
 * TandeloGameManager and the stats through the current host, so both belong to whichever game is
 * running. Dispose ends that game.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>The shipped game with its partner idle in a known mood: stats at 80 (bond 80), the mood active.</summary>
internal sealed class PartnerWorld : IDisposable
{
    public readonly ShippedGame Game = new(returning: true);

    /// <summary>
    /// With idle false only the stats are set and the onboarding flag and mood stay as the game
    /// left them. Otherwise the stats come first, so that the mood is evaluated with them in place.
    /// </summary>
    public PartnerWorld(bool idle = true)
    {
        SetStats(80, 80, 80, 80);
        if (!idle)
            return;
        Partner.isOnboarding = false;
        Mood.SetActive(true);
        Mood.EvaluateMood();
    }

    public HeadlessHost Host => Game.Host;

    public PartnerController Partner => TandeloGameManager.Partner!;

    public MoodController Mood => Partner.MoodController!;

    public FacialExpressionsController Face => Partner.FacialExpressionController!;

    public Animator Animator => Partner.Animator!;

    public string? FaceName => Face.CurrentFacialExpression?.Name;

    public static Stat Stat(string name) => EngineHost.Current.Resources.Load<Stat>("Stats/" + name)!;

    /// <summary>Puts the four records in place without their events.</summary>
    public static void SetStats(float eating, float gardening, float interaction, float bond)
    {
        // Stamping the records with the current time leaves no time away to catch up with.
        var now = SaveText.FromDateTime(NTimeManager.CurrentTime);
        foreach (var (name, value) in new[] { ("EatingStat", eating), ("GardeningStat", gardening), ("InteractionStat", interaction), ("BondStat", bond) })
            Stat(name).SaveDataManually(new StatData(value, now, false));
    }

    public T Load<T>(string path) where T : class => Host.Engine.Resources.Load<T>(path)!;

    public FacialExpressionData Expression(string name) => Load<FacialExpressionData>("Partner/Expressions/" + name);

    public void Dispose() => Game.Dispose();
}
