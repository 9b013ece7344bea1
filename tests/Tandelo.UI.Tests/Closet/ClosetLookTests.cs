/*
 * Checks how the closet keeps a look being tried apart from the saved one, and what buying,
 * wearing, removing and leaving do to each. A test passes ClosetRun an action that sets up coins
 * and owned packs in a first run; the game then starts again on that save and opens the closet.
 * Taps go through the run, which lets the closet settle, and the results are read from the saved
 * config, the live config, the partner's wearables and the recorded lines in Told.
 */
using System.Globalization;
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Closet;

/// <summary>Trying against the saved look, purchases and their refusals, and the closet's mended faults.</summary>
public class ClosetLookTests
{
    /// <summary>
    /// Meant for a run's prepare action: the amount is set in the first run, before it quits, and
    /// is the balance the second start finds.
    /// </summary>
    private static void Coins(int amount) => SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", amount);

    [Fact]
    public void A_price_shows_with_group_separators()
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected "1,500" depends on the culture's group separator, so the culture is fixed
        // here and put back in the finally block even when an assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var run = new ClosetRun(() => Own.Pack("Body_Speckled_Pack"));
            // The price is raised on the loaded product before the arrow brings up the Speckled
            // pack, so the button's text is made from 1500.
            TradingManager.tradingObject!.Products.Single(p => p.nameKey == "Body_Speckled_Sunny").costAmmount = 1500;
            run.Tap(run.Closet.NextSelectionButton);
            Assert.Equal(("Buy", "1,500"), (run.Action(), run.Closet.buyButtonText!.Text));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Removing_the_hair_saves_the_placeholder_a_colour_puts_the_shown_hair_back_and_wear_saves_it()
    {
        using var run = new ClosetRun();
        run.TapTab(ClosetSections.Hair);
        run.Tap(run.Closet.removeButton);
        // Removing is saved at once, without a tap on Wear, and the slot then holds a placeholder
        // item, not null.
        Assert.Equal("EmptyHair_Pack", run.Saved.hair.item!.Name);
        Assert.Equal("EmptyHair_Pack", TandeloGameManager.Partner!.WearablesController!.hair!.data!.Name);
        Assert.Contains("event RemoveWearable", run.Told);
        Assert.Equal("Wear", run.Action());

        run.Tap(run.Chip("Hair_Sprout_Leaf"));
        Assert.Equal("Hair_Sprout_Pack", TandeloGameManager.Partner.WearablesController.hair!.data!.Name);
        // The colour changed only what the partner wears; the save keeps the placeholder until
        // Wear is tapped.
        Assert.Equal("EmptyHair_Pack", run.Saved.hair.item!.Name);
        run.Tap(run.Closet.wearButton);
        Assert.Equal(("Hair_Sprout_Pack", "Hair_Sprout_Leaf"), (run.Saved.hair.item!.Name, run.Saved.hair.selectedVariant!.Name));
        Assert.Equal("Remove", run.Action());
    }

    [Fact]
    public void A_hair_tried_and_left_for_the_outfits_gives_way_to_the_saved_one()
    {
        using var run = new ClosetRun(() => Own.Pack("Hair_Bun_Pack"));
        run.TapTab(ClosetSections.Hair);
        // The hair list is in name order, Bun then Sprout, so a step forward from the worn Sprout
        // wraps round to Bun.
        run.Tap(run.Closet.NextSelectionButton);
        var wearables = TandeloGameManager.Partner!.WearablesController!;
        Assert.Equal("Hair_Bun_Pack", wearables.hair!.data!.Name);
        run.TapTab(ClosetSections.Outfits);
        // Nothing was bought or worn, so the partner's model and the live config must both return
        // to the saved hair when the section changes.
        Assert.Equal("Hair_Sprout_Pack", wearables.hair!.data!.Name);
        Assert.Equal("Hair_Sprout_Pack", run.Live.hair.item!.Name);
        // The try-on objects of the hair section are gone; the outfits' own are parked.
        Assert.All(TandeloGameManager.WearablesTransform!.Children, c => Assert.NotEqual(WearableTypes.Hair, c.GetComponent<WearableItem>()!.type));
    }

