/*
 * Plays a new player's first run through OnboardingRun: hatching the egg, naming the partner, the
 * closet tour and the welcome that ends in the living room. Progress lives in the save as
 * Triggered_ and Finished_ flags per tutorial block, so some tests tap their way forward while
 * others write the flags and call Restart to land on a later step. Timing is driven by stepping
 * the headless host, so waits are exact amounts of game time. After Restart, run.Host is a new
 * host, and anything taken from the old one must be fetched again.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner.Onboarding;

/// <summary>A new player's first run, tapped through, and restarts at each point of it.</summary>
public class OnboardingTests
{
    /// <summary>
    /// The name of the backdrop now showing, or null when there is none.
    /// </summary>
    private static string? Backdrop => TandeloGameManager.WorldBackground!.Current?.Name;

    private static string? Texture(OpenEggTutorialStep egg) => egg.ShownTexture?.Name;

    /// <summary>
    /// Reads the part's own show-and-hide effect. The part must exist in the scene, or the lookup
    /// throws instead of answering false.
    /// </summary>
    private static bool Hidden(OnboardingRun run, string part) => run.Host.Find(part)!.GetComponent<DisplayJuiceEffect2D>()!.IsHidden;

    [Fact]
    public void A_new_player_meets_the_egg_before_the_world_backdrop_with_no_room_and_no_room_bar()
    {
        using var run = new OnboardingRun();
        var partner = TandeloGameManager.Partner!;
        Assert.True(run.Host.Logged(LogLevel.Info, "<color=orange>::: ### INIT OPEN EGG TRIGGERED ### :::</color>"));
        Assert.True(run.Host.Logged(LogLevel.Info, "<color=orange>::: ### OPEN EGG TRIGGERED ### :::</color>"));
        Assert.Null(OnboardingRun.Rooms.currentRoom);
        Assert.True(partner.isOnboarding);
        // The partner exists from the start but its model and shadow are switched off. The model
        // comes on with the ninth tap, the shadow once a name is accepted.
        Assert.False(partner.modelObject!.ActiveSelf);
        Assert.False(partner.shadowObject!.ActiveSelf);
        Assert.Equal("EggDawn", Backdrop);
        // Nothing of the main screen shows yet: neither the room bar nor the gear and the level and bond bars.
        Assert.True(Hidden(run, HUDBuilder.MainUIPart));
        Assert.True(Hidden(run, HUDBuilder.TopBarPart));
        Assert.DoesNotContain(run.Host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void The_egg_says_what_to_do_a_hand_taps_it_until_the_first_tap_and_the_line_stays_until_it_opens()
    {
        using var run = new OnboardingRun();
        var egg = run.Egg!;
        var line = egg.hintText!;
        var hand = run.Host.Find(OnboardingBuilder.TapHandName)!.Transform;
        // Lets two frames pass so that the hint and the hand are set up before they are examined.
        run.Host.Step(2);
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Equal("Tap the egg to help it hatch!", line.Text);
        Assert.True(line.Transform.Parent!.Find("Backing")!.SceneObject.ActiveSelf, "the line has no card behind it");
        Assert.Same(egg.eggPoint, hand.Parent);
        // The hand taps where the egg shows, where a tap on the egg lands.
        var box = egg.GetComponentInChildren<BoxCollider>()!;
        var shown = RectTransformUtility.WorldToScreenPoint(Camera.Main, box.Transform.TransformPoint(box.Center));
        // Compares screen positions with a tolerance of 2, since the hand and the egg reach the
        // screen by different calculations.
        Assert.True(System.Numerics.Vector2.Distance(shown, new System.Numerics.Vector2(hand.Position.X, hand.Position.Y)) < 2f);

        run.TapEgg();
        // The first tap takes the hand off the egg by changing its parent, while the line of text
        // stays until the ninth.
        Assert.NotSame(egg.eggPoint, hand.Parent);
        Assert.True(line.SceneObject.ActiveInHierarchy);
        // Starts at 1 because one tap is already made, which brings the total to nine.
        for (var i = 1; i < 9; i++)
            run.TapEgg();
        Assert.False(line.SceneObject.ActiveInHierarchy);
        Assert.False(line.Transform.Parent!.Find("Backing")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_third_tap_cracks_the_egg_and_turns_the_backdrop_the_ninth_opens_it_and_the_tenth_does_nothing()
    {
        using var run = new OnboardingRun();
        var egg = run.Egg!;
        // Taps 1-9: cracks, taps in the group, the backdrop, the shell's picture and the sound of that tap.
        var expected = new (int Cracks, int Taps, string Backdrop, string Texture, string Sound)[]
        {
            (0, 1, "EggDawn", "Egg_NoCracks", "EGG_TAP"),
            (0, 2, "EggDawn", "Egg_NoCracks", "EGG_TAP"),
            (1, 0, "EggBloom", "Egg_Crack1", "EGG_CRACK"),
            (1, 1, "EggBloom", "Egg_Crack1", "EGG_TAP"),
            (1, 2, "EggBloom", "Egg_Crack1", "EGG_TAP"),
            (2, 0, "EggGlow", "Egg_Crack2", "EGG_CRACK"),
            (2, 1, "EggGlow", "Egg_Crack2", "EGG_TAP"),
            (2, 2, "EggGlow", "Egg_Crack2", "EGG_TAP"),
            (3, 0, "EggDawn", "Egg_Crack3", "EGG_CRACK"),
        };
        Assert.Equal("Egg_NoCracks", Texture(egg));
        // Every third tap sets the tap count back to 0 and adds a crack: after tap 2 the counts
        // are (0, 2), after tap 3 they are (1, 0). The backdrop goes from EggDawn to EggBloom to
        // EggGlow and returns to EggDawn with the third crack.
        for (var i = 0; i < expected.Length; i++)
        {
            // Cleared before each tap, so the last sound found belongs to this tap and not to an
            // earlier one.
            run.Sounds.Clear();
            run.TapEgg();
            Assert.Equal(expected[i], (egg.cracksCount, egg.tapsCount, Backdrop!, Texture(egg)!, run.Sounds.LastOrDefault()!));
        }
        Assert.True(egg.Opening);
        run.Sounds.Clear();
        run.TapEgg();
        Assert.Equal((3, 0, "Egg_Crack3"), (egg.cracksCount, egg.tapsCount, Texture(egg)));
        // Other sounds may play while the egg opens, so the check looks just for the tap and crack
        // sounds.
        Assert.DoesNotContain(run.Sounds, s => s.StartsWith("EGG_TAP", StringComparison.Ordinal) || s.StartsWith("EGG_CRACK", StringComparison.Ordinal));
    }

    [Fact]
    public void The_opening_waits_a_quarter_second_to_open_a_second_more_to_hatch_and_nine_more_before_the_name()
    {
        using var run = new OnboardingRun();
        var partner = TandeloGameManager.Partner!;
        for (var i = 0; i < 9; i++)
            run.TapEgg();
        // The ninth tap switches the model on and puts the partner in its egg state at once,
        // before any of the waits.
        Assert.True(partner.modelObject!.ActiveSelf);
        Assert.Same(partner.OnboardingEggState, partner.CurrentState);
        // The steps add up from the ninth tap: 0.2 s is short of the quarter second, 0.3 s is past
        // it.
        run.Host.StepSeconds(0.2);
        Assert.DoesNotContain("EGG_OPEN", run.Sounds);
        run.Host.StepSeconds(0.1);
        Assert.Contains("EGG_OPEN", run.Sounds);
        // The animator may already have used up the trigger by moving to the hatch state, so
        // either sign counts as hatching. At 0.3 s neither may show; at 1.3 s, past 0.25 + 1, one
        // must.
        Assert.False(partner.Animator!.IsTriggerSet(PartnerAnimatorGraph.OnboardingHatch) || Hatched(partner));
        run.Host.StepSeconds(1.0);
        Assert.True(partner.Animator.IsTriggerSet(PartnerAnimatorGraph.OnboardingHatch) || Hatched(partner));
        // Now at 10.1 s, just short of 0.25 + 1 + 9 = 10.25 s, so the egg is still there and
        // naming has not begun. The next 0.2 s crosses that point.
        run.Host.StepSeconds(8.8);
        Assert.False(TutorialManager.Triggered(TutorialKeys.SetName));
        Assert.NotNull(run.Egg);
        run.Host.StepSeconds(0.2);
        Assert.True(TutorialManager.Finished(TutorialKeys.OpenEgg));
        Assert.True(TutorialManager.Triggered(TutorialKeys.SetName));
        // The egg step and its object are gone one frame after the block finishes, not in the same
        // one.
        run.Host.Step();
        Assert.Null(run.Egg);
        Assert.Null(run.Host.Find("Egg"));
        run.SettlePopups();
        Assert.NotNull(run.Naming);
    }

    /// <summary>
    /// Looks at the name of the state playing on the animator's first layer.
    /// </summary>
    private static bool Hatched(PartnerController partner) => partner.Animator!.GetCurrentStateInfo(0).Name.Contains("Hatch", StringComparison.Ordinal);

    [Fact]
    public void A_blank_name_keeps_the_popup_and_a_typed_one_opens_the_closet_with_1000_coins_and_bond_0()
    {
        using var run = new OnboardingRun();
        run.HatchEgg();
        Assert.True(run.Host.Logged(LogLevel.Info, "<color=orange>::: ### SET NAME TRIGGERED ### :::</color>"));
        Assert.Equal("Happy", TandeloGameManager.Partner!.MoodController!.CurrentMood?.Name);
        Assert.Equal("EggDawn", Backdrop);
        // The back key cannot take the question away while it shows.
        Assert.False(PopupNavigationController.AllowBackButton);
        run.Host.PressBack();
        run.Host.Step(3);
        Assert.NotNull(run.Naming);

        // Accepting an empty name leaves the popup open and the block unfinished, so the same
        // popup can take the real name next.
        run.Name("");
        Assert.NotNull(run.Naming);
        Assert.False(TutorialManager.Finished(TutorialKeys.SetName));

        run.Name("Momo");
        Assert.Equal("Momo", SaveManager.GetPersistentVariable("User", "PartnerName", ""));
        Assert.True(TutorialManager.Finished(TutorialKeys.SetName));
        Assert.True(TandeloGameManager.Partner.shadowObject!.ActiveSelf);
        run.WaitForRoom();
        Assert.Equal("ClosetRoom", OnboardingRun.Rooms.currentRoom!.Name);
        // The coins are set on entering the closet, so the tour starts from a known amount.
        Assert.Equal(ClosetTutorialStep.TourCoins, CurrencyManager.SoftCurrency);
        Assert.Equal(0f, TandeloGameManager.Onboarding!.BondStat!.Value);
        Assert.Null(run.Host.FindComponent<SetNameTutorialStep>());
    }

    /// <summary>Where a restart finds the player: the flags done before it, the line Init logs and what it shows.</summary>
    public static TheoryData<string, string[], string> RestartPoints() => new()
    {
        { "name saved", new[] { "9814", "8074" }, "<color=orange>::: ### INIT CLOSET TRIGGERED ### :::</color>" },
        { "mid-tour", new[] { "9814", "8074" }, "<color=orange>::: ### INIT CLOSET TRIGGERED ### :::</color>" },
        { "welcome shown", new[] { "9814", "8074", "6527" }, "<color=orange>::: ### INIT WELCOME TRIGGERED ### :::</color>" },
        { "finished", new[] { "9814", "8074", "6527", "7053" }, "" },
    };

    [Theory]
    [MemberData(nameof(RestartPoints))]
    public void A_restart_resumes_at_the_first_unfinished_step(string point, string[] done, string initLine)
    {
        using var run = new OnboardingRun();
        // Writes the finished flags straight into the save instead of playing the steps, so the
        // restart alone decides where the player lands.
        foreach (var block in done)
            SaveManager.SetPersistentVariable("Tutorial", "Finished_" + block, true);
        // This row has the same flags as "name saved" and differs in its coins. The restart begins
        // the tour again at step 1 and sets 120 back to TourCoins.
        if (point == "mid-tour")
            CurrencyManager.SoftCurrency = 120;
        // The welcome had been triggered but not finished, so it has to come back after the
        // restart.
        if (point == "welcome shown")
            SaveManager.SetPersistentVariable("Tutorial", "Triggered_7053", true);
        run.Restart();
        // In the welcome row the test waits for the popup to settle instead of for a room.
        if (point != "welcome shown")
            run.WaitForRoom();
        Assert.Null(run.Egg);
        Assert.Null(run.Host.FindComponent<SetNameTutorialStep>());
        switch (point)
        {
            case "name saved" or "mid-tour":
                Assert.True(run.Host.Logged(LogLevel.Info, initLine));
                Assert.Equal("ClosetRoom", OnboardingRun.Rooms.currentRoom!.Name);
                Assert.True(run.Host.StepUntil(() => TandeloGameManager.Onboarding!.ClosetTutorial is { Step: 1 } && run.Host.Logged(LogLevel.Info, "<color=orange>::: ### STEP 1 ### :::</color>"), 600));
                Assert.Equal(ClosetTutorialStep.TourCoins, CurrencyManager.SoftCurrency);
                break;
            case "welcome shown":
                Assert.True(run.Host.Logged(LogLevel.Info, initLine));
                run.SettlePopups();
                Assert.NotNull(run.Welcome);
                Assert.Null(TandeloGameManager.Onboarding!.ClosetTutorial);
                break;
            default:
                // The first start logged the egg's INIT line, but this reads the new host's log,
                // which must hold no such line when all blocks are finished.
                Assert.DoesNotContain(run.Host.LogEntries, e => e.Text.Contains("::: ### INIT ", StringComparison.Ordinal));
                Assert.Empty(run.Host.FindComponents<TutorialBlockBase>());
                Assert.Equal("LivingRoom", OnboardingRun.Rooms.currentRoom!.Name);
                Assert.False(TandeloGameManager.Partner!.isOnboarding);
                break;
        }
    }

    [Fact]
    public void The_welcome_ends_the_onboarding_in_the_living_room_with_the_starter_pantry_given_once()
    {
        using var run = new OnboardingRun();
        foreach (var block in new[] { "9814", "8074", "6527" })
            SaveManager.SetPersistentVariable("Tutorial", "Finished_" + block, true);
        run.Restart();
        // Set to false after the restart, so the true found at the end must come from finishing
        // the welcome.
        PopupNavigationController.AllowBackButton = false;
        run.SettlePopups();
        var partner = TandeloGameManager.Partner!;
        var pantry = new[] { ("Apple", 3), ("Pancakes", 2), ("SunflowerSeeds", 3), ("TomatoSeeds", 2) };
        // Amounts owned before the gift, so the test checks what is added, whatever the player
        // starts with. Apple, for example, must end at its earlier amount plus 3.
        var before = pantry.Select(p => Owned(p.Item1)).ToArray();
        // A bond of 40 makes the later 0 meaningful: ending the onboarding resets it.
        TandeloGameManager.Onboarding!.BondStat!.Value = 40;

        Assert.True(run.Host.Tap(run.Welcome!._acceptButton!));
        run.WaitForRoom();
        run.SettlePopups();
        Assert.True(run.Host.Logged(LogLevel.Info, "<color=#ADFF2F>::: ### ONBOARDING MANAGER -> EXCECUTE AT THE END ### :::</color>"));
        Assert.Null(run.Welcome);
        Assert.True(TutorialManager.Finished(TutorialKeys.WelcomeMessage));
        Assert.Equal((true, true, false), (partner.MoodController!.isActive, partner.LookAtController!.isActive, partner.isOnboarding));
        Assert.Equal("LivingRoom", OnboardingRun.Rooms.currentRoom!.Name);
        Assert.Equal(0f, TandeloGameManager.Onboarding.BondStat.Value);
        Assert.True(PopupNavigationController.AllowBackButton);
        // The bars come in with an effect, so the test waits for both to show instead of checking
        // at once.
        Assert.True(run.Host.StepUntil(() => !Hidden(run, HUDBuilder.MainUIPart) && !Hidden(run, HUDBuilder.TopBarPart), 600), "the main UI did not show");
        Assert.Equal(pantry.Select((p, i) => before[i] + p.Item2), pantry.Select(p => Owned(p.Item1)));
        Assert.Null(run.Host.FindComponent<WelcomeTutorialStep>());

        run.Restart();
        run.WaitForRoom();
        // The amounts are the same after another start, so the gift is not repeated once the
        // welcome is finished.
        Assert.Equal(pantry.Select((p, i) => before[i] + p.Item2), pantry.Select(p => Owned(p.Item1)));
        Assert.Null(run.Welcome);
    }

    /// <summary>
    /// A name ending in "Seeds" is looked up among the seeds, such as TomatoSeeds; others, such as
    /// Apple, among the foods. A name missing from its list throws.
    /// </summary>
    private static int Owned(string item)
    {
        var database = TandeloGameManager.PartnerItemDatabase!;
        return item.EndsWith("Seeds", StringComparison.Ordinal) ? database.GetSeedConsumableDataByName(item)!.GetAmountFromInventory() : database.GetFoodConsumableDataByName(item)!.GetAmountFromInventory();
    }
}
