using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Ads;

/// <summary>
/// The house network's ad on the desktop: a full-screen card over the game for one of the studio's made-up games,
/// with a countdown and a close button. A rewarded card grants its reward when the countdown ends; closing it
/// before that gives nothing. An interstitial card can be closed once its countdown ends. The card takes every
/// touch while it is up and removes itself when the ad is over.
/// </summary>
public sealed class AdCard : Component
{
    /// <summary>The canvas order of the card, over everything the game draws.</summary>
    public static int SortingOrder { get; set; } = 32000;

    private AdShow? show;
    private float secondsLeft;
    private TextLabel? countdown;
    private Button? close;

    public AdShow? Show => show;

    public Button? CloseButton => close;

    public Button? CallToAction { get; private set; }

    public TextLabel? Countdown => countdown;

    /// <summary>Builds the card for a show; it survives scene loads until the ad is over.</summary>
    public static AdCard Open(AdShow show)
    {
        var host = EngineHost.Current;
        var card = host.Build(() =>
        {
            var canvas = UiBuilder.Canvas("AdCard", new Vector2(1080, 1920), 0.5f, SortingOrder);
            var component = canvas.SceneObject.AddComponent<AdCard>();
            component.Compose(canvas, show);
            return component;
        });
        host.DontDestroyOnLoad(card.SceneObject);
        return card;
    }

    private void Compose(Canvas canvas, AdShow shown)
    {
        show = shown;
        secondsLeft = shown.Seconds;
        shown.Over += OnShowOver;
        if (EventSystem.Current is null)
        {
            // Without one the close button could not be pressed and the player would be stuck behind the card.
            new SceneObject("AdCardEvents", canvas.Transform).AddComponent<EventSystem>();
        }

        var kit = UiKit.Current;
        var promotion = shown.Promotion;
        var root = canvas.Transform;
        var dim = UiBuilder.Image("Dim", root, new Color(0.1f, 0.07f, 0.06f, 0.82f));
        dim.RaycastTarget = true;

        var card = kit.Panel("Card", root, "card", new Vector2(900, 1340));
        var art = UiBuilder.Image("Art", card, kit.Color(promotion.backgroundColor), new Vector2(820, 620), kit.RoundedSprite(28), ImageType.Sliced);
        art.RectTransform.AnchoredPosition = new Vector2(0, 280);
        art.RaycastTarget = false;
        if (Picture(promotion.picture) is { } banner)
        {
            // The game's own art, whole, on its own colour.
            var picture = UiBuilder.Image("Picture", art.Transform, Color.White, new Vector2(820, 620), banner);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
        }
        else
        {
            var sun = UiBuilder.Image("Logo", art.Transform, kit.Color(promotion.accentColor), new Vector2(300, 300), kit.RoundedSprite(150), ImageType.Sliced);
            sun.RectTransform.AnchoredPosition = new Vector2(0, 40);
            sun.RaycastTarget = false;
            var initial = kit.Label("Initial", sun.Transform, Initial(promotion.title), "title");
            initial.FontSize = 150;
            var hill = UiBuilder.Image("Hill", art.Transform, kit.Color("mint"), new Vector2(820, 160), kit.RoundedSprite(28), ImageType.Sliced);
            hill.RectTransform.AnchoredPosition = new Vector2(0, -230);
            hill.RaycastTarget = false;
        }

        var badge = kit.Panel("AdBadge", card, "well", new Vector2(110, 60));
        badge.AnchoredPosition = new Vector2(-360, 610);
        kit.Label("Text", badge, "Ad", "caption");

        var title = kit.Label("Title", card, promotion.title, "title", Alignment.Center, new Vector2(820, 90));
        title.RectTransform.AnchoredPosition = new Vector2(0, -110);
        var tagline = kit.Label("Tagline", card, promotion.tagline, "body", Alignment.Top, new Vector2(780, 130));
        tagline.RectTransform.AnchoredPosition = new Vector2(0, -230);

        CallToAction = kit.Button("CallToAction", card, promotion.callToAction, "primary", new Vector2(560, 120));
        ((RectTransform)CallToAction.Transform).AnchoredPosition = new Vector2(0, -390);
        CallToAction.OnClick.AddListener(() => show?.Click());

        countdown = kit.Label("Countdown", card, "", "caption", Alignment.Center, new Vector2(820, 60));
        countdown.RectTransform.AnchoredPosition = new Vector2(0, -520);

        close = kit.Button("Close", card, "X", "quiet", new Vector2(100, 100));
        ((RectTransform)close.Transform).AnchoredPosition = new Vector2(370, 600);
        close.OnClick.AddListener(() => show?.Close());
        // A rewarded video may be closed at any time (for nothing); an interstitial once it has run.
        close.Interactable = shown.Unit == AdUnit.RewardedVideo || secondsLeft <= 0f;
        if (secondsLeft <= 0f && shown.Unit == AdUnit.RewardedVideo)
            shown.Complete();
        ShowCountdown();
    }

    protected override void Update()
    {
        if (show is null || show.IsOver || secondsLeft <= 0f)
            return;
        secondsLeft -= EngineHost.Current.Time.UnscaledDeltaTime;
        if (secondsLeft <= 0f)
        {
            secondsLeft = 0f;
            if (show.Unit == AdUnit.RewardedVideo)
                show.Complete();
            if (close is not null)
                close.Interactable = true;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (countdown is null || show is null)
            return;
        var seconds = ((int)Math.Ceiling(secondsLeft)).ToString(CultureInfo.InvariantCulture);
        countdown.Text = show.Unit == AdUnit.RewardedVideo
            ? secondsLeft > 0f ? "Reward in " + seconds + " s (closing now gives no reward)" : "Reward earned! You can close the ad."
            : secondsLeft > 0f ? "You can close this in " + seconds + " s" : "Thanks for looking!";
    }

    private static Sprite? Picture(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var resources = EngineHost.Current.Resources;
        return resources.Load<Sprite>(path) ?? (resources.Load<Texture>(path) is { } texture ? Sprite.Whole(texture) : null);
    }

    private void OnShowOver(AdShow ended)
    {
        ended.Over -= OnShowOver;
        if (SceneObject.Alive())
            EngineHost.Current.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (show is { IsOver: false } open)
        {
            // Taken down from outside (a scene reset): the ad counts as closed so the game hears of it.
            open.Over -= OnShowOver;
            open.Close();
        }
    }

    private static string Initial(string title) => string.IsNullOrEmpty(title) ? "?" : title[..1].ToUpperInvariant();
}
