/*
 * Routes the closet's taps to the section on show and gives the sections the shared widgets they
 * draw into. Enabling hooks the buttons and opens the body section. A section change resets the
 * live look at once, then a sequence clears the tried wearables over several frames, calls the
 * section's Init and only then updates currentSection. Paging, buying, removing and wearing go by
 * currentSection, and wearing writes the live look to the save. SaveAndClose and ResetAndClose
 * settle the look before Close loads a room.
 */
using System.Collections;
using System.Globalization;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet screen: five sections of packs (one shown at a time), the variant buttons of the pack shown, the pack
/// arrows with the neighbours' thumbnails, one action button (buy, wear, remove or selected), the pager dots, the
/// tabs with their "new" badges, and the closet part of the onboarding. Trying changes only the partner's live look;
/// wearing, removing and buying save it; a section change and leaving drop what was only tried.
/// </summary>
public class UIClosetController : Component
{
    /// <summary>
    /// Groups the digits by thousands and keeps a single zero: 12500 gives "12,500" where the
    /// culture groups with a comma, and 0 gives "0".
    /// </summary>
    public const string CostFormat = "###,##0";

    public RoomGameEvent? changeRoomGameEvent;
    public RoomData? mainRoom;
    public VimbleSectionButton? accessoriesSectionButton;
    public VimbleSectionButton? outfitsSectionButton;
    public VimbleSectionButton? hairSectionButton;
    public VimbleSectionButton? bodySectionButton;
    public VimbleSectionButton? faceSectionButton;
    public RawImage? leftPreviewThumbnail;
    public RawImage? rightPreviewThumbnail;
    public SceneObject? newBadgePack;
    public WearableSection? hairCustomizationSection;
    public WearableSection? accesoriesCustomizationSection;
    public WearableSection? outfitCustomizationSection;
    public BodySection? bodyCustomizationSection;
    public FaceSection? faceCustomizationSection;
    public GameEvent? outfitSectionGameEvent;
    public GameEvent? hairSectionGameEvent;
    public GameEvent? accessorySectionGameEvent;
    public GameEvent? faceSectionGameEvent;
    public GameEvent? bodySectionGameEvent;
    public TextLabel? packNameText;
    public TextLabel? variantNameText;
    public RectTransform? variantsButtonsContainer;
    public SceneTemplate? wearableVariantButtonTemplate;
    /// <summary>
    /// Without this template the face section makes no buttons, as PackSection skips a variant that
    /// has no template to build from.
    /// </summary>
    public SceneTemplate? facePackVariantButtonTemplate;
    public SceneTemplate? bodyPackVariantButtonTemplate;
    public VimbleButton? nextSelectionButton;
    public VimbleButton? previousSelectionButton;
    public VimbleButton? buyButton;
    public TextLabel? buyButtonText;
    public Image? buyButtonIcon;
    public Sprite? softCurrencySprite;
    public Sprite? hardCurrencySprite;
    public VimbleButton? removeButton;
    public VimbleButton? wearButton;
    public VimbleButton? selectedButton;
    public GameEvent? changeItemToTryGameEvent;
    public GameEvent? wearItemGameEvent;
    public GameEvent? buySuccessGameEvent;
    public GameEvent? closetReadyGameEvent;
    public RectTransform? pagerDotsGroup;
    public SceneTemplate? pagerDotButtonTemplate;
    /// <summary>
    /// Changes only near the end of a section change, after the new section's Init. Until then the
    /// arrows and action buttons still act on the previous section.
    /// </summary>
    public ClosetSections currentSection = ClosetSections.Outfits;
    /// <summary>
    /// The room named by the last exit event. Close prefers it to mainRoom and does not clear it.
    /// </summary>
    public RoomData? roomToGoTo;
    public SFXIndex? sfxIndex;
    public RectTransform? variantsTutorialHandPoint;
    public RectTransform? hairTutorialHandPoint;
    public RectTransform? outfitTutorialHandPoint;
    public RectTransform? arrowTutorialHandPoint;
    public RectTransform? actionTutorialHandPoint;
    public RectTransform? readyTutorialHandPoint;
    public TextLabel? tutorialTitleText;
    public VimbleButton? readyButton;
    /// <summary>
    /// The buttons LockCurrentVariantButtons acts on. CleanVariantButtons empties the list whenever
    /// the row is rebuilt, so it must be filled again for each new row.
    /// </summary>
    public List<ButtonJuiceEffect2D> currentVariantButtons = new();
    /// <summary>
    /// Set on enable while the closet step of the onboarding is unfinished. It gates the calls to
    /// Tour, and it also lets the arrows page when a wearable section has fewer than two looks.
    /// </summary>
    public bool isTutorialActive;

