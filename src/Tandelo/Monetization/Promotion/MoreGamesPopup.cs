using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.CrossPromotion;

/// <summary>
/// Settings → More games: the studio's other games as cards, the three-banner promo and the partner-code field.
/// With no connection, or no games to show, a notice says why in their place.
/// </summary>
public sealed class MoreGamesPopup : ModalWithClosePopup
{
    public const string PopupName = "MoreGamesPopup";
    public const string NoConnectionKey = "MoreGamesPopup_NoConnection";
    public const string NotLoadedKey = "MoreGamesPopup_NotLoaded";

    public TalvikCrossList? list;
    public TalvikCrossPromo? promo;
    public Corvisto.NetPromo.TalvikNetInputField? codeField;
    public SceneObject? noGames;
    public TextLabel? noGamesText;

    private Action<List<TalvikGame>?>? gamesCame;

    public static MoreGamesPopup? Show()
    {
        if (Talvik.PopUp is not { } navigation)
            return null;
        if (navigation.GetPopup<MoreGamesPopup>(PopupName) is not { } popup)
            return null;
        popup.SetonClose(navigation.PopNavigationItem);
        navigation.PushNavigationItem(popup);
        return popup;
    }

    /// <summary>Whether the games are shown (else the notice is).</summary>
    public bool ShowsGames => list is not null && list.SceneObject.ActiveSelf;

    protected override void OnEnable()
    {
        base.OnEnable();
        gamesCame ??= _ => ShowGamesOrNotice();
        CrossPromotionState.SuccessGamesEvent += gamesCame;
        ShowGamesOrNotice();
        // Opened again online after the games could not come: they are asked for now, not at the next start.
        if (!ShowsGames && Online)
            TalvikCrossActions.Instance?.GetGames();
    }

    private static bool Online => EngineHost.Current.Network.Reachability != NetworkReachability.NotReachable;

    protected override void OnDisable()
    {
        base.OnDisable();
        CrossPromotionState.SuccessGamesEvent -= gamesCame;
    }

    // Offline the pictures cannot come, so even a kept catalogue would show blank cards and live buttons.
    private void ShowGamesOrNotice()
    {
        var online = Online;
        var shown = online && CrossPromotionState.games is { Count: > 0 };
        if (list is not null)
            list.SceneObject.SetActive(shown);
        if (promo is not null)
            promo.SceneObject.SetActive(shown);
        noGames?.SetActive(!shown);
        if (!shown && noGamesText is not null)
            noGamesText.Text = Localization.Get(online ? NotLoadedKey : NoConnectionKey);
    }
}