    [Fact]
    public void A_purchase_the_coins_do_not_cover_shakes_sounds_and_changes_nothing()
    {
        using var run = new ClosetRun(() => { Coins(5); Own.Pack("Body_Speckled_Pack"); });
        run.Tap(run.Closet.NextSelectionButton);
        // Told grows from the start of the run, so its length is noted here and only the lines
        // added by the purchase are examined.
        var before = run.Told.Count;
        var body = run.Saved.body;
        run.Tap(run.Closet.BuyButton);
        var after = run.Told.Skip(before).ToList();
        Assert.Contains("sound NOT_ENOUGH_MONEY", after);
        Assert.DoesNotContain("event BuySuccess", after);
        Assert.DoesNotContain("event WearItem", after);
        // A refusal also switches the interface off and must switch it on again, once each and in
        // this order, or the player would be left without controls.
        Assert.Equal(new[] { "ui off", "ui on" }, after.Where(t => t.StartsWith("ui ", StringComparison.Ordinal)));
        Assert.Equal(5, CurrencyManager.SoftCurrency);
        Assert.Equal(body.selectedVariant, run.Saved.body.selectedVariant);
        Assert.Equal("Buy", run.Action());
        // The tap has already let 12 frames pass, so the shake has to outlast them to be seen
        // here.
        Assert.True(EngineHost.Current.Tweens.IsTweening(run.Closet.BuyButton!.containerRectTransform!));
        Assert.Equal("Not enough coins yet!", Corvisto.Platform.Services.Dialogs.NativeDialogs.Recorder!.Toasts[^1].Text);
    }

    [Fact]
    public void An_arrow_of_a_section_with_a_single_look_says_no_and_keeps_the_look()
    {
        using var run = new ClosetRun();
        run.TapTab(ClosetSections.Hair);
        // Only the starter hair is owned, yet a wearable section keeps its arrows, so the tap has
        // a button to reach but no other look to go to.
        Assert.Single(run.Closet.HairSection!.TryList);
        var before = run.Told.Count;
        run.Tap(run.Closet.NextSelectionButton);
        var after = run.Told.Skip(before).ToList();
        Assert.Contains("sound YOU_CANT_DO_THIS", after);
        Assert.DoesNotContain("sound CHANGE_PACK", after);
        Assert.DoesNotContain("event ChangeItemToTry", after);
        Assert.Equal("Hair_Sprout_Pack", TandeloGameManager.Partner!.WearablesController!.hair!.data!.Name);
        Assert.True(EngineHost.Current.Tweens.IsTweening(run.Closet.NextSelectionButton!.containerRectTransform!));
    }

    [Fact]
    public void A_colour_the_gems_do_not_cover_is_refused_with_a_word_on_where_gems_come_from()
    {
        using var run = new ClosetRun();
        run.TapTab(ClosetSections.Hair);
        // The hair is owned but this colour is not, so tapping its chip only tries it and brings
        // up Buy.
        run.Tap(run.Chip("Hair_Sprout_Autumn"));
        Assert.Equal("Buy", run.Action());
        var before = run.Told.Count;
        run.Tap(run.Closet.BuyButton);
        Assert.Contains("sound NOT_ENOUGH_MONEY", run.Told.Skip(before));
        Assert.Equal("Not enough gems yet! Gems come with new levels.", Corvisto.Platform.Services.Dialogs.NativeDialogs.Recorder!.Toasts[^1].Text);
        Assert.Equal("Buy", run.Action());
    }

    [Theory]
    [InlineData(ClosetSections.Body)]
    [InlineData(ClosetSections.Face)]
    public void Remove_in_the_body_or_face_section_only_sounds(ClosetSections section)
    {
        using var run = new ClosetRun();
        // The closet opens on the body section, so only the face section needs its tab tapped.
        if (section != ClosetSections.Body)
            run.TapTab(section);
        var look = (run.Saved.body, run.Saved.face, run.Saved.hair);
        var before = run.Told.Count;
        // Called directly and not through a button, so the settling that Tap would do follows by
        // hand.
        run.Closet.RemoveSelection();
        run.Settle();
        // The whole list of new lines is compared, so an event or an interface switch beside the
        // sound would fail the test.
        Assert.Equal(new[] { "sound REMOVE_ITEM" }, run.Told.Skip(before));
        Assert.Equal(look, (run.Saved.body, run.Saved.face, run.Saved.hair));
    }

    [Fact]
    public void A_closet_enabled_again_buys_once_per_tap()
    {
        using var run = new ClosetRun(() => { Coins(500); Own.Pack("Hair_Puff_Pack"); });
        var closet = run.Closet;
        // Switching the closet off and on takes it through enabling a second time. If that left
        // each button with two handlers, the single tap below would buy twice.
        closet.SceneObject.SetActive(false);
        closet.SceneObject.SetActive(true);
        run.Settle();
        run.TapTab(ClosetSections.Hair);
        run.Tap(closet.NextSelectionButton);
        run.Tap(run.Chip("Hair_Puff_Sunny"));
        var before = run.Told.Count;
        run.Tap(closet.BuyButton);
        Assert.Single(run.Told.Skip(before), "event BuySuccess");
        // The colour costs 80, so one purchase leaves 420, where a second charge would leave 340.
        Assert.Equal(500 - 80, CurrencyManager.SoftCurrency);
    }