    // The handlers added on enable, kept so that disabling takes exactly these off again.
    private readonly List<(VimbleButton Button, Action Handler)> subscribed = new();
    /// <summary>
    /// The section change last started, kept so that a newer tap can stop it midway.
    /// </summary>
    private StepSequence? sectionChange;
    /// <summary>
    /// The pager rebuild last started, kept so that a newer one can stop it.
    /// </summary>
    private StepSequence? pagerRefresh;

    public VimbleSectionButton? AccessoriesSectionButton => accessoriesSectionButton;
    public VimbleSectionButton? OutfitsSectionButton => outfitsSectionButton;
    public VimbleSectionButton? HairSectionButton => hairSectionButton;
    public VimbleSectionButton? BodySectionButton => bodySectionButton;
    public VimbleSectionButton? FaceSectionButton => faceSectionButton;
    public WearableSection? HairSection => hairCustomizationSection;
    public WearableSection? AccessoriesSection => accesoriesCustomizationSection;
    public WearableSection? OutfitSection => outfitCustomizationSection;
    public BodySection? BodySection => bodyCustomizationSection;
    public FaceSection? FaceSection => faceCustomizationSection;
    public RectTransform? VariantsButtonsContainer => variantsButtonsContainer;
    public SceneTemplate? WearableVariantButtonTemplate => wearableVariantButtonTemplate;
    public SceneTemplate? FacePackVariantButtonTemplate => facePackVariantButtonTemplate;
    public SceneTemplate? BodyPackVariantButtonTemplate => bodyPackVariantButtonTemplate;
    public VimbleButton? NextSelectionButton => nextSelectionButton;
    public VimbleButton? PreviousSelectionButton => previousSelectionButton;
    public VimbleButton? BuyButton => buyButton;
    public VimbleButton? WearButtton => wearButton;
    public RectTransform? PagerDotsGroup => pagerDotsGroup;
    public SceneTemplate? PagerDotButtonTemplate => pagerDotButtonTemplate;
    public RectTransform? VariantsTutorialHandPoint => variantsTutorialHandPoint;
    public RectTransform? HairTutorialHandPoint => hairTutorialHandPoint;
    public RectTransform? OutfitTutorialHandPoint => outfitTutorialHandPoint;
    public RectTransform? ArrowTutorialHandPoint => arrowTutorialHandPoint;
    public RectTransform? ActionTutorialHandPoint => actionTutorialHandPoint;
    public RectTransform? ReadyTutorialHandPoint => readyTutorialHandPoint;
    public TextLabel? TutorialTitleText => tutorialTitleText;
    public VimbleButton? ReadyButton => readyButton;
    public bool IsTutorialActive => isTutorialActive;

    /// <summary>
    /// Looked up afresh on each use and null when there is no onboarding, which is why callers go
    /// through a null check as well as isTutorialActive.
    /// </summary>
    private static ClosetTutorialStep? Tour => TandeloGameManager.Onboarding?.ClosetTutorial;

    protected override void OnEnable()
    {
        Subscribe(accessoriesSectionButton, () => ChangeSection(ClosetSections.Accessories, false));
        Subscribe(outfitsSectionButton, () => ChangeSection(ClosetSections.Outfits, false));
        Subscribe(hairSectionButton, () => ChangeSection(ClosetSections.Hair, false));
        Subscribe(bodySectionButton, () => ChangeSection(ClosetSections.Body, false));
        Subscribe(faceSectionButton, () => ChangeSection(ClosetSections.Face, false));
        Subscribe(nextSelectionButton, NextSelection);
        Subscribe(previousSelectionButton, PreviousSelection);
        Subscribe(buyButton, BuySelection);
        Subscribe(wearButton, WearItem);
        Subscribe(removeButton, RemoveSelection);

        CheckNewContent();
        if (OnboardingManager.ClosetStepFinished())
            tutorialTitleText?.SceneObject.SetActive(false);
        else
            isTutorialActive = true;
        // The first load differs only in sending closetReadyGameEvent once the section is up. The
        // sequence finishes in a later frame, so the section is not ready when OnEnable returns.
        ChangeSection(ClosetSections.Body, true);
        Play(sfxIndex?.openCloset);
    }

