/*
 * Plays the closet tour of the onboarding tap by tap and checks, after each tap, the step number
 * together with the controls that may be pressed. TourRun brings a fresh game to step 1. From
 * there a test taps on its own or goes through WalkTour, and Tour, Enabled and Title read the
 * state back. The taps depend on their order, since each step unlocks the control that the next
 * one needs. Some tests call a step, a section or a purchase directly, because the tour keeps the
 * matching button locked at that point. Text records in run.Told show what the game announced, in
 * order.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Closet;

/// <summary>The onboarding's closet tour, from a start whose egg and name steps are done, so the closet block triggers.</summary>
public class ClosetTourTests
{
    /// <summary>
    /// The flags and the balance are set in the callback given to ClosetRun, while finishOnboarding
    /// and intoCloset are false so that the game finds its own way into the closet. The saved 3
    /// coins could not pay for the tour's purchases, so a balance of TourCoins later on must have
    /// come from the tour.
    /// </summary>
    private static ClosetRun TourRun()
    {
        var run = new ClosetRun(() =>
        {
            SaveManager.SetPersistentVariable("Tutorial", "Finished_9814", true);
            SaveManager.SetPersistentVariable("Tutorial", "Finished_8074", true);
            SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", 3);
        }, finishOnboarding: false, intoCloset: false);
        run.WaitForCloset();
        return run;
    }

    /// <summary>
    /// Looked up at each use and not kept in a variable, so that after run.Restart() it reads the
    /// step object the onboarding holds then.
    /// </summary>
    private static ClosetTutorialStep Tour => TandeloGameManager.Onboarding!.ClosetTutorial!;

    /// <summary>What may be pressed: tabs, arrows, action buttons, exit and ready, and whether the chips take taps.</summary>
    private static string Enabled(ClosetRun run)
    {
        var c = run.Closet;
        // The order of this list is the order of the words in the result, so moving an entry
        // changes the strings expected throughout the tests.
        var named = new (string, VimbleButton?)[]
        {
            ("accessories", c.AccessoriesSectionButton), ("outfits", c.OutfitsSectionButton), ("hair", c.HairSectionButton),
            ("body", c.BodySectionButton), ("face", c.FaceSectionButton), ("previous", c.PreviousSelectionButton), ("next", c.NextSelectionButton),
            ("buy", c.BuyButton), ("wear", c.WearButtton), ("ready", c.ReadyButton),
            ("exit", run.Host.Find(ClosetScreenBuilder.ExitButtonName)!.GetComponent<VimbleButton>()),
        };
        var on = named.Where(n => !n.Item2!.Disabled).Select(n => n.Item1).ToList();
        var chips = run.Chips();
        // The count is tested first because All is true for an empty list; with no chips at all
        // the result is "chips locked". A mix of open and locked chips reads "some chips", which
        // no expected string contains, so a half-locked row fails.
        on.Add(chips.Count > 0 && chips.All(b => b.IsEnabled) ? "chips" : chips.Any(b => b.IsEnabled) ? "some chips" : "chips locked");
        return string.Join(" ", on);
    }

    private static string Title(ClosetRun run) => run.Closet.TutorialTitleText!.Text;

    [Fact]
    public void The_tour_walks_from_a_body_colour_to_the_second_purchase_and_the_ready_button_leads_to_the_welcome()
    {
        using var run = TourRun();
        var closet = run.Closet;
        Assert.True(closet.IsTutorialActive);
        // The balance is now TourCoins and no longer the 3 from the save.
        Assert.Equal(ClosetTutorialStep.TourCoins, CurrencyManager.SoftCurrency);
        Assert.True(run.Host.Logged(LogLevel.Info, "<color=orange>::: ### INIT CLOSET TRIGGERED ### :::</color>"));
        Assert.Equal((1, "chips"), (Tour.Step, Enabled(run)));
        Assert.Equal(Localization.Get(ClosetTutorialStep.BodyTitle), Title(run));
        // The same transform is kept for the whole test; the tour moves the hand by giving it
        // another parent, so Parent tells where it points.
        var pointer = TandeloGameManager.Onboarding!.pointerHandParticleTransform!;
        Assert.Same(closet.VariantsTutorialHandPoint, pointer.Parent);

        // Trying a body colour is what step 1 waits for. Step 2 adds the wear button and leaves
        // the chips open, so the colour can still be changed.
        run.Tap(run.Chip("Body_Fluffy_Mint"));
        Assert.Equal((2, "wear chips"), (Tour.Step, Enabled(run)));
        Assert.Same(closet.ActionTutorialHandPoint, pointer.Parent);
        // Out of turn, a buy or a second colour changes nothing.
        Tour.EvaluateBuyButtonPressed();
        Assert.Equal(2, Tour.Step);

        run.Tap(closet.WearButtton);
        Assert.Equal("Body_Fluffy_Mint", run.Saved.body.selectedVariant!.Name);
        // Wearing the colour saves it and locks everything but the hair tab.
        Assert.Equal((3, "hair chips locked"), (Tour.Step, Enabled(run)));
        Assert.Equal(Localization.Get(ClosetTutorialStep.HairTitle), Title(run));
        Assert.Same(TandeloGameManager.Onboarding.handsCanvas, pointer.Parent);
        // The chips are locked at step 3, so a tap could not bring this call about; it is made
        // directly to show that the step itself ignores it.
        Tour.EvaluateVariantButtonPressed();
        Assert.Equal(3, Tour.Step);

        run.TapTab(ClosetSections.Hair);
        // Opening the tab unlocks the arrows but not the chips; an arrow press must come first,
        // and that leads to step 5.
        Assert.Equal((4, "previous next chips locked"), (Tour.Step, Enabled(run)));
        run.Tap(closet.NextSelectionButton);
        Assert.Equal((5, "previous next chips"), (Tour.Step, Enabled(run)));
        run.Tap(run.Chip("Hair_Sprout_Blossom"));
        // The buy button joins in once a colour has been chosen, and the arrows and chips stay
        // open beside it.
        Assert.Equal((6, "previous next buy chips"), (Tour.Step, Enabled(run)));
        // Counted just before the purchase, so that the comparison after it sees the switches of
        // this purchase alone.
        var uiSwitches = run.Told.Count(t => t.StartsWith("ui ", StringComparison.Ordinal));
        run.Tap(closet.BuyButton);
        Assert.Equal((7, "outfits chips locked"), (Tour.Step, Enabled(run)));
        Assert.Equal(Localization.Get(ClosetTutorialStep.OutfitTitle), Title(run));
        // Buying also puts the colour on: the saved look has it without a press on the wear
        // button.
        Assert.Equal("Hair_Sprout_Blossom", run.Saved.hair.selectedVariant!.Name);
        // A wearable purchase in the tour leaves the interface switch alone.
        Assert.Equal(uiSwitches, run.Told.Count(t => t.StartsWith("ui ", StringComparison.Ordinal)));

        // The outfit half repeats the hair half, with steps 8, 9 and 10 in place of 4, 5 and 6.
        run.TapTab(ClosetSections.Outfits);
        Assert.Equal((8, "previous next chips locked"), (Tour.Step, Enabled(run)));
        run.Tap(closet.NextSelectionButton);
        Assert.Equal((9, "previous next chips"), (Tour.Step, Enabled(run)));
        run.Tap(run.Chip("Outfit_Overalls_Peach"));
        Assert.Equal((10, "previous next buy chips"), (Tour.Step, Enabled(run)));
        run.Tap(closet.BuyButton);
        Assert.Equal((ClosetTutorialStep.FinalStep, "ready chips locked"), (Tour.Step, Enabled(run)));
        Assert.True(run.Host.Logged(LogLevel.Info, "<color=green>:::### FINAL STEP ### :::</color>"));
        Assert.True(TutorialManager.Finished(TutorialKeys.Closet));
        // The two purchases cost 60 and 90, so the balance is 150 below TourCoins; the body colour
        // that was worn cost nothing.
        Assert.Equal(ClosetTutorialStep.TourCoins - 60 - 90, CurrencyManager.SoftCurrency);
        Assert.Same(closet.ReadyTutorialHandPoint, pointer.Parent);
        // Steps 1 to 10 each log a line of the same form, while the final step has its own text,
        // checked above.
        for (var n = 1; n <= 10; n++)
            Assert.True(run.Host.Logged(LogLevel.Info, "<color=orange>::: ### STEP " + n + " ### :::</color>"), "step " + n);

        // Ready, during the onboarding: no room change, the welcome block, and the line gone.
        var beforeReady = run.Told.Count;
        // Told is cut at the count taken before the tap, so room changes from the way into the
        // closet do not disturb the check.
        run.Tap(closet.ReadyButton);
        Assert.DoesNotContain(run.Told.Skip(beforeReady), t => t.StartsWith("room ", StringComparison.Ordinal));
        Assert.True(TutorialManager.Triggered(TutorialKeys.WelcomeMessage));
        Assert.False(closet.TutorialTitleText!.SceneObject.ActiveSelf);
        Assert.Same(TandeloGameManager.Onboarding.handsCanvas, pointer.Parent);
    }

    /// <summary>The tour's taps from step 1 to its final step: a body colour worn, a hair colour and an outfit colour bought.</summary>
    private static void WalkTour(ClosetRun run)
    {
        // Each tap relies on the one before to unlock its control. The closing check makes a tour
        // that got stuck fail here and not in a later, less clear assertion.
        var closet = run.Closet;
        run.Tap(run.Chip("Body_Fluffy_Mint"));
        run.Tap(closet.WearButtton);
        run.TapTab(ClosetSections.Hair);
        run.Tap(closet.NextSelectionButton);
        run.Tap(run.Chip("Hair_Sprout_Blossom"));
        run.Tap(closet.BuyButton);
        run.TapTab(ClosetSections.Outfits);
        run.Tap(closet.NextSelectionButton);
        run.Tap(run.Chip("Outfit_Overalls_Peach"));
        run.Tap(closet.BuyButton);
        Assert.Equal(ClosetTutorialStep.FinalStep, Tour.Step);
    }

    [Fact]
    public void Ready_after_the_tour_leads_through_the_welcome_card_out_of_the_closet_into_the_living_room_in_the_new_look()
    {
        using var run = TourRun();
        WalkTour(run);
        SaveManager.SetPersistentVariable("User", "PartnerName", "Momo");
        var partner = TandeloGameManager.Partner!;
        var navigation = Talvik.PopUp!;
        // Looks at the first entry of the navigation stack at each call and gives null when the
        // stack is empty or another popup is there, so it serves both to wait for the card and to
        // check that it has gone.
        WelcomeMessagePopup? Welcome() => navigation.NavigationStack.FirstOrDefault() as WelcomeMessagePopup;
        bool Hidden(string part) => run.Host.Find(part)!.GetComponent<DisplayJuiceEffect2D>()!.IsHidden;

        run.Tap(run.Closet.ReadyButton);
        // Waiting until the card has stopped animating comes before the tap on its button below.
        // The limit of 240 steps turns a card that never comes into a failure with a message.
        Assert.True(run.Host.StepUntil(() => Welcome() is { animating: false }, 240), "no welcome card");
        Assert.True(run.Host.Logged(LogLevel.Info, "<color=orange>::: ### WELCOME TRIGGERED ### :::</color>"));
        // Showing the card moves nobody: the room is still the closet and the partner is still
        // onboarding until the card is accepted.
        Assert.Equal("ClosetRoom", TandeloGameManager.RoomLoaderManager!.currentRoom!.Name);
        Assert.True(partner.isOnboarding);

        var before = run.Told.Count;
        Assert.True(run.Host.Tap(Welcome()!._acceptButton!), "the welcome's button was not pressed");
        // The room's name alone is not enough; busy must be false as well, so that the checks
        // below look at a finished room change.
        Assert.True(run.Host.StepUntil(() => TandeloGameManager.RoomLoaderManager.currentRoom?.Name == "LivingRoom" && !TandeloGameManager.RoomLoaderManager.busy, 600), "the living room did not come in");
        // The end asks for the default room; the closet hears it as its exit and takes the partner home itself.
        Assert.Equal(new[] { "exit LivingRoom" }, run.Told.Skip(before).Where(t => t.StartsWith("exit ", StringComparison.Ordinal)));
        Assert.True(TutorialManager.Finished(TutorialKeys.WelcomeMessage));
        Assert.Null(Welcome());
        Assert.Equal((true, true, false), (partner.MoodController!.isActive, partner.LookAtController!.isActive, partner.isOnboarding));
        Assert.Equal(0f, TandeloGameManager.Onboarding!.BondStat!.Value);
        Assert.True(PopupNavigationController.AllowBackButton);
        // The three parts of the main screen are waited for together, because they may still be
        // hidden when the room is already in.
        Assert.True(run.Host.StepUntil(() => !Hidden(HUDBuilder.MainUIPart) && !Hidden(HUDBuilder.TopBarPart) && !Hidden(HUDBuilder.CurrencyPart), 600), "the main screen did not show");
        Assert.Equal(("Body_Fluffy_Mint", "Hair_Sprout_Blossom", "Outfit_Overalls_Peach"),
            (run.Saved.body.selectedVariant!.Name, run.Saved.hair.selectedVariant!.Name, run.Saved.outfit.selectedVariant!.Name));
        Assert.Equal(ClosetTutorialStep.TourCoins - 60 - 90, CurrencyManager.SoftCurrency);
        // The name typed in this run, after the game's data had loaded, is on the level bar.
        Assert.Equal("Momo", run.Host.FindComponent<LevelUpUIController>()!.nameText!.Text);
        Assert.Equal(2, run.Catalogue.GetFoodConsumableDataByName("Pancakes")!.GetAmountFromInventory());
        Assert.DoesNotContain(run.Host.LogEntries, GameRun.IsError);

        // The back key works again: it asks whether to leave the game.
        run.Host.PressBack();
        Assert.True(run.Host.StepUntil(() => navigation.NavigationStack.Any(), 120), "the back key did nothing");
    }

    [Fact]
    public void A_restart_in_mid_tour_starts_it_again_at_step_one_with_its_coins()
    {
        using var run = TourRun();
        // Stops after the hair purchase at step 7, so the tour has both progress and spent coins
        // to lose.
        run.Tap(run.Chip("Body_Fluffy_Sky"));
        run.Tap(run.Closet.WearButtton);
        run.TapTab(ClosetSections.Hair);
        run.Tap(run.Closet.NextSelectionButton);
        run.Tap(run.Chip("Hair_Sprout_Blossom"));
        run.Tap(run.Closet.BuyButton);
        Assert.Equal(7, Tour.Step);

        // The restart drops the progress: the tour is back at step 1 in the body section, and the
        // coins spent on the hair are there again.
        run.Restart();
        run.WaitForCloset();
        Assert.Equal((1, "chips"), (Tour.Step, Enabled(run)));
        Assert.Equal(ClosetTutorialStep.TourCoins, CurrencyManager.SoftCurrency);
        Assert.Equal(ClosetSections.Body, run.Closet.currentSection);
        Assert.False(TutorialManager.Finished(TutorialKeys.Closet));
    }

    [Fact]
    public void A_purchase_in_the_accessories_never_reaches_the_tour()
    {
        using var run = TourRun();
        run.Tap(run.Chip("Body_Fluffy_Mint"));
        run.Tap(run.Closet.WearButtton);
        run.TapTab(ClosetSections.Hair);
        run.Tap(run.Closet.NextSelectionButton);
        run.Tap(run.Chip("Hair_Sprout_Blossom"));
        // Step 6 is the one that waits for a purchase, so a purchase that wrongly reached the tour
        // would show as step 7.
        Assert.Equal(6, Tour.Step);
        // The tabs are the tour's; the section is changed directly to put an accessory colour under the buy button.
        run.Closet.ChangeSection(ClosetSections.Accessories, false);
        run.Settle();
        // The colour is set on the section itself, and RefreshUI then brings the buy button in
        // line with it. Single makes the test fail if the pack does not hold exactly one colour of
        // that name.
        run.Closet.AccessoriesSection!.currentSelectedVariant = run.Catalogue.GetAccessoryItemDataByName("Accessory_Bow_Pack")!.VariantMaterials!.Single(v => v.Name == "Accessory_Bow_Sky");
        run.Closet.AccessoriesSection.RefreshUI();
        run.Tap(run.Closet.BuyButton);
        Assert.Equal(6, Tour.Step);
        // Shows that the purchase did go through, so the unchanged step is not merely the result
        // of a tap that did nothing.
        Assert.Contains("event BuySuccess", run.Told);
    }

    [Fact]
    public void A_body_purchase_switches_the_interface_off_and_on_even_in_the_tour()
    {
        using var run = TourRun();
        // The pack is owned before Init loads the section again, so the reloaded section can offer
        // its colours for sale.
        Own.Pack("Body_Speckled_Pack");
        // The tabs and arrows are the tour's to switch; here the section is loaded again and paged directly.
        run.Closet.BodySection!.Init();
        run.Closet.BodySection.NextSkinPack();
        run.Settle();
        Assert.Equal("Buy", run.Action());
        var before = run.Told.Count;
        // Called directly because at step 1 the buy button is locked. The exact sequence is
        // checked: one "ui off" followed by one "ui on", unlike the hair purchase in the tour,
        // which adds neither.
        run.Closet.BodySection.BuyBodyPack();
        Assert.Equal(new[] { "ui off", "ui on" }, run.Told.Skip(before).Where(t => t.StartsWith("ui ", StringComparison.Ordinal)));
    }
}

internal static class Own
{
    /// <summary>
    /// Marks a pack as owned by setting its amount to 1. It works on the inventory of the running
    /// game, so a ClosetRun must exist first.
    /// </summary>
    public static void Pack(string name) => InventoryDatabase.GetItemByName(name)!.SetAmount(1);
}