    [Fact]
    public void The_dots_are_rebuilt_on_every_refresh_one_per_entry_with_the_current_one_lit()
    {
        using var run = new ClosetRun(() => { Own.Pack("Hair_Bun_Pack"); Own.Pack("Hair_Puff_Pack"); Own.Pack("Body_Starry_Pack"); });
        // The body section has two entries, the starter Fluffy and the added Starry.
        Assert.Equal(2, run.Dots());
        run.TapTab(ClosetSections.Hair);
        run.Tap(run.Closet.NextSelectionButton);
        run.TapTab(ClosetSections.Face);
        run.TapTab(ClosetSections.Hair);
        // Three hairs are owned: Bun, Puff and the starter Sprout. Dots left over from the earlier
        // visit would raise the count.
        Assert.Equal(3, run.Dots());
        var dots = run.Closet.PagerDotsGroup!.GetComponent<VimblePager>()!.instanciatedDots;
        var lit = dots.Select(d => d.dotImage!.Color == d.selectedColor).ToList();
        // The arrow had wrapped from Sprout to Bun, but leaving for the face section dropped that
        // try. The section therefore opens again on the saved Sprout, index 2 in name order, and
        // the last dot is lit.
        Assert.Equal(new[] { false, false, true }, lit);
    }

    [Fact]
    public void A_section_with_nothing_owned_shows_no_arrows_action_or_colours_and_tries_nothing()
    {
        using var run = new ClosetRun(() =>
        {
            // Runs inside the first run: the placeholder is saved as the worn accessory, so the
            // partner starts the second run without a bow.
            var empty = TandeloGameManager.PartnerItemDatabase!.GetAccessoryItemDataByName("EmptyAccessory_Pack")!;
            var config = TandeloGameManager.PartnerSaveConfig!;
            config.accessory = new AccessoryPartnerData(empty, empty.VariantMaterials![0]);
            TandeloGameManager.PartnerData!.SetPartnerSaveDataAndSave(config);
        }, intoCloset: false);
        // The starter bow is always owned (an owned-by-default item never drops to none); a catalogue without it
        // leaves the placeholder alone.
        run.Catalogue.accessoryItemDatas.RemoveAll(p => p.Name == "Accessory_Bow_Pack");
        // The closet is opened only after the catalogue is trimmed, so the accessories section
        // finds no owned entry in it.
        run.Open();
        run.TapTab(ClosetSections.Accessories);
        Assert.Empty(run.Closet.AccessoriesSection!.TryList);
        Assert.Equal(("None", 0, 0), (run.Action(), run.Chips().Count, run.Dots()));
        Assert.False(run.Closet.NextSelectionButton!.SceneObject.ActiveSelf);
        Assert.Equal("EmptyAccessory_Pack", TandeloGameManager.Partner!.WearablesController!.accessory!.data!.Name);
        Assert.DoesNotContain(run.Host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_body_section_without_packs_shows_nothing_and_tries_nothing()
    {
        using var run = new ClosetRun(intoCloset: false);
        // The starter body is always owned; a catalogue without body packs has none to show.
        run.Catalogue.bodyPackDatas.Clear();
        run.Open();
        Assert.Empty(run.Closet.BodySection!.bodyPacks);
        Assert.Equal(("None", 0), (run.Action(), run.Chips().Count));
        Assert.False(run.Closet.NextSelectionButton!.SceneObject.ActiveSelf);
        // The partner keeps the saved body although the catalogue no longer lists its pack.
        Assert.Equal("Body_Fluffy_Peach", run.Live.body.selectedVariant!.Name);
    }

    [Fact]
    public void Leaving_after_the_onboarding_goes_to_the_living_room_with_the_saved_look()
    {
        using var run = new ClosetRun(() => Own.Pack("Hair_Bun_Pack"));
        run.TapTab(ClosetSections.Hair);
        run.Tap(run.Closet.NextSelectionButton);
        run.Tap(run.Host.Find(ClosetScreenBuilder.ExitButtonName)!.GetComponent<VimbleButton>());
        // The room change outlasts the tap's settling, so the test waits until the loader is idle
        // and the living room is current.
        Assert.True(run.Host.StepUntil(() => TandeloGameManager.RoomLoaderManager is { busy: false, currentRoom.Name: "LivingRoom" }, 600));
        Assert.Contains("room LivingRoom", run.Told);
        Assert.Equal("Hair_Sprout_Pack", TandeloGameManager.Partner!.WearablesController!.hair!.data!.Name);
        // The closet controller goes with its room, so run.Closet has nothing to return from here
        // on.
        Assert.Null(run.Host.FindComponent<UIClosetController>());
    }
}