    protected override void OnDisable()
    {
        foreach (var (button, handler) in subscribed)
        {
            // A button may have been destroyed before the screen is disabled, so its listener is
            // removed only while it is alive.
            if (button.Alive())
                button.onTap.RemoveListener(handler);
        }
        subscribed.Clear();
        if (TandeloGameManager.WearablesTransform is { } holder)
        {
            // Walks a copy, since destroying objects may change the children while they are being
            // listed. Unlike a section change, this asks for all the destroys in one go, because a
            // disabled screen has no new section waiting for them.
            foreach (var child in holder.Children.ToList())
                EngineHost.Current.Destroy(child.SceneObject);
        }
    }

    // ---- sections ----

    public void ChangeSection(ClosetSections section, bool firstLoad)
    {
        Play(sfxIndex?.changeSection);
        // Comes before the sequence, because a pack section's Init reads the live look to choose
        // the pack and variant it shows. Left in place, a face that was only tried would come up
        // as the current one.
        TandeloGameManager.RefreshLocalConfigAndCharacterLook();
        // The last tap wins: a change still clearing the try-on wearables gives way to the new one.
        if (sectionChange is { IsRunning: true })
            StopSequence(sectionChange);
        // If Hair is tapped and then Face while the wearables are still being cleared, the hair
        // sequence stops before its Init and only the face section loads.
        sectionChange = StartSequence(DestroyPreviousWearablesAndChangeSectionEnumerator(section, firstLoad));
    }

    /// <summary>
    /// Clears the old wearables, loads the section, moves the tab and currentSection over, then
    /// sends the events. Listeners therefore hear of a section only after its Init has been called.
    /// </summary>
    public IEnumerator DestroyPreviousWearablesAndChangeSectionEnumerator(ClosetSections section, bool firstLoad)
    {
        var host = EngineHost.Current;
        if (TandeloGameManager.WearablesTransform is { } holder)
        {
            // Remembers what has already been asked to go, because a destroyed object can still be
            // listed under the holder for a while. Without it the loop could pick the same child
            // again and again.
            var asked = new HashSet<SceneObject>();
            while (true)
            {
                SceneObject? next = null;
                // The search starts from the first child on every pass, since the children may
                // change during the wait. With three wearables, three passes destroy one each and
                // a fourth finds nothing and ends the loop.
                foreach (var child in holder.Children)
                {
                    if (!asked.Contains(child.SceneObject))
                    {
                        next = child.SceneObject;
                        break;
                    }
                }
                if (next is null)
                    break;
                asked.Add(next);
                host.Destroy(next);
                yield return WaitForEndOfFrame.Instance;
            }
            // The last destroy lands after this frame's end.
            if (asked.Count > 0)
                yield return null;
        }
        // Must follow the waits above, so that the list is refreshed once the old wearables are
        // gone.
        TandeloGameManager.Partner?.WearablesController?.RefreshWearableList();
        // This wait happens even when there was nothing to destroy, so Init never runs inside the
        // tap that asked for the change.
        yield return WaitForEndOfFrame.Instance;

        // Init reloads the section's data and redraws the shared widgets. A null section is
        // skipped, which leaves the widgets as the last section drew them, while the tabs and
        // currentSection still move on.
        switch (section)
        {
            case ClosetSections.Accessories: accesoriesCustomizationSection?.Init(); break;
            case ClosetSections.Outfits: outfitCustomizationSection?.Init(); break;
            case ClosetSections.Hair: hairCustomizationSection?.Init(); break;
            case ClosetSections.Body: bodyCustomizationSection?.Init(); break;
            case ClosetSections.Face: faceCustomizationSection?.Init(); break;
        }
        // Only the other tabs are handled here; the tab of the new section is not selected by this
        // loop.
        foreach (var (tab, of) in Tabs())
        {
            if (of != section)
                tab?.Unselect();
        }
        // Set before the events go out, so that a listener asking for the current section gets the
        // new one.
        currentSection = section;
        switch (section)
        {
            case ClosetSections.Accessories: accessorySectionGameEvent?.Send(); break;
            case ClosetSections.Outfits:
                outfitSectionGameEvent?.Send();
                // The tour follows only the outfits and hair tabs, and is told here, after Init,
                // rather than at the tap.
                if (isTutorialActive)
                    Tour?.EvaluateOutfitsButtonPressed();
                break;
            case ClosetSections.Hair:
                hairSectionGameEvent?.Send();
                if (isTutorialActive)
                    Tour?.EvaluateHairButtonPressed();
                break;
            case ClosetSections.Body: bodySectionGameEvent?.Send(); break;
            case ClosetSections.Face: faceSectionGameEvent?.Send(); break;
        }
        if (firstLoad)
            closetReadyGameEvent?.Send();
    }

