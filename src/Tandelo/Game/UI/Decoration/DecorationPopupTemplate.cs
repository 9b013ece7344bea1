/*
 * Builds the decoration popup and its three kinds of list cell in code. Register gives the
 * resources a builder for each path: Cell makes the furniture, background and floor cells, Build
 * makes the popup. Build loads the cell templates by the paths Register used, and hands the popup
 * component its views, templates and game events through public fields. Taps and events then run
 * from the buttons and the root into the popup's methods.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The decoration popup's template: a soft tray along the bottom of the screen, so the room's close view stays in
/// sight above it, with the kind's title, a sideways list of round item buttons (cells of 162), the put-away and
/// close buttons, and a little note with the pointer hand's place for when nothing owned fits.
/// </summary>
public static class DecorationPopupTemplate
{
    /// <summary>
    /// Ends in the same PopupName that Build gives the root object.
    /// </summary>
    public const string Path = PopupNavigationController.DefaultPopupPath + DecorationPopup.PopupName;
    /// <summary>
    /// Register and Build both use the three cell paths, one to register a cell and the other to
    /// load it, so a path changed here stays matched on both sides.
    /// </summary>
    public const string FurnitureCellPath = "UI/Templates/Decoration/FurnitureCell";
    public const string BackgroundCellPath = "UI/Templates/Decoration/BackgroundCell";
    public const string FloorCellPath = "UI/Templates/Decoration/FloorCell";
    public const string Folder = "UI/Decoration/";

    public const string CloseButtonName = "CloseButton";
    public const string PutAwayButtonName = "PutAwayButton";
    public const string ListName = "List";
    public const string ItemButtonName = "ItemButton";
    public const string TitleName = "Title";
    public const string EmptyName = "EmptyMessage";
    public const string HandWaypointName = "HandWaypoint";

    /// <summary>
    /// The list inside is 960 wide, which leaves 30 on either side of this 1020 when it is centred.
    /// </summary>
    public static readonly Vector2 CardSize = new(1020, 380);
    public static readonly Vector2 ItemSize = new(136, 136);
    /// <summary>
    /// A placed item grows by 14 over ItemSize, 7 on each side, and at 150 still fits the cell's
    /// height of 200.
    /// </summary>
    public static readonly Vector2 SelectedItemSize = new(150, 150);

    /// <summary>The title's text key for each kind the popup lists.</summary>
    public static string TitleKey(DecorationType type) => type switch
    {
        DecorationType.Background => "DecorationPopup_Backgrounds",
        DecorationType.Floor => "DecorationPopup_Floors",
        _ => "DecorationPopup_Furniture",
    };

    /// <summary>
    /// The cell paths are registered ahead of the popup's, because Build loads them. Cell knows its
    /// button and view only by their base types, so each registration passes two lambdas: one
    /// stores the button in the concrete cell's field, the other loads the event that this kind of
    /// button sends from Place.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate(FurnitureCellPath, () => Cell<FurnitureCellView, FurnitureButton, FurnitureData>(new GameBuild(host), "FurnitureCell", (c, b) => c.button = b,
            b => b.instanciateFurnitureEvent = new GameBuild(host).Resources.Load<FurnitureRoomLayoutGameEvent>(GameEvents.Rooms.InstanciateFurniture)));
        host.Resources.RegisterTemplate(BackgroundCellPath, () => Cell<BackgroundCellView, BackgroundButton, BackgroundData>(new GameBuild(host), "BackgroundCell", (c, b) => c.button = b,
            b => b.assignBackgroundEvent = new GameBuild(host).Resources.Load<BackgroundDataGameEvent>(GameEvents.Rooms.AssignBackground)));
        host.Resources.RegisterTemplate(FloorCellPath, () => Cell<FloorCellView, FloorButton, FloorData>(new GameBuild(host), "FloorCell", (c, b) => c.button = b,
            b => b.assignFloorEvent = new GameBuild(host).Resources.Load<FloorDataGameEvent>(GameEvents.Rooms.AssignFloor)));
        host.Resources.RegisterTemplate(Path, () => Build(new GameBuild(host)));
    }

    private static SceneObject Build(GameBuild build)
    {
        const string name = DecorationPopup.PopupName;
        var host = build.Host;
        var resources = host.Resources;
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, name, out var card);
        // Only a breath of shade: the room's close view is the point of the tray.
        if (root.Transform.Find("Backdrop")?.SceneObject.GetComponent<Image>() is { } backdrop)
            backdrop.Color = kit.Color("cocoa").WithAlpha(0.08f);
        // Anchors and pivot share the bottom centre, so the position is that of the card's lower
        // edge: it sits 40 above the bottom and its top reaches 420, whatever the screen's height.
        // With another pivot the same position would move the tray.
        card.SizeDelta = CardSize;
        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0.5f, 0f);
        card.AnchoredPosition = new Vector2(0, 40);
        var popup = root.AddComponent<DecorationPopup>();

        var title = kit.Label(TitleName, card, "", "heading", Alignment.Left, new Vector2(560, 70));
        title.RectTransform.AnchoredPosition = new Vector2(-190, 135);
        title.Font = kit.BoldFont;
        title.RaycastTarget = false;
        // The title starts on the furniture key. The popup keeps the attached text component,
        // since the title depends on the kind listed and TitleKey gives the key for each.
        popup.titleText = LocalizeTalvikUIText.Attach(title, TitleKey(DecorationType.Furniture));

        var list = UiBuilder.Image(ListName, card, kit.Color("mist"), new Vector2(960, 200), kit.RoundedSprite(30), ImageType.Sliced);
        list.RectTransform.AnchoredPosition = new Vector2(0, -40);
        // Cuts off the cells that scroll past the edge of the rounded list image.
        list.SceneObject.AddComponent<Mask>();
        var scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = UiBuilder.Rect("Content", list.Transform, new Vector2(10, 200));
        var scroller = list.SceneObject.AddComponent<RecyclingScrollList>();
        scroller.Direction = ScrollListDirection.Horizontal;
        scroller.Padding = 12f;
        popup.scroller = scroller;
        // These loads need the paths from Register. The popup holds one template for each kind, as
        // the cell types differ in their button and data.
        popup.furnitureCellTemplate = resources.Load<SceneTemplate>(FurnitureCellPath);
        popup.backgroundCellTemplate = resources.Load<SceneTemplate>(BackgroundCellPath);
        popup.floorCellTemplate = resources.Load<SceneTemplate>(FloorCellPath);

        // The note is a child of the list, so it appears in the place of the cells. It starts
        // inactive, and the popup gets the whole object so that it can switch it on when there is
        // nothing to list.
        var empty = kit.Label(EmptyName, list.Transform, "", "body", Alignment.Center, new Vector2(760, 150));
        empty.Color = kit.Color("cocoaSoft");
        empty.RaycastTarget = false;
        LocalizeTalvikUIText.Attach(empty, "DecorationPopup_Empty");
        empty.SceneObject.SetActive(false);
        popup.emptyMessage = empty.SceneObject;
        // Only a position for the pointer hand, placed relative to the list so that it moves along
        // with the tray.
        var hand = UiBuilder.Rect(HandWaypointName, list.Transform, new Vector2(10, 10));
        hand.AnchoredPosition = new Vector2(330, -20);
        popup.handWaypoint = hand;

        // Loaded once and shared by both buttons, which take their press and release sounds from
        // it.
        var sfx = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
        var close = VimbleTemplates.Button(build, CloseButtonName, card, "", "quiet", new Vector2(112, 112), resources.Load<Sprite>(Folder + "Close"));
        ((RectTransform)close.Transform).AnchoredPosition = new Vector2(440, 150);
        close.sfxIndex = sfx;
        close.onTap.AddListener(popup.OnCloseButton);

        var putAway = VimbleTemplates.Button(build, PutAwayButtonName, card, "", "secondary", new Vector2(300, 104), resources.Load<Sprite>(Folder + "PutAway"));
        ((RectTransform)putAway.Transform).AnchoredPosition = new Vector2(205, 140);
        putAway.sfxIndex = sfx;
        // The button is made with an empty text, and its caption is added here beside the picture.
        // Without a container or a body this step is skipped: the button then has no caption but
        // still gets its tap listener below.
        if (putAway.containerRectTransform?.Find(VimbleTemplates.BodyName) is { } body)
        {
            if (body.Find(VimbleTemplates.IconName) is RectTransform picture)
            {
                // With both centred in the body, the picture of 70 at -100 covers -135 to -65 and
                // the label of 200 at 36 covers -64 to 136. They sit side by side within the
                // button's 300, so a change to one size or position needs a look at the other.
                picture.SizeDelta = new Vector2(70, 70);
                picture.AnchoredPosition = new Vector2(-100, 0);
            }
            var label = kit.Label("Label", body, "", "caption", Alignment.Center, new Vector2(200, 80));
            label.RectTransform.AnchoredPosition = new Vector2(36, 0);
            label.Font = kit.BoldFont;
            // Read from the same "secondary" style the button was made with, so a change of that
            // style keeps the caption in step.
            label.Color = kit.Color(kit.ButtonStyle("secondary").text);
            label.RaycastTarget = false;
            LocalizeTalvikUIText.Attach(label, "DecorationPopup_PutAway");
        }
        putAway.onTap.AddListener(popup.RemoveDecorationItem);
        popup.putAwayButton = putAway;

        // The events are loaded by shared names, so that the popup and the listeners elsewhere
        // meet on the same event. They must be set before the Listen calls below, which read the
        // put-away pair from the popup's fields at once.
        popup.resetRoomLayout = resources.Load<GameEvent>(GameEvents.Rooms.ResetRoomLayout);
        popup.goBackToDefaultFloorEvent = resources.Load<GameEvent>(GameEvents.Rooms.GoBackToDefaultFloor);
        popup.goBackToDefaultBackgroundEvent = resources.Load<GameEvent>(GameEvents.Rooms.GoBackToDefaultBackground);
        popup.removeFurnitureEvent = resources.Load<FurnitureRoomLayoutGameEvent>(GameEvents.Rooms.RemoveFurniture);
        popup.hideDecorationModeUIGameEvent = resources.Load<GameEvent>(GameEvents.UI.HideDecorationModeUI);
        popup.showDecorationModeUIGameEvent = resources.Load<GameEvent>(GameEvents.UI.ShowDecorationModeUI);
        popup.hideDecorateShopUIGameEvent = resources.Load<GameEvent>(GameEvents.UI.HideDecorateShopUI);
        popup.showDecorateShopUIGameEvent = resources.Load<GameEvent>(GameEvents.UI.ShowDecorateShopUI);
        popup.hideDecorationPopupPutAwayUIGameEvent = resources.Load<GameEvent>(GameEvents.UI.HideDecorationPopupPutAwayUI);
        popup.showDecorationPopupPutAwayUIGameEvent = resources.Load<GameEvent>(GameEvents.UI.ShowDecorationPopupPutAwayUI);
        popup.selectedDecorationSlotControllerGameEvent = resources.Load<DecorationSlotControllerGameEvent>(GameEvents.Rooms.SelectedDecorationSlot);

        // The put-away button hides and shows on the popup's own events, heard on the root, which stays active.
        build.Listen(root, popup.hideDecorationPopupPutAwayUIGameEvent, () => putAway.SceneObject.SetActive(false));
        build.Listen(root, popup.showDecorationPopupPutAwayUIGameEvent, () => putAway.SceneObject.SetActive(true));
        // Furniture, background and floor each have their own change event. All three lead to the
        // one handler, so the popup hears of a change whichever kind it is listing.
        foreach (var changed in new[] { GameEvents.Rooms.FurnitureChanged, GameEvents.Rooms.BackgroundChanged, GameEvents.Rooms.FloorChanged })
            build.Listen(root, resources.Load<GameEvent>(changed), popup.OnLayoutChanged);
        root.AddComponent<PopupSounds>();
        return root;
    }

    /// <summary>A list cell holding one round item button: cream while free, larger and peach while placed.</summary>
    private static SceneObject Cell<TCell, TButton, TData>(GameBuild build, string name, Action<TCell, TButton> link, Action<TButton> events)
        where TCell : DecorationBaseCellView<TData>, new() where TButton : DecorationBaseButton<TData>, new() where TData : class
    {
        // Builds the parts from the outside in: the cell's rect, the cell component, then the
        // button inside it. The two callbacks run last, when the button already has its sizes,
        // colours and images.
        var host = build.Host;
        var kit = build.Kit;
        var root = new SceneObject(name);
        var rect = root.AddComponent<RectTransform>();
        // The width is the popup's own CellSize constant, so cell and popup agree on it; the
        // height matches the list's 200.
        rect.SizeDelta = new Vector2(DecorationPopup.CellSize, 200);
        var cell = root.AddComponent<TCell>();
        var button = VimbleTemplates.Button<TButton>(build, ItemButtonName, rect, "", "quiet", ItemSize, host.Resources.Load<Sprite>("UI/Icons/star"));
        // The button starts at ItemSize, the unselected size, and carries both sizes and both
        // colours so that it can change its look when its item is placed or put away.
        button.selectedSize = SelectedItemSize;
        button.unselectedSize = ItemSize;
        button.selectedBodyColor = kit.Color("peach");
        button.unselectedBodyColor = kit.Color("cream");
        // Each lookup passes a null on: without a body both images stay null, and without an icon
        // only iconImage does, in which case the resize below is skipped.
        var body = button.containerRectTransform?.Find(VimbleTemplates.BodyName);
        button.bodyImage = body?.SceneObject.GetComponent<Image>();
        button.iconImage = body?.Find(VimbleTemplates.IconName)?.SceneObject.GetComponent<Image>();
        if (button.iconImage is not null)
            button.iconImage.RectTransform.SizeDelta = new Vector2(110, 110);
        button.onTap.AddListener(button.Tap);
        events(button);
        link(cell, button);
        return root;
    }

}
