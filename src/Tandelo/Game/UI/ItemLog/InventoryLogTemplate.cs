/*
 * Builds the inventory log's popup in code. Register stores only a factory under Path; each run of
 * it makes a new GameBuild and a fresh object tree. Build lays out the card and hands the pages,
 * arrows, dots, token and notice to the InventoryLogWindow, while Page and Slot make the slots
 * those pages fill. No item is read here: names, amounts and icons stay blank until a slot is
 * configured. Positions are plain numbers tuned to the card's size, so a change to one usually
 * means checking its neighbours.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The inventory log's popup template: on the navigation's backdrop, a card with a title, a dragged strip of two
/// leapfrogging pages of six slots, arrows and page dots under it, a notice for an empty log and a close button.
/// </summary>
public static class InventoryLogTemplate
{
    public const string Path = PopupNavigationController.DefaultPopupPath + nameof(InventoryLogPopup);
    /// <summary>
    /// The window's Refresh shows a dot per page but cannot go past this count: 40 items at six a
    /// page need 7 pages, yet six dots show.
    /// </summary>
    public const int Dots = 6;
    /// <summary>
    /// Viewport, strip, pages, drag limit and the second page's offset share this width, so that a
    /// drag of one width brings the neighbour exactly into view.
    /// </summary>
    public const float PageWidth = 880f;

    public static readonly Vector2 CardSize = new(960, 1400);
    /// <summary>
    /// Two columns with a 30 gap take 830 of the page's 880 width, and three rows with two gaps
    /// take 870 of its 900 height.
    /// </summary>
    public static readonly Vector2 SlotSize = new(400, 270);

    public static void Register(EngineHost host) => host.Resources.RegisterTemplate(Path, () => Build(new GameBuild(host)));

    private static SceneObject Build(GameBuild build)
    {
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, nameof(InventoryLogPopup), out var card);
        card.SizeDelta = CardSize;
        var popup = root.AddComponent<InventoryLogPopup>();

        var title = kit.Label("Title", card, "", "title", Alignment.Center, new Vector2(860, 90));
        title.RectTransform.AnchoredPosition = new Vector2(0, 610);
        LocalizeTalvikUIText.Attach(title, "ItemLog_Title");
        popup._title = title;

        var window = card.SceneObject.AddComponent<InventoryLogWindow>();
        popup.window = window;

        var viewportImage = UiBuilder.Image("Viewport", card, Color.White.WithAlpha(0f), new Vector2(PageWidth, 900));
        viewportImage.RectTransform.AnchoredPosition = new Vector2(0, 60);
        // The clear picture is what takes the drags, so the mask keeps it in the draw list.
        viewportImage.SceneObject.AddComponent<Mask>();
        var strip = UiBuilder.Rect("Strip", viewportImage.Transform, new Vector2(PageWidth, 900));
        var dragger = viewportImage.SceneObject.AddComponent<UIDragger>();
        dragger.DragTarget = strip;
        dragger.DeltaLimit = PageWidth;
        dragger.Looped = true;
        window.dragger = dragger;

        var first = Page(kit, strip, "PageA", 0f, 0);
        var second = Page(kit, strip, "PageB", PageWidth, 1);
        // The links go both ways, so they can be set only once both pages exist.
        first.LinkedPage = second;
        second.LinkedPage = first;
        window.pages = new[] { first, second };

        window.leftArrow = kit.Button("LeftArrow", card, "<", "secondary", new Vector2(130, 120));
        ((RectTransform)window.leftArrow.Transform).AnchoredPosition = new Vector2(-360, -470);
        window.rightArrow = kit.Button("RightArrow", card, ">", "secondary", new Vector2(130, 120));
        ((RectTransform)window.rightArrow.Transform).AnchoredPosition = new Vector2(360, -470);

        var circle = kit.RoundedSprite(64);
        var circles = new Transform[Dots];
        for (var i = 0; i < Dots; i++)
        {
            var dot = UiBuilder.Image("PageDot" + (i + 1), card, kit.Color("mist"), new Vector2(34, 34), circle);
            // Centres the row on the card: dot 0 sits at -2.5 * 56 = -140 and dot 5 at 140, clear
            // of the arrows, whose inner edges are at -295 and 295.
            dot.RectTransform.AnchoredPosition = new Vector2((i - (Dots - 1) / 2f) * 56f, -470);
            dot.RaycastTarget = false;
            circles[i] = dot.Transform;
        }
        window.PageCircles = circles;
        // As a child of the first dot and of the same size, the token covers it, matching page 0,
        // which starts in the centre.
        var token = UiBuilder.Image("PageToken", circles[0], kit.Color("berry"), new Vector2(34, 34), circle);
        token.RaycastTarget = false;
        window.PageIndexToken = token.Transform;

        var empty = kit.Label("EmptyNotice", card, "", "body", Alignment.Center, new Vector2(760, 300));
        empty.RectTransform.AnchoredPosition = new Vector2(0, 60);
        LocalizeTalvikUIText.Attach(empty, "ItemLog_Empty");
        // The notice shares the viewport's centre; Refresh switches it on only when the list is
        // empty.
        window.EmptyNotice = empty.SceneObject;

        var close = kit.Button("CloseButton", card, "", "quiet", new Vector2(420, 130));
        ((RectTransform)close.Transform).AnchoredPosition = new Vector2(0, -600);
        // The button is made without a caption, and the key is attached to its inner label, so the
        // kit's button must contain one.
        LocalizeTalvikUIText.Attach(close.GetComponentInChildren<TextLabel>()!, "General_Close");
        popup._closeButton = close;
        root.AddComponent<PopupSounds>();
        return root;
    }

    private static InventoryLogPage Page(UiKit kit, Transform strip, string name, float x, int pageNumber)
    {
        var rect = UiBuilder.Rect(name, strip, new Vector2(PageWidth, 900));
        rect.LocalPosition = new Vector3(x, 0, 0);
        var page = rect.SceneObject.AddComponent<InventoryLogPage>();
        page.positionXOffset = PageWidth;
        page._CurrentPage = pageNumber;
        var slots = UiBuilder.Rect("Slots", rect, new Vector2(PageWidth, 900));
        page.SlotsParent = slots.SceneObject;
        for (var i = 0; i < 6; i++)
        {
            // Slots run left to right, then down: i = 0 lands at (-215, 300) and i = 3, column 1
            // of row 1, at (215, 0).
            var column = i % 2;
            var row = i / 2;
            Slot(kit, slots, "Slot" + (i + 1), new Vector2((column - 0.5f) * (SlotSize.X + 30), (1 - row) * (SlotSize.Y + 30)));
        }
        return page;
    }

    private static void Slot(UiKit kit, Transform parent, string name, Vector2 position)
    {
        var well = kit.Panel(name, parent, "well", SlotSize);
        well.AnchoredPosition = position;
        // When configured, the slot looks up its parents for an InventoryLogPage to reach the
        // window, so it has to stay beneath one.
        var slot = well.SceneObject.AddComponent<InventoryLogSlot>();
        slot.Icon = UiBuilder.Image("Icon", well, Color.White, new Vector2(130, 130));
        slot.Icon.RectTransform.AnchoredPosition = new Vector2(0, 50);
        slot.Icon.PreserveAspect = true;
        slot.Icon.RaycastTarget = false;
        slot.NameLabel = kit.Label("Name", well, "", "body", Alignment.Center, new Vector2(380, 56));
        slot.NameLabel.RectTransform.AnchoredPosition = new Vector2(0, -52);
        slot.NameLabel.AutoSize = true;
        // A long name shrinks to fit its single 380 by 56 box, but not below this size.
        slot.NameLabel.FontSizeMin = 22f;
        slot.NameLabel.FontSizeMax = 36f;
        slot.AmountLabel = kit.Label("Amount", well, "", "number", Alignment.Center, new Vector2(380, 48));
        slot.AmountLabel.RectTransform.AnchoredPosition = new Vector2(0, -102);
    }
}