    /// <summary>
    /// Redraws the shown section from the state it already holds. For the face section this updates
    /// the names, price, previews, pager and action button, but does not reload the packs or
    /// rebuild the variant row.
    /// </summary>
    public void RefreshCurrentSectionUI()
    {
        switch (currentSection)
        {
            case ClosetSections.Accessories: accesoriesCustomizationSection?.RefreshUI(); break;
            case ClosetSections.Outfits: outfitCustomizationSection?.RefreshUI(); break;
            case ClosetSections.Hair: hairCustomizationSection?.RefreshUI(); break;
            case ClosetSections.Body: bodyCustomizationSection?.RefreshUI(); break;
            case ClosetSections.Face: faceCustomizationSection?.RefreshUI(); break;
        }
    }

    // ---- taps ----

    public void NextSelection() => Page(next: true);

    public void PreviousSelection() => Page(next: false);

    public void BuySelection()
    {
        switch (currentSection)
        {
            case ClosetSections.Accessories:
                accesoriesCustomizationSection?.BuyWearable();
                break;
            case ClosetSections.Outfits:
                // The tour counts the press itself: it is told before the purchase is tried,
                // whether or not that goes through. Only outfits and hair report it.
                if (isTutorialActive)
                    Tour?.EvaluateBuyButtonPressed();
                outfitCustomizationSection?.BuyWearable();
                break;
            case ClosetSections.Hair:
                if (isTutorialActive)
                    Tour?.EvaluateBuyButtonPressed();
                hairCustomizationSection?.BuyWearable();
                break;
            case ClosetSections.Body:
                bodyCustomizationSection?.BuyBodyPack();
                break;
            case ClosetSections.Face:
                faceCustomizationSection?.BuyFacePack();
                break;
        }
    }

    public void RemoveSelection()
    {
        Play(sfxIndex?.removeItem);
        // Body and face have no wearable section, so for them this does nothing beyond the sound.
        WearableSectionOf(currentSection)?.Remove();
    }

    /// <summary>The wear button, and every purchase that went through: the live look becomes the saved one.</summary>
    public void WearItem()
    {
        if (isTutorialActive)
            Tour?.EvaluateWearButtonPressed();
        Play(sfxIndex?.wearItem);
        var partner = TandeloGameManager.Partner;
        if (WearableSectionOf(currentSection) is { } section && partner?.partnerLocalConfig is { } local)
        {
            // Reads what the live look holds for this section. The last arm stands for accessories
            // alone, because body and face give no wearable section and never get this far.
            WearableItemData? held = currentSection switch
            {
                ClosetSections.Hair => local.hair.item,
                ClosetSections.Outfits => local.outfit.item,
                _ => local.accessory.item,
            };
            // If the live look holds nothing or an "Empty" placeholder, the section is asked to
            // try its current wearable again first. Otherwise the save below would store the empty
            // look instead of the item on show.
            if (IsPlaceholder(held))
                section.RetryCurrentWearable();
        }
        partner?.RefreshLocalConfigWearables();
        TandeloGameManager.UpdatePartnerConfigWithLocalConfigAndSendToSaveManager();
        // Must follow the save: a pack section compares the shown variant with the saved one, and
        // drawn earlier the button would still offer Wear instead of Selected.
        RefreshCurrentSectionUI();
        wearItemGameEvent?.Send();
    }

    // ---- what the sections call ----

    public void SwitchActionButton(ClosetActionButtons option)
    {
        // Each button is compared with the one option, so at most one kind is visible, and an
        // option that matches none of them hides all four.
        buyButton?.SceneObject.SetActive(option == ClosetActionButtons.Buy);
        wearButton?.SceneObject.SetActive(option == ClosetActionButtons.Wear);
        removeButton?.SceneObject.SetActive(option == ClosetActionButtons.Remove);
        selectedButton?.SceneObject.SetActive(option == ClosetActionButtons.Selected);
    }

