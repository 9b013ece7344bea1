/*
 * Plays the two reward popups from opening to payout. OpenBond and OpenLevelUp bring the game to
 * the state that shows a popup and wait out its animation, WatchVideo plays the ad to a chosen
 * end, and TapClaim presses the claim button. A claim takes effect over more than one frame, so
 * several tests step a single frame between checks to pin down the order of paying, storing and
 * closing. The coin balance is set or noted before the popup opens, so the payout can be read as
 * an exact sum. Two theories check the reward arithmetic alone, without a popup.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>
/// The bond and level-up reward popups as a player meets them: opened from the full bond bar and from the level-up
/// show, doubled by a video the test plays as the ad network, and claimed by every way out.
/// </summary>
public sealed class RewardPopupTests : IDisposable
{
    /// <summary>
    /// Not readonly, as the last test swaps in a game started on a save with an unclaimed level.
    /// </summary>
    private HudGame game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private PopupNavigationController Navigation => Talvik.PopUp!;

    private Stat Bond => game.Bond.stat!;

    private static LevelUpManager Manager => TandeloGameManager.LevelUp!;

    /// <summary>
    /// Changes the ad network's own list: null removes the placement, a number overwrites its
    /// reward. Call it before opening the popup, and only while the placement is still in the list,
    /// as setting an amount on a missing one would throw.
    /// </summary>
    private static void SetPlacement(string name, int? amount)
    {
        var placements = AdMediationSdk.Instance.Network.placements;
        var placement = placements.Find(p => p.name == name)!;
        if (amount is null)
            placements.Remove(placement);
        else
            placement.rewardAmount = amount.Value;
    }

    private BondRewardPopup OpenBond()
    {
        // Writing the stat alone is not relied on to reach the bar, so the event is sent as well.
        // The bar must report Full before the tap, as it is the full bar that opens the reward.
        Bond.SaveDataManually(new StatData(100, SaveText.FromDateTime(NTimeManager.CurrentTime), false));
        Bond.SendGameEvent();
        Assert.Equal(BondState.Full, game.Bond.state);
        Assert.True(Host.TapButton(ProgressBarsBuilder.BondBarName));
        var popup = Assert.IsType<BondRewardPopup>(game.Bond.OpenedPopup);
        Assert.True(Host.StepUntil(() => !popup.animating, 120), "the popup did not finish opening");
        return popup;
    }

    /// <summary>Brings the level-up show for <paramref name="level"/> as a start with that level unclaimed does, up to its popup.</summary>
    private LevelUpZorvPopup OpenLevelUp(int level)
    {
        // A level above the last one shown is what marks a level-up as unclaimed. Both variables
        // are written before Init, which makes the manager act on them. OpenLevelUp(3), for
        // example, stores 3 as the level and 2 as the last one shown.
        SaveManager.SetPersistentVariable(GameLocatorBuilder.LevelVariable, level);
        SaveManager.SetPersistentVariable(GameLocatorBuilder.LastLevelShownVariable, level - 1);
        Manager.Init();
        Assert.True(Host.StepUntil(() => game.Level.OpenedPopup is not null, 600), "the level-up popup did not open");
        var popup = Assert.IsType<LevelUpZorvPopup>(game.Level.OpenedPopup);
        Assert.True(Host.StepUntil(() => !popup.animating, 120), "the popup did not finish opening");
        return popup;
    }

    /// <summary>
    /// Taps the double button, plays the video and waits until the popup has its answer. With
    /// finish false the ad is closed without Complete, so the reward stays undoubled.
    /// </summary>
    private void WatchVideo(RewardPopup popup, bool finish)
    {
        Assert.True(Host.Tap(popup.doubleRewardButton!));
        Host.Step(2);
        Assert.True(popup.isLockedByAds);
        var showing = AdMediationSdk.Instance.Showing!;
        if (finish)
            showing.Complete();
        showing.Close();
        Assert.True(Host.StepUntil(() => !popup.isLockedByAds, 120), "the video did not answer");
    }

    /// <summary>
    /// The tap has to land, so call it only once the claim button has risen, after its wait or
    /// after a finished video.
    /// </summary>
    private void TapClaim(RewardPopup popup) => Assert.True(Host.Tap(popup.claimButtonRect!.Find(RewardPopupTemplate.ClaimButtonName)!.SceneObject.GetComponent<VimbleButton>()!));

    /// <summary>
    /// Soft currency wins when a level has both, as the row with 30 and 5 shows. Without a
    /// placement (-1) the soft reward is 30 x 99 = 2970, while the hard one stays at the level's
    /// own 5. For a placement of 3, five gems give 7, which is 5 x 3 / 2 = 7.5 with the half cut. A
    /// level with neither currency gives 0, reported as not soft.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> LevelRewards => new()
    {
        // placement amount, soft, hard -> reward, soft
        { 2, 30, 0, 30, true },
        { -1, 30, 0, 2970, true },
        { 2, 30, 5, 30, true },
        { 3, 0, 5, 7, false },
        { -1, 0, 5, 5, false },
        { 2, 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(LevelRewards))]
    public void A_levels_reward_follows_its_currency_and_the_placement(int placement, int soft, int hard, int reward, bool isSoft) =>
        Assert.Equal((reward, isSoft), LevelUpZorvPopup.RewardFor(new Level { softCurrency = soft, hardCurrency = hard }, placement));

    /// <summary>
    /// The half is cut to a whole number: 201 gives 100 and 1 gives 0. Zero and below count as no
    /// placement and give 99, so 1 is the only value here that leads to an empty reward.
    /// </summary>
    [Theory]
    [InlineData(200, 100)]
    [InlineData(201, 100)]
    [InlineData(1, 0)]
    [InlineData(0, 99)]
    [InlineData(-1, 99)]
    public void The_bond_reward_is_half_the_placement_or_99_without_one(int placement, int reward) =>
        Assert.Equal(reward, BondRewardPopup.RewardFor(placement));

    [Fact]
    public void A_doubled_bond_claim_empties_the_bond_a_frame_before_the_coins_then_the_bar_cools_and_the_back_key_works()
    {
        // Starting from 1000 makes the payout plain: 1000 + 2 x 100 = 1200 after the doubled
        // claim.
        CurrencyManager.SoftCurrency = 1000;
        var main = Host.Find(HUDBuilder.MainUIPart)!.GetComponent<DisplayJuiceEffect2D>()!;
        var popup = OpenBond();
        Assert.True(main.IsHidden);
        Assert.Equal("100", popup.amountText!.Text);
        Assert.False(popup.claimButtonShowed);
        Assert.Contains("BOND_REWARD_FANFARE", game.Sounds);

        WatchVideo(popup, finish: true);
        Assert.Equal("200", popup.amountText.Text);
        // A finished video brings the claim button at once, so the test doesn't sit through its
        // usual wait.
        Assert.True(popup.wasAdsCompleted && popup.claimButtonShowed);
        Assert.False(popup.watchPanel!.SceneObject.ActiveSelf);
        Assert.True(popup.doubledPanel!.SceneObject.ActiveSelf);
        Assert.Equal(1, game.Squashes.Of(popup.amountPanel));
        // A second video is refused once one paid.
        Host.Tap(popup.doubleRewardButton!);
        Host.Step(2);
        Assert.Null(AdMediationSdk.Instance.Showing);

        Host.StepSeconds(0.3);
        TapClaim(popup);
        // Checked right after the tap, with no step between: the bond is already empty and cooling
        // while the coins still stand at 1000. The next frame pays them.
        Assert.Equal((0f, true), (Bond.Value, Bond.IsCoolingDown));
        // The cooldown runs from the moment of the claim, so the update time must be now, give or
        // take a second.
        Assert.Equal(NTimeManager.CurrentTime, Bond.UpdatedAt, TimeSpan.FromSeconds(1));
        Assert.Equal(BondState.Cooldown, game.Bond.state);
        Assert.Equal(1000, CurrencyManager.SoftCurrency);
        Host.Step();
        Assert.Equal(1200, CurrencyManager.SoftCurrency);
        Assert.Contains("CLAIM_PRIZE", game.Sounds);

        Assert.True(Host.StepUntil(() => !game.Bond.popupOpened, 120));
        Assert.Equal(0, Navigation.NavigationStackCount);
        Assert.Equal(("4.0", "h"), (game.Bond.timerText!.Text, game.Bond.timerUnitText!.Text));
        // The interface comes back with an animation after the popup has gone, hence the extra
        // second before it is checked.
        Host.StepSeconds(1);
        Assert.False(main.IsHidden);
        Assert.True(PopupNavigationController.AllowBackButton);
        Host.PressBack();
        Host.Step(2);
        Assert.Equal(PopupNavigationController.AppExitPopupName, Navigation.NavigationStack.First().ScreenName);
    }

    [Fact]
    public void The_claim_button_rises_after_its_wait_and_the_close_button_or_the_back_key_claims_the_base_reward()
    {
        CurrencyManager.SoftCurrency = 0;
        var popup = OpenBond();
        // Before it rises the claim button takes no tap.
        Host.Tap(popup.claimButtonRect!.Find(RewardPopupTemplate.ClaimButtonName)!.SceneObject.GetComponent<VimbleButton>()!);
        Host.Step(2);
        Assert.False(popup.lockedByClose);
        // Steps past the button's wait, with 0.4 s more for the fade, so its alpha has reached 1
        // when compared.
        Host.StepSeconds(RewardPopupTemplate.ClaimButtonWait + 0.4);
        Assert.True(popup.claimButtonShowed);
        Assert.Equal(1f, popup.claimButtonGroup!.Alpha, 2);

        // Here the back key doesn't discard the popup, it claims: lockedByClose marks the claim as
        // begun.
        Host.PressBack();
        Host.Step(2);
        Assert.True(popup.lockedByClose);
        // The claim under way swallows the back key and the double button.
        Host.PressBack();
        // Called directly, as the refusal has to come from the popup itself and not from a button
        // that takes no tap.
        popup.ShowAds();
        Host.Step(2);
        Assert.Null(AdMediationSdk.Instance.Showing);
        Assert.True(Host.StepUntil(() => !game.Bond.popupOpened, 120));
        // Exactly 100 means the base reward was paid once, neither doubled nor repeated by the
        // second press of the back key.
        Assert.Equal(100, CurrencyManager.SoftCurrency);
        Assert.Equal(0, Navigation.NavigationStackCount);
    }

    [Fact]
    public void An_unfinished_video_gives_the_double_button_back_and_shakes_the_amount()
    {
        var popup = OpenBond();
        WatchVideo(popup, finish: false);
        Assert.False(popup.doubleRewardButton!.Disabled);
        Assert.False(popup.wasAdsCompleted);
        Assert.Equal("100", popup.amountText!.Text);
        // A refused doubling shakes the amount panel, where a paid one squashes it, so the two
        // counts tell the outcomes apart.
        Assert.Equal(1, game.Squashes.ShakesOf(popup.amountPanel));
        Assert.Contains("YOU_CANT_DO_THIS", game.Sounds);
        // The analytics entry names the offer as "100 * 2", the base and its factor, even though
        // nothing was paid.
        Assert.Contains(Host.LogEntries, e => e.Text.StartsWith("Analytic: Ad_Watched", StringComparison.Ordinal)
            && e.Text.Contains("{\"name\":\"Reward\",\"value\":\"100 * 2\"},{\"name\":\"Completed\",\"value\":\"False\"}", StringComparison.Ordinal));
    }

    /// <summary>
    /// A placement of 1 halves to 0, so there is nothing to double. A removed placement falls back
    /// to 99, which can be.
    /// </summary>
    [Theory]
    [InlineData(1, "0")]
    [InlineData(null, "99")]
    public void A_bond_popup_without_a_usable_placement_offers_its_fallback_and_a_zero_reward_refuses_the_video(int? placement, string shown)
    {
        SetPlacement(AdPlacements.BondDoubleReward, placement);
        var popup = OpenBond();
        Assert.Equal(shown, popup.amountText!.Text);
        popup.ShowAds();
        Host.Step(2);
        // One line covers both rows: for "0" no ad may be showing, and for "99" one must be.
        Assert.Equal(shown == "0", AdMediationSdk.Instance.Showing is null);
    }

    [Fact]
    public void The_level_up_popup_shows_the_levels_wearable_consumables_and_coins_and_its_claim_pays_then_stores_the_level()
    {
        CurrencyManager.SoftCurrency = 0;
        var popup = OpenLevelUp(2);
        // The expected pictures and amounts come from the levels database, so they follow its
        // data; only the sums of 100 and 200 are fixed here.
        var record = Host.Engine.Resources.Load<LevelsDatabase>(LevelsDatabase.Path)!.GetLevelInfo(2)!;
        // Level 2 has no outfit, so its first accessory is the picture.
        Assert.Same(record.accessories[0].Thumbnail, popup.unlockedWearableImage!.Sprite);
        // Children that are switched off are left out, so only the previews a player sees are
        // compared, in the order of the record.
        var previews = popup.consumablesContainer!.Children.Where(c => c.SceneObject.ActiveSelf)
            .Select(c => c.SceneObject.GetComponent<ConsumableRewardPreview>()!).ToList();
        Assert.Equal(record.consumables.Select(c => (c.consumable!.Thumbnail, c.amount.ToString())),
            previews.Select(p => (p.image!.Sprite, p.amountText!.Text)));
        Assert.Equal("100", popup.amountText!.Text);
        Assert.True(popup.softCurrencyIcon!.SceneObject.ActiveSelf);
        Assert.False(popup.hardCurrencyIcon!.SceneObject.ActiveSelf);

        WatchVideo(popup, finish: true);
        Assert.Equal("200", popup.amountText.Text);
        // Notes the coin balance at the moment the last shown level changes. The single entry
        // (200, 2) proves that the coins were paid before the level was stored, and that it was
        // stored once.
        var stored = new List<(int Coins, int Last)>();
        SaveManager.GetPersistentVariableBase(GameLocatorBuilder.LastLevelShownVariable)!.ChangeVariableEvent += () =>
            stored.Add((CurrencyManager.SoftCurrency, SaveManager.GetPersistentVariable(GameLocatorBuilder.LastLevelShownVariable, 0)));
        TapClaim(popup);
        Host.Step();
        Assert.Equal(new[] { (200, 2) }, stored);
        // The level-up popup is followed by a close show, and the back key is only tested once
        // that has ended.
        Assert.True(Host.StepUntil(() => game.Level.ShowStep == -1, 240), "the close show did not end");
        Assert.Equal(0, Navigation.NavigationStackCount);
        Assert.True(PopupNavigationController.AllowBackButton);
        Host.PressBack();
        Host.Step(2);
        Assert.Equal(PopupNavigationController.AppExitPopupName, Navigation.NavigationStack.First().ScreenName);
    }

    [Fact]
    public void A_level_without_currency_offers_nothing_and_logs_it_and_its_close_button_claims()
    {
        var coins = CurrencyManager.SoftCurrency;
        var record = Host.Engine.Resources.Load<LevelsDatabase>(LevelsDatabase.Path)!.GetLevelInfo(4)!;
        // The loaded record is emptied before the level-up starts, so the popup finds a level that
        // pays nothing.
        record.softCurrency = 0;
        record.hardCurrency = 0;
        var popup = OpenLevelUp(4);
        Assert.Equal("0", popup.amountText!.Text);
        Assert.True(Host.Logged(LogLevel.Info, "<color=red>No currency for level: 4</color>"));
        // With a reward of 0 there is nothing to double, so the request must not bring up an ad.
        popup.ShowAds();
        Host.Step(2);
        Assert.Null(AdMediationSdk.Instance.Showing);

        Assert.True(Host.Tap(popup.Transform.Find("Card/" + RewardPopupTemplate.CloseButtonName)!.SceneObject.GetComponent<VimbleButton>()!));
        Assert.True(Host.StepUntil(() => game.Level.OpenedPopup is null, 120));
        Assert.Equal(coins, CurrencyManager.SoftCurrency);
        // The level is stored as shown although no coins were paid, otherwise the same level-up
        // would still be owed at the next start.
        Assert.Equal(4, SaveManager.GetPersistentVariable(GameLocatorBuilder.LastLevelShownVariable, 0));
    }

    [Fact]
    public void A_popup_reused_for_a_second_level_up_starts_afresh_and_claims_without_a_video()
    {
        // Keep the level-up popup in the navigation's cache, as a scene popup would be.
        var kept = Navigation.GetPopup<LevelUpZorvPopup>(LevelUpZorvPopup.PopupName)!;
        // Marked as cached, given the popup's name, switched off and then listed, so the
        // navigation can hand out this same object for both level-ups.
        kept.memoryType = MemoryPopupType.Cached;
        kept.SceneObject.Name = LevelUpZorvPopup.PopupName;
        kept.SceneObject.SetActive(false);
        Navigation._cachedPopups.Add(kept);
        CurrencyManager.SoftCurrency = 0;

        var first = OpenLevelUp(2);
        // Being the same object is what makes the test meaningful: a fresh popup would have clean
        // flags anyway.
        Assert.Same(kept, first);
        WatchVideo(first, finish: true);
        TapClaim(first);
        // The first close show has to end before the second level-up is set up, as both use the
        // same ShowStep and popup.
        Assert.True(Host.StepUntil(() => game.Level.ShowStep == -1, 240));
        Assert.Equal(200, CurrencyManager.SoftCurrency);

        var second = OpenLevelUp(3);
        Assert.Same(kept, second);
        // The first round set several of these flags with its video and claim, so the reopened
        // popup must have cleared them.
        Assert.False(second.lockedByClose || second.wasAdsCompleted || second.isLockedByAds || second.claimButtonShowed);
        Assert.Equal("150", second.amountText!.Text);
        // Previews left over from level 2 would push this count above the two that level 3 shows.
        Assert.Equal(2, second.consumablesContainer!.Children.Count(c => c.SceneObject.ActiveSelf));
        // No video is played this time, so the claim button comes only after its own wait.
        Host.StepSeconds(RewardPopupTemplate.ClaimButtonWait + 0.2);
        TapClaim(second);
        Assert.True(Host.StepUntil(() => game.Level.ShowStep == -1, 240));
        // 200 from the doubled level 2 and 150 from the plain level 3 make 350.
        Assert.Equal(350, CurrencyManager.SoftCurrency);
        Assert.Equal(3, SaveManager.GetPersistentVariable(GameLocatorBuilder.LastLevelShownVariable, 0));
    }

    [Fact]
    public void A_level_whose_popup_was_never_claimed_shows_again_at_the_next_start()
    {
        // The running game is disposed first, then a new one starts on a save with level 2 reached
        // and only level 1 shown. The start itself has to notice the gap, as nothing here calls
        // Init.
        game.Dispose();
        game = new HudGame(() =>
        {
            SaveManager.SetPersistentVariable(GameLocatorBuilder.LevelVariable, 2);
            SaveManager.SetPersistentVariable(GameLocatorBuilder.LastLevelShownVariable, 1);
        }, waitForHud: false);
        Assert.True(Host.StepUntil(() => game.Level.OpenedPopup is LevelUpZorvPopup, 900), "the missed level-up was not shown");
        Assert.Equal("2", game.Level.levelText!.Text);
    }
}
