using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;

namespace Corvisto.CrossPromotion;

/// <summary>
/// Three banners of other games of the catalogue, never this one. When the catalogue's first game is another game it
/// leads; the other banners are drawn from the rest, each game once while there are enough of them.
/// </summary>
public sealed class TalvikCrossPromo : Component
{
    /// <summary>The banners' corner radius in canvas units, as their frames have.</summary>
    public const float BannerCorner = 36f;

    public Image?[] banners = new Image?[3];
    public string gameName = "";
    public string[] gameNames = { "", "", "" };

    protected override void Awake() => CrossPromotionState.SuccessGamesEvent += HandleGames;

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(gameName))
            Log.Error("TalvikCrossInterstatial:: Add a Game Name!");
        HandleGames(CrossPromotionState.games);
    }

    protected override void OnDestroy() => CrossPromotionState.SuccessGamesEvent -= HandleGames;

    public void HandleGames(List<TalvikGame>? games)
    {
        if (games is null)
            return;
        var picks = Draw(games, gameName, EngineHost.Current.Random);
        for (var k = 0; k < 3 && k < banners.Length; k++)
        {
            var image = banners[k];
            if (picks[k] is not { } index)
            {
                // Too few other games for this banner: it is hidden rather than drawn for ever.
                gameNames[k] = "";
                if (image is not null)
                    image.Enabled = false;
                continue;
            }
            var game = games[index];
            gameNames[k] = game.name;
            if (image is not null && !string.IsNullOrEmpty(game.crossPromo))
                Fetch(image, game.crossPromo);
        }
    }

    /// <summary>
    /// The catalogue indices of the three banners (none for a banner left empty). Every draw picks among the entries
    /// still allowed, so it always ends: with too few other games a banner repeats one already shown, and with no other
    /// game at all it is empty.
    /// </summary>
    public static int?[] Draw(IReadOnlyList<TalvikGame> games, string ownName, EngineRandom random)
    {
        var n = games.Count;
        bool Own(int i) => games[i].name == ownName;
        var others = Enumerable.Range(0, n).Where(i => !Own(i)).ToList();
        var picks = new int?[3];
        if (others.Count == 0)
            return picks;
        int excluded;
        if (!Own(0))
        {
            picks[0] = 0;
            excluded = 0;
        }
        else
        {
            var rest = others.Where(i => i >= 1).ToList();
            excluded = rest[random.Range(0, rest.Count)];
            picks[0] = excluded;
        }
        for (var k = 1; k < 3; k++)
        {
            var allowed = others.Where(i => i >= 1 && i != excluded && (k < 2 || i != picks[1])).ToList();
            // Not enough games left: repeat one of the other games rather than loop.
            if (allowed.Count == 0)
                allowed = others;
            picks[k] = allowed[random.Range(0, allowed.Count)];
        }
        return picks;
    }

    /// <summary>A tap on banner <paramref name="value"/> (0 to 2) is counted; it opens nothing.</summary>
    public void ClickBannerPromo(int value)
    {
        if (value < 0 || value >= gameNames.Length)
            return;
        TKAnalyticsAdapter.SendEngine("Banner Promo Click", new Dictionary<string, object?> { ["Game Name"] = gameNames[value] });
    }

    private void Fetch(Image image, string url)
    {
        Log.Info("Cross promo picture: " + Corvisto.Http.HttpRequestCore.PathOf(url));
        if (!SceneObject.ActiveInHierarchy)
            return;
        StartSequence(PromoPicture.Fetch(url, (_, sprite) =>
        {
            if (sprite is null || image.IsDestroyed)
                return;
            // Cut to its frame, so a small banner is filled rather than letterboxed.
            image.Sprite = PromoPicture.Framed(sprite, image.RectTransform.SizeDelta, BannerCorner);
            image.PreserveAspect = false;
            image.Enabled = true;
        }), "PromoFetch");
    }
}