    public const string NotEnoughCoinsKey = "Store_NotEnoughCoins";
    public const string NotEnoughGemsKey = "Store_NotEnoughGems";

    /// <summary>Whether the price shown is in coins (else gems), for what a refused purchase says.</summary>
    private bool priceInCoins = true;

    /// <summary>
    /// Writes the number only. The currency icon and the currency named in a refusal stay as the
    /// overload below last set them.
    /// </summary>
    public void SetCostText(int cost)
    {
        if (buyButtonText is not null)
            buyButtonText.Text = cost.ToString(CostFormat, CultureInfo.CurrentCulture);
    }

    /// <summary>The price, beside a coin for the catalogue's default currency or a gem for any other.</summary>
    public void SetCostText(int cost, bool softCurrency)
    {
        SetCostText(cost);
        // Remembered beyond this call, because PlayFailAnimationBuyButton needs it later to name
        // the missing currency.
        priceInCoins = softCurrency;
        // If the sprite for this currency is not set, the icon keeps its previous picture.
        if (buyButtonIcon is not null && (softCurrency ? softCurrencySprite : hardCurrencySprite) is { } sprite)
            buyButtonIcon.Sprite = sprite;
    }

    /// <summary>
    /// Both arguments are localization keys, not display text. PackSection passes the asset names
    /// of the pack and variant, so renaming an asset also changes the text looked up.
    /// </summary>
    public void SetVariantName(string packNameKey, string variantNameKey)
    {
        if (packNameText is not null)
            packNameText.Text = Localization.Get(packNameKey);
        if (variantNameText is not null)
            variantNameText.Text = Localization.Get(variantNameKey);
    }

    /// <summary>
    /// A null sprite clears its preview instead of keeping the old one. PackSection wraps round at
    /// the ends, so with two packs both sides show the same neighbour.
    /// </summary>
    public void SetPackPreviews(Sprite? left, Sprite? right)
    {
        if (leftPreviewThumbnail is not null)
            leftPreviewThumbnail.Texture = left?.Texture;
        if (rightPreviewThumbnail is not null)
            rightPreviewThumbnail.Texture = right?.Texture;
    }

    /// <summary>
    /// Hides the arrows altogether rather than greying them out. PackSection passes true only when
    /// it has more than one pack.
    /// </summary>
    public void EnableNextAndPreviousButtons(bool value)
    {
        nextSelectionButton?.SceneObject.SetActive(value);
        previousSelectionButton?.SceneObject.SetActive(value);
    }

    /// <summary>
    /// Both arrows get the same badge, so it tells that something new is among the other packs but
    /// not in which direction.
    /// </summary>
    public void ToggleSelectorArrowsNewBadge(bool value)
    {
        nextSelectionButton?.ToggleNewBadge(value);
        previousSelectionButton?.ToggleNewBadge(value);
    }

    public void TogglePackNewBadge(bool value) => newBadgePack?.SetActive(value);

    public void CleanVariantButtons()
    {
        // Cleared ahead of the container check, so no old button stays listed even when there is
        // no container.
        currentVariantButtons.Clear();
        if (variantsButtonsContainer is null)
            return;
        var host = EngineHost.Current;
        // Goes from the last child to the first, because taking a child out of the container
        // shifts those after it. With three children, going forwards would remove the first, then
        // skip the second, which has moved to index 0.
        for (var i = variantsButtonsContainer.ChildCount - 1; i >= 0; i--)
        {
            var child = variantsButtonsContainer.GetChild(i).SceneObject;
            // Gone from the row at once, so the new buttons lay out alone in this frame.
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            host.Destroy(child);
        }
    }

    /// <summary>
    /// To be called once the row of buttons is complete, as the tour takes it as the sign that the
    /// variants are loaded.
    /// </summary>
    public void VariantButtonsInstantiated()
    {
        if (isTutorialActive)
            Tour?.EvaluateVariantButtonsLoaded();
    }

    /// <summary>
    /// Reaches only the buttons listed in currentVariantButtons. PackSection's own ButtonMade hook
    /// is empty and the face section does not override it, so face buttons are not listed through
    /// it.
    /// </summary>
    public void LockCurrentVariantButtons(bool @lock)
    {
        foreach (var button in currentVariantButtons)
        {
            if (@lock)
                button.OnDisableUIGameEvent();
            else
                button.OnEnableUIGameEVent();
        }
    }

