/*
 * Builds the closet's object tree in code, wires it to one UIClosetController and returns that
 * controller. Build runs in a fixed order, because later steps read what earlier ones stored in
 * the controller: the events before their listeners, the tabs and buttons before the hand points
 * and the interface switch. The controller's object is inactive while sections and listeners are
 * added under it and is turned on at the very end. The small helpers below create one button,
 * arrow or point each, or set a rectangle's anchors.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet screen in the closet room: the tour's line and the way home at the top, the pack's and colour's names,
/// the two arrows with the neighbouring packs beside the partner, and a paper sheet at the bottom with the five tabs,
/// the colour chips, the dots and the action buttons. Behind it all, a drag anywhere turns the partner.
/// </summary>
public static class ClosetScreenBuilder
{
    public const string CanvasName = "ClosetCanvas";
    public const string ExitButtonName = "Closet_Exit";
    public const string ReadyButtonName = "Closet_Ready";
    public const string BuyButtonName = "Closet_Buy";
    public const string WearButtonName = "Closet_Wear";
    public const string RemoveButtonName = "Closet_Remove";
    public const string SelectedButtonName = "Closet_Selected";
    public const string NextButtonName = "Closet_Next";
    public const string PreviousButtonName = "Closet_Previous";
    public const string DragAreaName = "Closet_DragArea";
    public const string VariantsRowName = "Closet_Variants";

    /// <summary>The room bar's strip at the bottom, which the closet leaves free.</summary>
    public const float BarHeight = 250f;
    /// <summary>
    /// With the bar's 250 below it, the sheet reaches from 250 to 910 above the screen's bottom
    /// edge; the tour's line is placed from the same two constants, so it moves along when either
    /// changes.
    /// </summary>
    public const float SheetHeight = 660f;

    /// <summary>Tab object names, their sections and the pack whose thumbnail is the tab's icon, left to right.</summary>
    public static readonly (string Name, ClosetSections Section, string Icon)[] Tabs =
    {
        ("Closet_Tab_Accessories", ClosetSections.Accessories, "Partner/Icons/Packs/Accessory_Bow_Pack"),
        ("Closet_Tab_Outfits", ClosetSections.Outfits, "Partner/Icons/Packs/Outfit_Overalls_Pack"),
        ("Closet_Tab_Hair", ClosetSections.Hair, "Partner/Icons/Packs/Hair_Sprout_Pack"),
        ("Closet_Tab_Body", ClosetSections.Body, "Partner/Icons/Packs/Body_Fluffy_Pack"),
        ("Closet_Tab_Face", ClosetSections.Face, "Partner/Icons/Packs/Face_Button_Pack"),
    };

    /// <summary>Builds the screen in the scene being built (the closet room's).</summary>
    public static UIClosetController Build(GameBuild build)
    {
        var resources = build.Resources;
        var kit = build.Kit;
        var canvas = CanvasLayers.Create(CanvasName, CanvasLayers.Screens);
        var screen = canvas.Transform;

        // The drag area goes first, so everything else lies over it.
        var drag = UiBuilder.Image(DragAreaName, screen, new Color(1, 1, 1, 0));
        // Stretch zeroes both offsets, so the inset for the room bar has to be set after it; the
        // other way round the drag area would cover the bar.
        Stretch(drag.RectTransform);
        // The room bar stays reachable below the closet; leaving by it goes through the closet too.
        drag.RectTransform.OffsetMin = new Vector2(0, BarHeight);
        // The image's alpha is zero: it is there to receive drags, not to be seen.
        drag.RaycastTarget = true;
        drag.SceneObject.AddComponent<PartnerRotationUIController>();

        var closet = new SceneObject("UIClosetController", screen).AddComponent<UIClosetController>();
        // The sections and listeners added to this object below join it while it is inactive, so
        // they become active together, once their references are set.
        closet.SceneObject.SetActive(false);
        closet.changeRoomGameEvent = resources.Load<RoomGameEvent>(GameEvents.Rooms.ChangeRoom);
        closet.mainRoom = resources.Load<RoomData>(RoomScenes.LivingRoomPath);
        closet.sfxIndex = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
        // The section events and the wear event are read back from these fields when the partner's
        // listeners are attached further down, so they have to be loaded before that.
        closet.outfitSectionGameEvent = resources.Load<GameEvent>(GameEvents.Closet.OutfitSection);
        closet.hairSectionGameEvent = resources.Load<GameEvent>(GameEvents.Closet.HairSection);
        closet.accessorySectionGameEvent = resources.Load<GameEvent>(GameEvents.Closet.AccessorySection);
        closet.faceSectionGameEvent = resources.Load<GameEvent>(GameEvents.Closet.FaceSection);
        closet.bodySectionGameEvent = resources.Load<GameEvent>(GameEvents.Closet.BodySection);
        closet.changeItemToTryGameEvent = resources.Load<GameEvent>(GameEvents.Closet.ChangeItemToTry);
        closet.wearItemGameEvent = resources.Load<GameEvent>(GameEvents.Closet.WearItem);
        closet.buySuccessGameEvent = resources.Load<GameEvent>(GameEvents.Closet.BuySuccess);
        closet.closetReadyGameEvent = resources.Load<GameEvent>(GameEvents.Closet.ClosetReady);
        closet.wearableVariantButtonTemplate = resources.Load<SceneTemplate>(ClosetTemplates.WearableVariantPath);
        closet.facePackVariantButtonTemplate = resources.Load<SceneTemplate>(ClosetTemplates.FaceVariantPath);
        closet.bodyPackVariantButtonTemplate = resources.Load<SceneTemplate>(ClosetTemplates.BodyVariantPath);
        // The pager on the dots row is given this same template, so the controller and the pager
        // share one kind of dot.
        closet.pagerDotButtonTemplate = resources.Load<SceneTemplate>(VimbleTemplates.DotPath);

        // ---- top: the way home, the tour's line, the names ----
        var exit = Round(build, ExitButtonName, screen, "quiet", 130, resources.Load<Sprite>("UI/Icons/RoomBar/Home"));
        // The anchor is the top left corner: x counts to the right from the left edge, and a
        // negative y counts down from the top.
        Place((RectTransform)exit.Transform, new Vector2(0, 1), new Vector2(110, -120));
        // The ready button gets the same handler, so both ways out end in OnExitRoom.
        exit.onTap.AddListener(closet.OnExitRoom);

        // The tour's line sits on the sheet's top edge: the top of the screen is the currency display's.
        closet.tutorialTitleText = kit.Label("Closet_TourLine", screen, "", "heading", Alignment.Center, new Vector2(900, 80));
        // Anchored to the screen's bottom edge at 250 + 660 + 50 = 960, which is 50 above the
        // sheet's top edge.
        Place(closet.tutorialTitleText.RectTransform, new Vector2(0.5f, 0), new Vector2(0, BarHeight + SheetHeight + 50));
        // On a card of its own, so it reads over the partner whatever it wears.
        TextBacking.Wrap(kit, screen, "Closet_TourHint", closet.tutorialTitleText);

        var names = UiBuilder.Rect("Closet_Names", screen, new Vector2(760, 150));
        Place(names, new Vector2(0.5f, 1), new Vector2(0, -270));
        closet.packNameText = kit.Label("PackName", names, "", "title", Alignment.Center, new Vector2(760, 80));
        // The two labels share one holder and are told apart by their offsets, 30 above its middle
        // for the pack and 40 below it for the colour.
        closet.packNameText.RectTransform.AnchoredPosition = new Vector2(0, 30);
        closet.variantNameText = kit.Label("VariantName", names, "", "body", Alignment.Center, new Vector2(760, 56));
        closet.variantNameText.RectTransform.AnchoredPosition = new Vector2(0, -40);
        // A name tag behind both, so they read over the hair and the head seen close.
        TextBacking.Behind(kit, names, closet.packNameText, closet.variantNameText);
        var newPack = kit.Panel("Closet_NewPack", names, "badge", new Vector2(120, 52));
        newPack.AnchoredPosition = new Vector2(290, 58);
        kit.Label("Text", newPack, Localization.Get("Closet_New"), "caption").Color = kit.Color("cream");
        // The badge lies over the drag area, so its panel and label stop taking rays and a drag
        // begun on it still turns the partner. Passing true includes inactive children in the
        // search.
        foreach (var g in newPack.SceneObject.GetComponentsInChildren<Graphic>(true))
            g.RaycastTarget = false;
        // Hidden at first; the controller gets the object itself, so it can show it without
        // searching for it.
        newPack.SceneObject.SetActive(false);
        closet.newBadgePack = newPack.SceneObject;

        // ---- the arrows beside the partner, each with its neighbour's thumbnail ----
        (closet.previousSelectionButton, closet.leftPreviewThumbnail) = Arrow(build, PreviousButtonName, screen, left: true);
        (closet.nextSelectionButton, closet.rightPreviewThumbnail) = Arrow(build, NextButtonName, screen, left: false);

        // ---- the sheet: tabs, chips, dots, action ----
        var sheet = kit.Panel("Closet_Sheet", screen, "sheet", new Vector2(1040, SheetHeight));
        // The pivot at the bottom centre makes the sheet grow upwards from the bar's top edge, so
        // a change of SheetHeight moves only its upper edge.
        Place(sheet, new Vector2(0.5f, 0), new Vector2(0, BarHeight), new Vector2(0.5f, 0));
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (name, section, iconPath) = Tabs[i];
            // The body tab alone starts selected, so the screen's first look has body as its
            // section.
            var tab = VimbleTemplates.SectionButton(build, name, sheet, resources.Load<Sprite>(iconPath), startSelected: section == ClosetSections.Body);
            var rect = (RectTransform)tab.Transform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
            // Five tabs, 200 apart, centred on the sheet: index 0 lands at -400, index 2 at 0 and
            // index 4 at 400. A sixth entry would land at 600, outside the sheet's half width of
            // 520.
            rect.AnchoredPosition = new Vector2(-400 + i * 200, -95);
            // The section value, not the position in the table, picks the controller field, so the
            // entries of Tabs can change places without mixing up the references.
            switch (section)
            {
                case ClosetSections.Accessories: closet.accessoriesSectionButton = tab; break;
                case ClosetSections.Outfits: closet.outfitsSectionButton = tab; break;
                case ClosetSections.Hair: closet.hairSectionButton = tab; break;
                case ClosetSections.Body: closet.bodySectionButton = tab; break;
                case ClosetSections.Face: closet.faceSectionButton = tab; break;
            }
        }

        var well = kit.Panel("Closet_Well", sheet, "well", new Vector2(980, 210));
        Place(well, new Vector2(0.5f, 1), new Vector2(0, -300));
        var row = UiBuilder.Rect(VariantsRowName, well, new Vector2(960, 190));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Five chips of 150 with four gaps of 36 take 894 of the row's 960; six would need 1080.
        layout.Spacing = 36;
        layout.ChildAlignment = Alignment.Center;
        closet.variantsButtonsContainer = row;

        var dots = UiBuilder.Rect("Closet_Dots", sheet, new Vector2(600, 40));
        Place(dots, new Vector2(0.5f, 1), new Vector2(0, -432));
        var dotsLayout = dots.SceneObject.AddComponent<HorizontalLayoutGroup>();
        dotsLayout.Spacing = 18;
        dotsLayout.ChildAlignment = Alignment.Center;
        // The template field was filled when the controller's resources were loaded, so the pager
        // has to be set up after that.
        dots.SceneObject.AddComponent<VimblePager>().vimbleDotTemplate = closet.pagerDotButtonTemplate;
        closet.pagerDotsGroup = dots;

        // Buy, wear, remove and selected share this size and place, so they lie on top of each
        // other and SwitchActionButton has to leave at most one of them showing.
        var actionSize = new Vector2(420, 130);
        var action = new Vector2(0, 105);
        closet.buyButton = ActionButton(build, BuyButtonName, sheet, "0", "primary", actionSize, action, resources.Load<Sprite>("UI/Icons/coin"));
        // The label and the icon are looked up by their path inside the button template, container
        // then body then part. If the template has no such child, the field stays null instead of
        // failing here.
        closet.buyButtonText = closet.buyButton.Transform.Find(VimbleTemplates.ContainerName + "/" + VimbleTemplates.BodyName + "/" + VimbleTemplates.LabelName)?.GetComponent<TextLabel>();
        closet.buyButtonIcon = closet.buyButton.Transform.Find(VimbleTemplates.ContainerName + "/" + VimbleTemplates.BodyName + "/" + VimbleTemplates.IconName)?.GetComponent<Image>();
        // Both currency pictures are handed over, as the price's icon has to suit the currency of
        // the variant shown; the buy button itself starts with the coin.
        closet.softCurrencySprite = resources.Load<Sprite>("UI/Icons/coin");
        closet.hardCurrencySprite = resources.Load<Sprite>("UI/Icons/gem");
        closet.wearButton = ActionButton(build, WearButtonName, sheet, Localization.Get("Closet_Wear"), "secondary", actionSize, action);
        closet.removeButton = ActionButton(build, RemoveButtonName, sheet, Localization.Get("Closet_Remove"), "quiet", actionSize, action);
        closet.selectedButton = ActionButton(build, SelectedButtonName, sheet, Localization.Get("Closet_Selected"), "quiet", actionSize, action, resources.Load<Sprite>("UI/Icons/heart"));
        // The partner is looked up when the button is tapped, not when the screen is built, and a
        // tap without a partner does nothing. The event listeners further down work the same way.
        closet.selectedButton.onTap.AddListener(() => TandeloGameManager.Partner?.OnSelectedButtonCLicked());
        // Sits to the right of the action button: the centres are 370 apart and the half widths
        // add up to 210 + 120 = 330, so with centred pivots a gap of 40 remains and both can show
        // at once.
        closet.readyButton = ActionButton(build, ReadyButtonName, sheet, Localization.Get("Closet_Ready"), "secondary", new Vector2(240, 110), new Vector2(370, 105));
        closet.readyButton.onTap.AddListener(closet.OnExitRoom);
        // Starts disabled, which also keeps the back key from choosing it until it is enabled.
        closet.readyButton.Enable(false);

        // ---- where the tour's hands point ----
        closet.variantsTutorialHandPoint = Point("Hand_Variants", row, Vector2.Zero);
        // The null-forgiving marks rely on the tab loop having filled these fields, so Tabs has to
        // keep its hair and outfit entries. As a child of its button, each point moves with it.
        closet.hairTutorialHandPoint = Point("Hand_Hair", closet.hairSectionButton!.Transform, Vector2.Zero);
        closet.outfitTutorialHandPoint = Point("Hand_Outfit", closet.outfitsSectionButton!.Transform, Vector2.Zero);
        closet.arrowTutorialHandPoint = Point("Hand_Arrow", closet.nextSelectionButton!.Transform, Vector2.Zero);
        closet.actionTutorialHandPoint = Point("Hand_Action", closet.buyButton.Transform.Parent!, action);
        closet.readyTutorialHandPoint = Point("Hand_Ready", closet.readyButton.Transform, Vector2.Zero);

        // ---- the three wearable sections and the two of the partner's own body ----
        closet.hairCustomizationSection = Wearables(build, "HairSection", closet, WearableTypes.Hair, "Stores/HairStore");
        closet.accesoriesCustomizationSection = Wearables(build, "AccessoriesSection", closet, WearableTypes.Accessory, "Stores/AccessoryStore");
        closet.outfitCustomizationSection = Wearables(build, "OutfitsSection", closet, WearableTypes.Outfit, "Stores/OutfitStore");
        var body = new SceneObject("BodySection", closet.Transform).AddComponent<BodySection>();
        // A section reaches the variant row and the action buttons through this reference; without
        // it, the shared row refresh returns at once.
        body.uiClosetController = closet;
        // The store is what a purchase is made from. With none assigned, the section's Buy logs an
        // error and stops before it holds the interface.
        body.bodyPacksStore = resources.Load<NStoreObject>("Stores/BodyStore");
        closet.bodyCustomizationSection = body;
        var face = new SceneObject("FaceSection", closet.Transform).AddComponent<FaceSection>();
        face.uiClosetController = closet;
        face.facePacksStore = resources.Load<NStoreObject>("Stores/FaceStore");
        closet.faceCustomizationSection = face;

        // ---- the partner hears the closet ----
        build.Listen(closet.SceneObject, closet.outfitSectionGameEvent, () => TandeloGameManager.Partner?.OnClosetOutfit());
        build.Listen(closet.SceneObject, closet.hairSectionGameEvent, () => TandeloGameManager.Partner?.OnClosetHair());
        build.Listen(closet.SceneObject, closet.accessorySectionGameEvent, () => TandeloGameManager.Partner?.OnClosetAccessory());
        build.Listen(closet.SceneObject, closet.faceSectionGameEvent, () => TandeloGameManager.Partner?.OnClosetFace());
        build.Listen(closet.SceneObject, closet.bodySectionGameEvent, () => TandeloGameManager.Partner?.OnClosetBody());
        build.Listen(closet.SceneObject, closet.wearItemGameEvent, () => TandeloGameManager.Partner?.OnWear());

        // The array copies the references as they are now, so the buttons have to exist before
        // this call, and a new button on this screen has to be added here to follow the interface
        // switch. The variant chips are missing on purpose of their wiring: they are made later
        // and subscribe in their own template.
        FollowUIEvents(build, closet, new VimbleButton?[]
        {
            exit, closet.accessoriesSectionButton, closet.outfitsSectionButton, closet.hairSectionButton, closet.bodySectionButton, closet.faceSectionButton,
            closet.previousSelectionButton, closet.nextSelectionButton, closet.buyButton, closet.wearButton, closet.removeButton, closet.selectedButton, closet.readyButton,
        });
        // Needs the action buttons in place; it hides them until a section picks the one that
        // suits the item shown.
        closet.SwitchActionButton(ClosetActionButtons.None);
        // Shown only while the tour runs (the closet decides when it opens).
        closet.readyButton.SceneObject.SetActive(!OnboardingManager.ClosetStepFinished());

        // The back key takes the closet's way out: the tour's ready button once it is on, else the way home.
        var back = closet.SceneObject.AddComponent<BackKeyScreen>();
        var ready = closet.readyButton;
        // The choice is made at each press of the key, because the ready button's state changes
        // during the tour. For example, when it is visible but still disabled, the way home is
        // pressed instead.
        back.onBack.AddListener(() => (ready.SceneObject.ActiveInHierarchy && !ready.Disabled ? ready : exit).Press());

        // A room event has its own listener component, so it is not attached through build.Listen
        // like the plain events; its event and response are set while the object is still
        // inactive.
        var exitCloset = closet.SceneObject.AddComponent<RoomGameEventListener>();
        exitCloset.Event = resources.Load<RoomGameEvent>(GameEvents.Rooms.ExitCloset);
        exitCloset.Response.AddListener(closet.OnExitClosetGameEvent);
        // Comes last, so that what lies on and under this object wakes with its references set.
        closet.SceneObject.SetActive(true);
        return closet;
    }

    /// <summary>
    /// Creates one wearable section under the controller; the type and the store path are what
    /// tells one from another.
    /// </summary>
    private static WearableSection Wearables(GameBuild build, string name, UIClosetController closet, WearableTypes type, string store)
    {
        var section = new SceneObject(name, closet.Transform).AddComponent<WearableSection>();
        section.sectionWearableType = type;
        section.uiClosetController = closet;
        section.wearableStore = build.Resources.Load<NStoreObject>(store);
        // Wearables can be taken off, so they get the remove event; the body and face sections are
        // given none.
        section.closetRemoveWearableGameEvent = build.Resources.Load<GameEvent>(GameEvents.Closet.RemoveWearable);
        return section;
    }

    /// <summary>
    /// Returns the button with its preview image, so the caller can assign both controller fields
    /// in one step.
    /// </summary>
    private static (VimbleButton, RawImage) Arrow(GameBuild build, string name, Transform screen, bool left)
    {
        var kit = build.Kit;
        var button = VimbleTemplates.Button(build, name, screen, "", "quiet", new Vector2(170, 170));
        var rect = (RectTransform)button.Transform;
        // Anchored to the left or right screen edge at half height; the offset's sign flips with
        // the side, so both arrows stand 120 in from their edge and 120 above the middle.
        rect.AnchorMin = rect.AnchorMax = new Vector2(left ? 0 : 1, 0.5f);
        rect.AnchoredPosition = new Vector2(left ? 120 : -120, 120);
        // Relies on the button template naming its parts by these constants; the preview goes
        // inside the body, as its content.
        var body = button.Transform.Find(VimbleTemplates.ContainerName + "/" + VimbleTemplates.BodyName)!;
        var preview = UiBuilder.Rect("Preview", body, new Vector2(120, 120)).SceneObject.AddComponent<RawImage>();
        // The preview covers much of the button, so it must not take the tap meant for the button
        // behind it.
        preview.RaycastTarget = false;
        // A little peach nub on the outer side says which way it pages.
        var nub = UiBuilder.Image("Nub", button.Transform.Find(VimbleTemplates.ContainerName)!, kit.Color("peach"), new Vector2(50, 50), kit.RoundedSprite(25), ImageType.Sliced);
        // The sign puts the nub on the side facing the screen's edge. With centred pivots it ends
        // 82 + 25 = 107 from the button's middle, 22 beyond the button's own edge and 13 short of
        // the screen's.
        nub.RectTransform.AnchoredPosition = new Vector2(left ? -82 : 82, 0);
        nub.RaycastTarget = false;
        var chevron = kit.Label("Chevron", nub.Transform, left ? "<" : ">", "heading");
        chevron.Color = kit.Color("cream");
        chevron.RaycastTarget = false;
        return (button, preview);
    }

    private static VimbleButton Round(GameBuild build, string name, Transform parent, string style, float side, Sprite? icon) =>
        VimbleTemplates.Button(build, name, parent, "", style, new Vector2(side, side), icon);

    /// <summary>
    /// Positions are measured from the bottom centre of the parent, so the action buttons keep
    /// their distance from the sheet's lower edge if its height changes.
    /// </summary>
    private static VimbleButton ActionButton(GameBuild build, string name, Transform parent, string label, string style, Vector2 size, Vector2 position, Sprite? icon = null)
    {
        var button = VimbleTemplates.Button(build, name, parent, label, style, size, icon);
        Place((RectTransform)button.Transform, new Vector2(0.5f, 0), position);
        return button;
    }

    private static RectTransform Point(string name, Transform parent, Vector2 position)
    {
        // The size has no visual meaning, as the rectangle carries no picture; only its position
        // is used.
        var point = UiBuilder.Rect(name, parent, new Vector2(10, 10));
        point.AnchoredPosition = position;
        return point;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        // With both anchors on one point the rectangle keeps its own size, and the position is
        // counted from that point of the parent.
        rect.AnchorMin = rect.AnchorMax = anchor;
        // Without a pivot argument the rectangle keeps the one it was created with.
        if (pivot is { } p)
            rect.Pivot = p;
        rect.AnchoredPosition = position;
    }

    private static void Stretch(RectTransform rect)
    {
        // Anchors in opposite corners with zero offsets make the rectangle follow its parent's
        // size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
    }

    /// <summary>
    /// The game's interface switch turns the buttons' taps off and on (the onboarding and room changes use it). The
    /// closet hears it for them all, so a button hidden at that moment (an action button, an arrow) follows too.
    /// </summary>
    private static void FollowUIEvents(GameBuild build, UIClosetController closet, VimbleButton?[] buttons)
    {
        var resources = build.Resources;
        // Both listeners hang on the controller's object and not on the single buttons, which is
        // why hidden buttons are reached as well.
        build.Listen(closet.SceneObject, resources.Load<GameEvent>(GameEvents.DisableUI), () => Switch(false));
        build.Listen(closet.SceneObject, resources.Load<GameEvent>(GameEvents.EnableUI), () => Switch(true));

        void Switch(bool on)
        {
            // Entries may be null, since the controller's button fields are nullable; those are
            // skipped.
            foreach (var button in buttons)
                button?.Enable(on);
        }
    }

}
