/*
 * Builds the sheet for one placement and ties its life to the wall's Showing. The buttons only
 * report to the wall: closing clears Showing, and the next Update sees that and destroys the card.
 * Destruction from elsewhere runs the other way, with OnDestroy dismissing the content.
 * ShowContent must set Showing before it calls the presenter, or the card would remove itself at
 * its first Update.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Offerwall;

/// <summary>
/// The offerwall on the desktop: a full-screen sheet listing the wall's offers. Tapping an offer completes it at
/// once (a video offer "plays" first) and the service credits its amount; the close button dismisses the wall.
/// </summary>
public sealed class OfferwallCard : Component
{
    /// <summary>The canvas order of the sheet, just under the ad card.</summary>
    public static int SortingOrder { get; set; } = 31990;

    private OfferwallSdk? wall;
    private OfferwallPlacement? placement;
    private readonly List<Button> offers = new();

    public IReadOnlyList<Button> OfferButtons => offers;

    public Button? CloseButton { get; private set; }

    public static OfferwallCard Open(OfferwallSdk wall, OfferwallPlacement placement)
    {
        var host = EngineHost.Current;
        var card = host.Build(() =>
        {
            var canvas = UiBuilder.Canvas("OfferwallCard", new Vector2(1080, 1920), 0.5f, SortingOrder);
            var component = canvas.SceneObject.AddComponent<OfferwallCard>();
            component.Compose(canvas, wall, placement);
            return component;
        });
        // Otherwise a scene change would take the card down and, through OnDestroy, dismiss the
        // wall.
        host.DontDestroyOnLoad(card.SceneObject);
        return card;
    }

    private void Compose(Canvas canvas, OfferwallSdk shownWall, OfferwallPlacement shown)
    {
        wall = shownWall;
        placement = shown;
        // Made only when none is current; as a child of the canvas it goes with the card.
        if (EventSystem.Current is null)
            new SceneObject("OfferwallEvents", canvas.Transform).AddComponent<EventSystem>();
        var kit = UiKit.Current;
        var dim = UiBuilder.Image("Dim", canvas.Transform, new Color(0.1f, 0.07f, 0.06f, 0.82f));
        dim.RaycastTarget = true;
        var sheet = kit.Panel("Sheet", canvas.Transform, "sheet", new Vector2(940, 1240));
        var title = kit.Label("Title", sheet, "Earn " + shownWall.CurrencyName, "title", Alignment.Center, new Vector2(800, 90));
        title.RectTransform.AnchoredPosition = new Vector2(0, 510);
        var hint = kit.Label("Hint", sheet, "Finish an offer and its " + shownWall.CurrencyName + " are yours.", "body", Alignment.Center, new Vector2(820, 60));
        hint.RectTransform.AnchoredPosition = new Vector2(0, 420);

        // Four rows land at 270, 70, -130 and -330; a fifth would put its description at -625,
        // past half the sheet's height of 1240.
        var y = 270f;
        foreach (var offer in shownWall.Wall.offers.Take(4))
        {
            var button = kit.Button("Offer", sheet, offer.title + "  +" + offer.amount, "secondary", new Vector2(820, 130));
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0, y);
            var note = kit.Label("Description", sheet, offer.description, "caption", Alignment.Center, new Vector2(820, 44));
            note.RectTransform.AnchoredPosition = new Vector2(0, y - 95);
            var taken = offer;
            button.OnClick.AddListener(() => Take(button, taken));
            offers.Add(button);
            y -= 200f;
        }

        CloseButton = kit.Button("Close", sheet, "X", "quiet", new Vector2(100, 100));
        ((RectTransform)CloseButton.Transform).AnchoredPosition = new Vector2(400, 550);
        CloseButton.OnClick.AddListener(() => wall?.DismissContent());
    }

    /// <summary>
    /// PlayVideo credits the amount itself, so a video offer must not reach EarnCurrency here as
    /// well or it would pay twice.
    /// </summary>
    private void Take(Button button, OfferwallOffer offer)
    {
        if (wall is null || !button.Interactable)
            return;
        if (offer.video)
            wall.PlayVideo(offer, watchedToEnd: true);
        else
            wall.EarnCurrency(offer.amount);
        // The guard above then rejects a second tap, so an offer pays once per opened card.
        button.Interactable = false;
        if (button.GetComponentInChildren<TextLabel>() is { } label)
            label.Text = "Done!";
    }

    /// <summary>
    /// Compared by reference, so the card also goes when another placement has taken the screen.
    /// </summary>
    protected override void Update()
    {
        if (wall is null || !ReferenceEquals(wall.Showing, placement))
            EngineHost.Current.Destroy(SceneObject);
    }

    /// <summary>
    /// After the close button Showing no longer matches, so the content is not dismissed again.
    /// </summary>
    protected override void OnDestroy()
    {
        // Taken down from outside (a scene reset): the wall counts as dismissed.
        if (wall is not null && ReferenceEquals(wall.Showing, placement))
            wall.DismissContent();
    }
}