    public void PlayVariantSFX() => Play(sfxIndex?.changeVariant);

    public void PlaySuccesAnimationBuyButton()
    {
        Play(sfxIndex?.purchaseItem);
        buyButton?.PlaySuccessEffect();
    }

    /// <summary>
    /// The message goes by the currency of the last price set with an icon: the coins text if that
    /// was the default currency, else the gems text. Before any such price it is the coins text.
    /// </summary>
    public void PlayFailAnimationBuyButton()
    {
        buyButton?.PlayFailEffect();
        Play(sfxIndex?.notEnoughMoney);
        // Said as well as shaken, so it reaches a player who hears nothing.
        NativeDialogs.ShowShortToast(Localization.Get(priceInCoins ? NotEnoughCoinsKey : NotEnoughGemsKey));
    }

    public void SendBuySuccesfulGameEvent() => buySuccessGameEvent?.Send();

    /// <summary>
    /// Asks the catalogue about each kind and sets or clears that tab's badge. Without a catalogue
    /// the badges stay as they are.
    /// </summary>
    public void CheckNewContent()
    {
        if (TandeloGameManager.PartnerItemDatabase is not { } catalogue)
            return;
        outfitsSectionButton?.ToggleNewBadge(catalogue.IsThereANewOutfit());
        accessoriesSectionButton?.ToggleNewBadge(catalogue.IsThereANewAccessory());
        hairSectionButton?.ToggleNewBadge(catalogue.IsThereANewHair());
        faceSectionButton?.ToggleNewBadge(catalogue.IsThereANewFace());
        bodySectionButton?.ToggleNewBadge(catalogue.IsThereANewBody());
    }

    public void RefreshPager(int totalDotsNeeded, int selectedIndex) => DestroyPagerAndInstantiateNew(totalDotsNeeded, selectedIndex);

    /// <summary>Rebuilds the dots, one per entry with the current one lit; a newer refresh replaces a running one.</summary>
    public void DestroyPagerAndInstantiateNew(int totalDotsNeeded, int selectedIndex)
    {
        if (pagerRefresh is { IsRunning: true })
            StopSequence(pagerRefresh);
        pagerRefresh = StartSequence(PagerSequence(totalDotsNeeded, selectedIndex));
    }

    /// <summary>
    /// Expects a zero-based index below the number of dots: for four packs with the third shown,
    /// the call is (4, 2).
    /// </summary>
    public IEnumerator PagerSequence(int totalDotsNeeded, int selectedIndex)
    {
        // Waiting first lets several refreshes in one frame collapse into the last: each earlier
        // one is stopped here, before it has touched the dots.
        yield return null;
        if (pagerDotsGroup?.SceneObject.GetComponent<VimblePager>() is not { } pager)
            yield break;
        // A template already set on the pager is kept; this one only fills the gap.
        pager.vimbleDotTemplate ??= pagerDotButtonTemplate;
        // The dots have to be rebuilt before one can be selected, so the sequence waits for the
        // pager's own sequence to end.
        yield return pager.RefreshPagerDotsSequence(totalDotsNeeded);
        pager.SelectDot(selectedIndex);
    }

    public void HairButtonPressed()
    {
    }

    // ---- leaving ----

    /// <summary>The exit and ready buttons: home once the onboarding is over, else on to the welcome.</summary>
    public void OnExitRoom()
    {
        if (OnboardingManager.OnboardingFinished())
        {
            // Only sends the event with the main room and does not load anything itself. With no
            // main room set, the press has no effect.
            if (mainRoom is not null)
                changeRoomGameEvent?.Send(mainRoom);
            return;
        }
        // The closet's own hints are put away before the welcome starts, so that the title and the
        // pointing hands do not stay up over it.
        tutorialTitleText?.SceneObject.SetActive(false);
        TandeloGameManager.Onboarding?.StopPointerHand();
        TandeloGameManager.Onboarding?.StopTapHand();
        TutorialManager.Trigger(TutorialKeys.WelcomeMessage);
    }

    public void OnExitClosetGameEvent(RoomData room)
    {
        // Stored before Close, which reads it to choose the room. The look is reset as well, so
        // anything tried but not worn is lost on this way out.
        roomToGoTo = room;
        TandeloGameManager.RefreshLocalConfigAndCharacterLook();
        Close();
    }

