using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>The catalogue's games in order, one per card; cards past the catalogue's end keep what they show.</summary>
public sealed class TalvikCrossList : Component
{
    public TalvikCrossGameCard[] items = Array.Empty<TalvikCrossGameCard>();

    protected override void Awake() => CrossPromotionState.SuccessGamesEvent += HandleGames;

    protected override void OnEnable() => HandleGames(CrossPromotionState.games);

    protected override void OnDestroy() => CrossPromotionState.SuccessGamesEvent -= HandleGames;

    public void HandleGames(List<TalvikGame>? games)
    {
        if (games is null)
            return;
        for (var i = 0; i < items.Length && i < games.Count; i++)
        {
            if (items[i] is { } card)
                card.game = games[i];
        }
    }
}
