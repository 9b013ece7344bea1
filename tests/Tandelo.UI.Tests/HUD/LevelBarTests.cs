/*
 * Checks the HUD's level bar by raising a need and following, frame by frame, what the bar shows.
 * Raise turns a change of the interaction stat into experience, the bar animates towards the
 * manager's total while isBusy is set, and passing the threshold starts a show whose progress is
 * read from ShowStep, with -1 for no show. The tests compare the bar's progress, a fraction from 0
 * to 1, with the experience kept by LevelUpManager. Further tests cover the badge after a start on
 * a prepared save and the toast that a tap brings.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>The level bar on the HUD: experience stars filling it as a need rises, and the level-up show.</summary>
public sealed class LevelBarTests : IDisposable
{
    /// <summary>
    /// Not readonly, as one test disposes the game built by the constructor and puts in another
    /// started on its own save.
    /// </summary>
    private HudGame game;

    public LevelBarTests() => game = new HudGame();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private LevelUpUIController Bar => game.Level;

    private static LevelUpManager Manager => TandeloGameManager.LevelUp!;

    private Stat Interaction => Host.Engine.Resources.Load<Stat>(PartnerCharacterWiring.InteractionStatPath)!;

    /// <summary>Puts the interaction need at a value (its button hears it) and raises it by <paramref name="by"/>, one experience a point.</summary>
    private void Raise(float from, float by)
    {
        Interaction.SaveDataManually(new StatData(from, SaveText.FromDateTime(NTimeManager.CurrentTime), false));
        // The button's remembered value is set to the starting point, so the AddValue that follows
        // counts as a rise of exactly the given amount. Raise(50, 10) is thus worth 10 experience,
        // whatever the need stood at before.
        game.Button(HUDBuilder.Stats[0].Button).previousStatValue = from;
        Interaction.AddValue(by);
    }

    /// <summary>The fill shown after each experience event of one animation, frame by frame until it ends.</summary>
    private List<float> FillSteps()
    {
        // The list opens with the progress before the animation and takes a value only when it
        // differs from the last one. Frames without a change add nothing, so its length is one
        // more than the number of visible steps.
        var seen = new List<float> { Bar.progress };
        Host.Step();
        Assert.True(Bar.isBusy);
        // The frame limit keeps a bar that never finishes from hanging the test; the assertion
        // after the loop then fails instead.
        for (var i = 0; i < 120 && Bar.isBusy; i++)
        {
            Host.Step();
            if (Bar.progress != seen[^1])
                seen.Add(Bar.progress);
        }
        Assert.False(Bar.isBusy);
        return seen;
    }

    [Fact]
    public void A_rise_fills_the_bar_in_five_equal_steps_to_the_managers_experience_with_one_chime()
    {
        Assert.Equal(0, Manager.Experience);
        Raise(50, 10);
        var steps = FillSteps();

        // Six entries are the start and five steps. Ten experience out of 100 is 0.1 of the bar,
        // so each step adds 0.02.
        Assert.Equal(6, steps.Count);
        for (var i = 1; i < steps.Count; i++)
            Assert.Equal(0.02f, steps[i] - steps[i - 1], 4);
        Assert.Equal(10f / Manager.LevelUpExperience, Bar.progress, 4);
        Assert.Single(game.Sounds, "RAISE_XP");
        // The fill images trail the progress value, so they get time to settle. At 0.1 both should
        // stand a tenth of the way from fillMin to fillMax.
        Host.StepSeconds(0.6);
        var front = Bar.frontFillImage!.RectTransform.AnchoredPosition.X;
        Assert.Equal(Bar.fillMin + 0.1f * (Bar.fillMax - Bar.fillMin), front, 1);
        Assert.Equal(front, Bar.backFillImage!.RectTransform.AnchoredPosition.X, 1);
    }

    [Fact]
    public void An_animation_started_over_an_unfinished_one_still_ends_at_the_managers_experience()
    {
        Raise(20, 10);
        // Five frames in, the first animation is still busy, so the second rise really does
        // overlap it.
        Host.Step(5);
        Assert.True(Bar.isBusy);
        Raise(40, 20);
        for (var i = 0; i < 200 && Bar.isBusy; i++)
            Host.Step();
        Assert.False(Bar.isBusy);
        // Both rises count: 10 + 20 = 30, and progress times the level's 100 gives the same 30.
        Assert.Equal(30, Manager.Experience);
        Assert.Equal(30f, Bar.progress * Manager.LevelUpExperience, 3);
    }

    [Fact]
    public void Passing_the_threshold_stops_the_fill_at_full_then_the_show_levels_up_to_an_empty_bar_and_ignores_events()
    {
        // Experience added straight to the manager sends no stars, so the bar is told to read the
        // total and jump to it. From 95, the rise of 20 further down goes past the 100 needed.
        Manager.AddExperience(95);
        Bar.ReadDataFromManager();
        Bar.HardSetProgress();
        var main = Host.Find(HUDBuilder.MainUIPart)!.GetComponent<DisplayJuiceEffect2D>()!;
        var curtain = Host.FindComponent<TransitionBackground>()!;
        Raise(10, 20);
        var times = new List<(int Step, double At)>();
        var started = -1.0;
        // Runs until the show has started and its popup is open, or gives up after 600 frames.
        for (var i = 0; i < 600 && (started < 0 || Bar.OpenedPopup is null); i++)
        {
            Host.Step();
            // Takes each show step once, on the first frame it is seen, with its time measured
            // from the first step.
            if (Bar.ShowStep >= 0 && (times.Count == 0 || times[^1].Step != Bar.ShowStep))
            {
                if (started < 0)
                {
                    started = Host.Engine.Time.ScaledTime;
                    // The fill stopped at full before the level-up.
                    Assert.Equal(1f, Bar.progress);
                }
                times.Add((Bar.ShowStep, Host.Engine.Time.ScaledTime - started));
                if (Bar.ShowStep == 1)
                {
                    // Stars arriving during the show change nothing.
                    Bar.OnExperienceSequenceStarted(5);
                    Bar.OnExperienceSequenceUpdated();
                    Bar.OnExperienceSequenceEnded();
                    Assert.Equal(1f, Bar.progress);
                }
                if (Bar.ShowStep == 3)
                    Assert.True(main.IsHidden);
                if (Bar.ShowStep == 5)
                    Assert.Equal("2", Bar.levelText!.Text);
                if (Bar.ShowStep == 7)
                {
                    Assert.Equal(0f, Bar.progress);
                    Assert.Equal(Bar.fillMin, Bar.frontFillImage!.RectTransform.AnchoredPosition.X);
                }
            }
        }

        Assert.Equal(2, Manager.Level);
        // The 15 points beyond the threshold (95 + 20 - 100) are not carried over to level 2.
        Assert.Equal(0, Manager.Experience);
        // Steps 0 to 9 must turn up in order with none skipped, so no two of them may pass within
        // a single frame.
        Assert.Equal(Enumerable.Range(0, 10), times.Select(t => t.Step));
        var expected = 0.0;
        for (var step = 0; step < 10; step++)
        {
            // A step is due at the sum of the waits before it. The window is lopsided because
            // steps are seen only at frame ends, about 0.017 s apart, so they tend to be noticed
            // late.
            Assert.InRange(times[step].At, expected - 0.02, expected + 0.04);
            // The last steps may have no wait of their own, so the index is checked against the
            // array's length.
            if (step < LevelUpUIController.ShowWaits.Length)
                expected += LevelUpUIController.ShowWaits[step];
        }
        foreach (var sound in new[] { "FULL_XP", "LEVEL_UP_FANFARE", "CHANGE_LEVEL" })
            Assert.Contains(sound, game.Sounds);
        Assert.True(Bar.badgeParticles!.Played > 0 && Bar.barParticles!.Played > 0);
        Assert.False(Bar.locked);
        // The popup waits with the interface away; leaving it claims, and the close show brings the interface and the back key back.
        Assert.IsType<LevelUpZorvPopup>(Bar.OpenedPopup);
        Assert.True(main.IsHidden);
        // Over the curtain the popup adds no dim, and the badge is home under the curtain, not showing by the popup.
        Assert.Equal(0f, Bar.OpenedPopup!.Transform.Find("Backdrop")!.SceneObject.GetComponent<Image>()!.Color.a);
        Assert.False(Bar.badgeCanvas!.OverrideSorting);
        Host.PressBack();
        Assert.True(Host.StepUntil(() => Bar.ShowStep == -1, 240), "the close show did not end");
        Assert.False(main.IsHidden);
        Assert.True(PopupNavigationController.AllowBackButton);
    }

    [Fact]
    public void The_badge_shows_the_last_claimed_level_and_the_name_as_typed()
    {
        // The constructor's game is disposed before the next one starts. Level and last shown
        // level are both 3, so no level-up is owed and ShowStep stays at -1.
        game.Dispose();
        game = new HudGame(() =>
        {
            SaveManager.SetPersistentVariable(GameLocatorBuilder.LevelVariable, 3);
            SaveManager.SetPersistentVariable(GameLocatorBuilder.LastLevelShownVariable, 3);
            SaveManager.SetPersistentVariable(SetNameOnboardingPopup.PartnerNameVariable, "Pip<color=red>o</color>");
        });
        Assert.Equal("3", Bar.levelText!.Text);
        Assert.Equal("Pip<color=red>o</color>", Bar.nameText!.Text);
        Assert.False(Bar.nameText.RichText);
        // As many glyphs as typed characters means the tags were laid out as plain text and not
        // taken as colour markup.
        Assert.Equal("Pip<color=red>o</color>".Length, Bar.nameText.Layout.Glyphs.Count);
        Assert.Equal(-1, Bar.ShowStep);
    }

    [Fact]
    public void A_tap_on_the_star_or_the_bar_bounces_the_star_and_tells_how_far_the_next_level_is()
    {
        // The bar starts empty, so a quarter of the needed experience gives the 25% in the toast.
        Manager.AddExperience(Manager.LevelUpExperience / 4);
        var star = (RectTransform)Host.Find(ProgressBarsBuilder.LevelBadgeName)!.Transform;
        Host.Tap(star.WorldRect.Center);
        Host.Step(2);
        var toasts = Corvisto.Platform.Services.Dialogs.NativeDialogs.Recorder!.Toasts;
        Assert.Equal("25% of the way to level 2!", toasts[^1].Text);
        var bar = (RectTransform)Host.Find(ProgressBarsBuilder.LevelBarName)!.Transform;
        Host.Tap(bar.WorldRect.Center);
        Host.Step(2);
        // The star and the bar each bring the toast once, so the same text is found twice.
        Assert.Equal(2, toasts.Count(t => t.Text == "25% of the way to level 2!"));
        // The bounce ends with the star at its own size.
        Host.StepSeconds(0.6);
        Assert.Equal(1f, star.LocalScale.X, 3);
        Assert.Equal(1f, star.LocalScale.Y, 3);
    }
}