    /// <summary>
    /// Neither saves nor resets the look, so a caller has to do one of them first. With no room
    /// named and no main room, only the title is hidden.
    /// </summary>
    public void Close()
    {
        tutorialTitleText?.SceneObject.SetActive(false);
        // Before any exit has named a room, the way out is the main room.
        if ((roomToGoTo ?? mainRoom) is { } room)
            TandeloGameManager.RoomLoaderManager?.LoadRoom(room, true);
    }

    public void ResetAndClose()
    {
        TandeloGameManager.RefreshLocalConfigAndCharacterLook();
        Close();
    }

    /// <summary>
    /// The counterpart of ResetAndClose: the live look, including what was only tried, becomes the
    /// saved one before leaving.
    /// </summary>
    public void SaveAndClose()
    {
        TandeloGameManager.UpdatePartnerConfigWithLocalConfigAndSendToSaveManager();
        Close();
    }

    /// <summary>
    /// Saves like WearItem but without its sound, event, redraw or retry of a placeholder, and the
    /// closet stays open.
    /// </summary>
    public void SaveLocalConfigToSaveManager() => TandeloGameManager.UpdatePartnerConfigWithLocalConfigAndSendToSaveManager();

    // ---- helpers ----

    /// <summary>A placeholder pack (no hair, no outfit, no accessory) carries "Empty" in its asset name; none at all counts as one.</summary>
    public static bool IsPlaceholder(EngineObject? pack) => pack is null || pack.Name.Contains(WearablesController.EmptyMark, StringComparison.Ordinal);

    /// <summary>
    /// The name is null when no sound index is set, and it is passed on as it is.
    /// </summary>
    internal void Play(string? sound) => Talvik.AudioManager?.PlaySoundOneShotByName(sound);

    private void Page(bool next)
    {
        // A wearable section with a single look keeps its arrows, but paging would only put that look on again: the
        // arrow says no instead. The tour still takes the press as its step.
        if (!isTutorialActive && WearableSectionOf(currentSection) is { TryList.Count: < 2 })
        {
            (next ? nextSelectionButton : previousSelectionButton)?.Refuse();
            return;
        }
        // During the tour the press is reported before the page turns, even if there is only one
        // look to page through.
        if (isTutorialActive)
            Tour?.EvaluateArrowButtonPressed();
        Play(sfxIndex?.changePack);
        changeItemToTryGameEvent?.Send();
        switch (currentSection)
        {
            case ClosetSections.Body:
                // Body and face page through owned packs and keep their own position, so only the
                // direction is passed on.
                if (next) bodyCustomizationSection?.NextSkinPack(); else bodyCustomizationSection?.PreviousSkinPack();
                break;
            case ClosetSections.Face:
                if (next) faceCustomizationSection?.NextFacePack(); else faceCustomizationSection?.PreviousFacePack();
                break;
            default:
                if (WearableSectionOf(currentSection) is { } section)
                {
                    if (next) section.NextWearable(); else section.PreviousWearable();
                }
                break;
        }
    }

    /// <summary>
    /// The null for body and face is relied on: removing, wearing and the arrows' refusal all use
    /// it to leave those two sections out.
    /// </summary>
    private WearableSection? WearableSectionOf(ClosetSections section) => section switch
    {
        ClosetSections.Accessories => accesoriesCustomizationSection,
        ClosetSections.Outfits => outfitCustomizationSection,
        ClosetSections.Hair => hairCustomizationSection,
        _ => null,
    };

    /// <summary>
    /// Pairs each tab with its section for the unselect loop. A new section needs an entry here as
    /// well as a case in the switches, or its tab would stay selected when another one opens.
    /// </summary>
    private IEnumerable<(VimbleSectionButton? Tab, ClosetSections Section)> Tabs()
    {
        yield return (accessoriesSectionButton, ClosetSections.Accessories);
        yield return (outfitsSectionButton, ClosetSections.Outfits);
        yield return (hairSectionButton, ClosetSections.Hair);
        yield return (bodySectionButton, ClosetSections.Body);
        yield return (faceSectionButton, ClosetSections.Face);
    }

    private void Subscribe(VimbleButton? button, Action handler)
    {
        if (button is null)
            return;
        button.onTap.AddListener(handler);
        // Stores the very delegate that was added, since an equal-looking lambda written again in
        // OnDisable would not match it. A null button is skipped and never recorded.
        subscribed.Add((button, handler));
    }
}
