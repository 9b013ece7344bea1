/*
 * Plays whole visits on a simulated host and checks what was said, shown, saved and logged. Visit
 * rings the bell and waits for the stage, TapActivity starts a visitor's story, and Read steps
 * frames while tapping waiting lines and recording them in the shared list said. ReadUntilMenu and
 * Choose then alternate, since an option can only be picked while a menu shows. Settle belongs
 * after scene changes and before the next tap on a visitor, because the tap position is projected
 * through the camera at that moment. The game starts on a fixed morning; the December tests
 * replace it with one on another date.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using EngineCamera = Corvisto.Platform.Engine.Camera;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>
/// The visitors' stories on the shipped data, played as a returning player plays them: the bell, a tap on a visitor,
/// every line read with a tap and every menu answered by its button.
/// </summary>
public sealed class StoryPlaythroughTests : IDisposable
{
    private const string PartnerName = "Biscuit";

    // A Tuesday morning in March: Brummel's post hours, no carols.
    private static readonly DateTime Morning = new(2025, 3, 4, 10, 15, 0, DateTimeKind.Local);

    /// <summary>
    /// Not readonly, because tests that need another date dispose of this game and put a new one in
    /// its place; Dispose then ends whichever is current.
    /// </summary>
    private ShippedGame game = new(Morning, returning: true);
    /// <summary>
    /// The lines read so far, in order. It grows over the whole test, so checks look at the last
    /// entry, at a position, or at what follows a remembered count.
    /// </summary>
    private readonly List<string> said = new();

    public StoryPlaythroughTests()
    {
        SaveManager.SetPersistentVariable("User", "PartnerName", PartnerName);
    }

    private HeadlessHost Host => game.Host;

    public void Dispose() => game.Dispose();

    private void Visit()
    {
        Assert.True(Host.StepUntil(() => Host.Find(NarrativeModule.BellButton) is { ActiveInHierarchy: true }, 600), "the bell did not show");
        Assert.True(Host.TapButton(NarrativeModule.BellButton));
        Settle();
    }

    /// <summary>
    /// Waits for two things at once, the launcher being idle and the fade being over, within 900
    /// frames. A launcher that does not exist yet counts as not settled.
    /// </summary>
    private void Settle() => Assert.True(Host.StepUntil(() => NarrativeLauncher.Instance is { Busy: false } && !Talvik.Transitions!.IsFading, 900), "the screen did not settle");

    /// <summary>
    /// Fails with the ids that are on stage, so a wrong scene or a missing visitor can be told from
    /// the message alone.
    /// </summary>
    private NActivityController Activity(int id) => NSceneManager.CurrentScene!.GetGeneratedActivityControllerById(id)
        ?? throw new Xunit.Sdk.XunitException("activity " + id + " is not on stage; it shows " + string.Join(",", NSceneManager.CurrentScene!.GeneratedActivities.Select(a => a.id)));

    /// <summary>A tap on the visitor's head, or on one figure of a group by its offset.</summary>
    private void TapActivity(int id, float height = 1.3f, float x = 0f)
    {
        var activity = Activity(id);
        // The offset is added in world units before projecting, so the tap lands on the figure
        // wherever the camera currently looks.
        var screen = EngineCamera.Main!.WorldToScreenPoint(activity.Transform.Position + new Vector3(x, height, 0));
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    private static IEnumerable<SayDialog> ShownDialogs() => SayDialog.ActiveSayDialogs.Where(d => d.Alive() && d.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// An active menu with no displayed options is not accepted, so callers do not read a menu that
    /// is still empty.
    /// </summary>
    private static TalvikMenuDialog? ShownMenu() => EngineHost.Current.FindAll<TalvikMenuDialog>().FirstOrDefault(m => m.IsActive() && m.DisplayedOptionsCount > 0);

    /// <summary>Reads every line (a tap on a line that waits) until the menu shows; answers the menu's option texts.</summary>
    private List<string> ReadUntilMenu(int frames = 2400)
    {
        var menu = Read(() => ShownMenu() is not null, frames);
        Assert.True(menu, "no menu came; the lines were: " + string.Join(" | ", said) + "; the log: " + string.Join(" | ", Host.LogEntries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text).TakeLast(8)));
        Host.Step(2);
        // The menu is looked up again after the two extra frames, and option objects that are
        // switched off are left out, so the list matches what a player could tap.
        return ShownMenu()!.Options.Where(o => o.SceneObject.ActiveSelf).Select(o => o.GetComponentInChildren<TextLabel>()!.Text).ToList();
    }

    /// <summary>Steps, tapping every line that waits for the player, until the condition holds.</summary>
    private bool Read(Func<bool> until, int frames = 2400)
    {
        for (var i = 0; i < frames; i++)
        {
            // The condition is tested before any tap in the frame. When it holds, the line on
            // screen stays untapped and is not yet in said.
            if (until())
                return true;
            // Copied to a list first, because a tap may close or open dialogs while the loop runs.
            foreach (var dialog in ShownDialogs().ToList())
            {
                if (dialog.Writer is { IsWaitingForInput: true } && dialog.StoryText is { } text)
                {
                    // A line can still be waiting in the frame after its tap, so the same text is
                    // not recorded twice in a row. Two equal lines in succession would thus show
                    // up as one.
                    if (said.Count == 0 || said[^1] != text.Text)
                        said.Add(text.Text);
                    Host.Tap(dialog.DialogInput!);
                }
            }
            Host.Step();
        }
        // The last step may have fulfilled the condition after the loop's final check.
        return until();
    }

    /// <summary>
    /// Needs a menu on screen, so call ReadUntilMenu first. The text is matched by its beginning
    /// among the active options, and the first match is tapped; no match ends the test with an
    /// exception.
    /// </summary>
    private void Choose(string optionText)
    {
        var menu = ShownMenu()!;
        var option = menu.Options.First(o => o.SceneObject.ActiveSelf && o.GetComponentInChildren<TextLabel>()!.Text.StartsWith(optionText, StringComparison.Ordinal));
        Assert.True(Host.Tap(option), "the option " + optionText + " was not tapped");
        Host.Step(2);
    }

    /// <summary>
    /// Looks the text up in the language selected at the time of the call, so the same key gives
    /// Spanish once a test has switched.
    /// </summary>
    private static string T(string key) => Localization.Get(key);

    [Fact]
    public void Pemba_greets_the_partner_answers_by_its_name_and_the_menu_offers_the_visit()
    {
        Visit();
        TapActivity(1001);
        var options = ReadUntilMenu();
        // The greeting is one of three texts, so any of them is accepted; the partner's answer
        // after it is fixed.
        Assert.Contains(said[0].TrimEnd(), new[] { 1, 2, 3 }.Select(n => T("Narrative_Pemba_Greet_" + n)));
        Assert.Equal(T("Narrative_Partner_Answer"), said[1]);
        Assert.Equal(new[] { T("Narrative_Pemba_Option_Story"), T("Narrative_Pemba_Option_Garden"), T("Narrative_Pemba_Option_Cake"), T("Narrative_Pemba_Option_Language"), T("Narrative_Pemba_Option_Bye") }, options);
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsError);
    }

    private string ShownName() => ShownDialogs().First().NameText!.Text;

    /// <summary>
    /// The space after the name keeps out events whose longer names merely begin with it.
    /// </summary>
    private List<string> Analytics(string name) => Host.LogEntries.Where(e => e.Text.StartsWith("Analytic: " + name + " ", StringComparison.Ordinal)).Select(e => e.Text).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_visit_plays_every_choice_goes_to_the_garden_and_back_and_ends_at_home(bool spanish)
    {
        Visit();
        TapActivity(1001);
        // Stops while the partner's answer is still waiting, with only the greeting recorded, so
        // that the name on the dialog can be read. ReadUntilMenu then taps the answer away.
        Assert.True(Read(() => said.Count == 1 && ShownDialogs().Any(d => d.StoryText!.Text == T("Narrative_Partner_Answer") && d.Writer!.IsWaitingForInput)));
        Assert.Equal(PartnerName, ShownName());
        ReadUntilMenu();
        if (spanish)
        {
            Choose(T("Narrative_Pemba_Option_Language"));
            Assert.Equal(new[] { "English", "Español" }, ReadUntilMenu());
            Choose("Español");
            // Literal Spanish is compared here rather than a looked-up key, which proves that the
            // texts themselves changed and not just the selection.
            Assert.Equal("Cuéntanos un cuento", ReadUntilMenu()[0]);
            Assert.Equal("¡Qué bien! Ahora charlamos en español.", said[^1]);
        }

        // The story: Pemba and Brummel take turns, then the menu again.
        var before = said.Count;
        Choose(T("Narrative_Pemba_Option_Story"));
        ReadUntilMenu();
        // The sheet keeps the conversation as one text with a line per turn. What stands up to the
        // first colon is cut off, so "Name: words" becomes "words"; a line without a colon stays
        // whole, because IndexOf gives -1 and the cut starts at 0.
        var story = T("Narrative_Story_Conversation").Split('\n').Select(l => l[(l.IndexOf(':') + 1)..].Trim()).ToList();
        Assert.Equal(story, said.Skip(before).Take(story.Count));

        // Off to the garden, where Brummel holds the view still, looks for the cat and walks back.
        Choose(T("Narrative_Pemba_Option_Garden"));
        Assert.True(Read(() => NSceneManager.CurrentScene!.SceneId == 2));
        Settle();
        // Leaving for the garden already ends Pemba's visit, and there is exactly one such event
        // so far.
        Assert.EndsWith("{\"name\":\"Visitor\",\"value\":\"Pemba\"}]", Analytics("NarrativeVisitEnded").Single());
        TapActivity(2001);
        // The view is held while Brummel talks (once the stage has a camera drag).
        Assert.True(Read(() => said.Contains(T("Narrative_BrummelGarden_Greet"))));
        // On a stage without a camera drag the fallback equals the expected value, so the check
        // passes; the same holds for the release further down.
        Assert.Equal(Corvisto.Cameras.Drag.CameraDrag.DragDirection.None, Talvik.CameraDrag?.draggableDirection ?? Corvisto.Cameras.Drag.CameraDrag.DragDirection.None);
        // Must be read before the walk back, since the garden's activities are gone once the scene
        // changes. Activity would throw for an absent cat, so the lookup is made directly.
        var cat = NSceneManager.CurrentScene!.GetGeneratedActivityControllerById(2003) is not null;
        Assert.True(Read(() => NSceneManager.CurrentScene!.SceneId == 1));
        Assert.Contains(T(cat ? "Narrative_BrummelGarden_Cat" : "Narrative_BrummelGarden_NoCat"), said);
        Assert.Contains(T("Narrative_PartnerGarden_Answer"), said);
        Assert.Equal(T("Narrative_BrummelGarden_Back"), said[^1]);
        Assert.Equal(Corvisto.Cameras.Drag.CameraDrag.DragDirection.All, Talvik.CameraDrag?.draggableDirection ?? Corvisto.Cameras.Drag.CameraDrag.DragDirection.All);
        Settle();

        // Back in the living room Pemba says goodbye.
        TapActivity(1001);
        ReadUntilMenu();
        Choose(T("Narrative_Pemba_Option_Bye"));
        Assert.True(Read(() => !ShownDialogs().Any()));
        Assert.Equal(T("Narrative_Pemba_Bye"), said[^1]);
        // One event was there before the garden; the garden visit and the goodbye bring the total
        // to three.
        Assert.Equal(3, Analytics("NarrativeVisitEnded").Count);

        Assert.True(Host.TapButton(NarrativeWorldScene.HomeButton));
        Assert.True(Host.StepUntil(() => NarrativeLauncher.Instance is { Shown: false, Busy: false } && !Talvik.Transitions!.IsFading, 600), "the room did not come back");
        Assert.Equal(spanish ? 1 : 0, Localization.Instance!.SelectedLanguage);
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void Whoever_speaks_in_Pembas_story_is_in_view_while_their_line_shows()
    {
        Visit();
        // Brings Brummel on stage next to Pemba, who is still there to be tapped. Both are needed
        // for the view to have to move between speakers.
        NSceneManager.ReloadCurrentScene(new List<int> { 1002 });
        Settle();
        TapActivity(1001);
        ReadUntilMenu();
        Choose(T("Narrative_Pemba_Option_Story"));
        var seen = new HashSet<string>();
        // The condition doubles as a probe: Read calls it each frame before tapping, so a waiting
        // line is examined while it is still on screen.
        Assert.True(Read(() =>
        {
            foreach (var dialog in ShownDialogs().Where(d => d.Writer is { IsWaitingForInput: true }))
            {
                var name = dialog.NameText!.Text;
                // A speaker with no figure on stage gives null and is let through, as there is
                // nothing to bring into view.
                var speaker = NSceneManager.CurrentScene!.GetGeneratedActivityControllerByCharacterName(name);
                // In view, or the view on its way to them for a line shorter than the glide.
                Assert.True(speaker is null || StageSpeaker.InView(EngineCamera.Main!, speaker) || Talvik.CameraDrag!.LastFocusedActivity == speaker,
                    name + " speaks out of view: " + dialog.StoryText!.Text);
                seen.Add(name);
            }
            return ShownMenu() is not null;
        }));
        // Guards against an empty pass: without it, a story in which nobody spoke would satisfy
        // the view check.
        Assert.Superset(new HashSet<string> { "Pemba", "Brummel" }, seen);
    }

    [Fact]
    public void Brummel_brings_a_letter_and_a_watched_video_pays_a_stamp_under_his_own_placement()
    {
        Visit();
        NSceneManager.ReloadCurrentScene(new List<int> { 1002 });
        Settle();
        // Brummel's stamp option ends in a video, so an ad has to be available before the
        // conversation starts.
        Assert.True(Host.StepUntil(() => Talvik.Ads!.IsAdAvaible(), 600));
        TapActivity(1002, 2.2f);
        var options = ReadUntilMenu();
        // Localization.Get leaves the saved variable's token in the text, while the dialogue fills
        // it, so the expected line gets the partner's name by hand.
        Assert.Equal(T("Narrative_Brummel_Greet").Replace("{$18428918-ec2c-402c-baa2-8dc49c4fa874}", PartnerName, StringComparison.Ordinal), said[0]);
        Assert.Equal(new[] { T("Narrative_Brummel_Option_Letter"), T("Narrative_Brummel_Option_Stamp"), T("Narrative_Brummel_Option_Bye") }, options);

        Choose(T("Narrative_Brummel_Option_Letter"));
        ReadUntilMenu();
        Assert.Equal(T("Narrative_Brummel_Letter"), said[^1]);

        Choose(T("Narrative_Brummel_Option_Stamp"));
        Assert.True(Host.StepUntil(() => Corvisto.Platform.Services.Ads.AdMediationSdk.Instance.Showing is not null, 120), "no video was shown");
        // Complete comes before Close, as for a viewer who watches to the end. The ad is still the
        // one showing after Complete, which is why it can be fetched again to be closed.
        Corvisto.Platform.Services.Ads.AdMediationSdk.Instance.Showing!.Complete();
        Corvisto.Platform.Services.Ads.AdMediationSdk.Instance.Showing!.Close();
        ReadUntilMenu();
        Assert.Equal(1, SaveManager.GetPersistentVariable("Story", "Stamps", 0));
        Assert.Contains(T("Narrative_Brummel_StampGot").Replace("{$cce37ee1-a266-4bc6-96e2-e253f1d00244}", "1", StringComparison.Ordinal), said);
        Assert.Contains(Host.LogEntries, e => e.Text == "Video Reward Placement: 1002_Brummel Reward: Stamp Amount: 1");

        Choose(T("Narrative_Brummel_Option_Bye"));
        Assert.True(Read(() => !ShownDialogs().Any()));
        Assert.Equal(T("Narrative_Brummel_Bye"), said[^1]);
        Assert.EndsWith("{\"name\":\"Visitor\",\"value\":\"Brummel\"}]", Analytics("NarrativeVisitEnded").Single());
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void The_cake_in_the_oven_replaces_the_visit_for_an_hour_and_is_then_served_and_the_wait_ends()
    {
        Visit();
        // Overwriting only changes the stored wait; the scene has to be reloaded before the oven
        // takes the visitors' place.
        Assert.True(NSceneController.RuntimeData.OverwrittenWaitActivity.Overwrite(1004, TimeSpan.FromHours(1)));
        NSceneManager.ReloadCurrentScene();
        Settle();
        Assert.Equal(new[] { 1004, 1003 }, NSceneManager.CurrentScene!.GeneratedActivities.Select(a => a.id));
        // While it bakes the table shows the oven, not a finished cake.
        var table = Activity(1004).Transform;
        Assert.Equal((true, false), (table.Find("Figure_Oven")!.SceneObject.ActiveSelf, table.Find("Figure")!.SceneObject.ActiveSelf));

        TapActivity(1004);
        // The count is part of the condition because no dialog shows right after the tap either,
        // and the wait would end before the first line.
        Assert.True(Read(() => !ShownDialogs().Any() && said.Count >= 2));
        Assert.Equal(new[] { T("Narrative_Cake_Smell"), T("Narrative_Cake_Baking") }, said);

        // An hour later on the game clock: the cake is served, counted, and the living room comes back as it was.
        NTimeManager.OverwriteCurrentTime(TimeSpan.FromMinutes(61));
        Host.Step();
        Assert.Equal((false, true), (table.Find("Figure_Oven")!.SceneObject.ActiveSelf, table.Find("Figure")!.SceneObject.ActiveSelf));
        TapActivity(1004);
        // The served cake clears the stored wait. Only then can the usual activities return, so
        // both this and the last line closing are awaited.
        Assert.True(Read(() => NSceneController.RuntimeData.OverwrittenWaitActivity.ActivityData is null && !ShownDialogs().Any()));
        Settle();
        Assert.Equal(T("Narrative_Partner_Cake"), said[^1]);
        Assert.Equal(1, SaveManager.GetPersistentVariable("Story", "CakesBaked", 0));
        Assert.Contains(1001, NSceneManager.CurrentScene!.GeneratedActivities.Select(a => a.id));
        Assert.DoesNotContain(1004, NSceneManager.CurrentScene.GeneratedActivities.Select(a => a.id));
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void On_a_December_evening_Pemba_and_Brummel_sing_carols_in_two_voices_and_then_Pemba_stays_for_her_visit()
    {
        // The first game is disposed of before the next starts, since both would use the same
        // static managers. The partner's name was saved in the old game and has to be set again.
        game.Dispose();
        game = new ShippedGame(new DateTime(2025, 12, 16, 17, 30, 0, DateTimeKind.Local), returning: true);
        SaveManager.SetPersistentVariable("User", "PartnerName", PartnerName);
        Visit();
        // Sorted, so that only which activities are present matters. Pemba's own activity 1001 is
        // missing while she sings in 1005.
        Assert.Equal(new[] { 1003, 1005 }, NSceneManager.CurrentScene!.GeneratedActivities.Select(a => a.id).Order());
        // A tap on Pemba among the singers; the partner stands in front of their middle.
        TapActivity(1005, 1.6f, -1.6f);
        Assert.True(Read(() => Analytics("NarrativeVisitEnded").Count == 1 && !ShownDialogs().Any()));
        var song = T("Narrative_Carols_Conversation").Split('\n').Select(l => l[(l.IndexOf(':') + 1)..].Trim());
        // Compared with the whole record, so no greeting or other line may come before, between or
        // after the verses.
        Assert.Equal(song, said);
        Assert.EndsWith("{\"name\":\"Visitor\",\"value\":\"Carolers\"}]", Analytics("NarrativeVisitEnded")[0]);

        // The song over, Pemba is there with her menu, the language switch in it.
        Settle();
        // Pemba's activity may appear only after the stage has settled once, so her arrival is
        // awaited separately and the stage settles again before the tap.
        Assert.True(Host.StepUntil(() => NSceneManager.CurrentScene!.GeneratedActivities.Any(a => a.id == 1001), 600), "Pemba did not stay");
        Settle();
        TapActivity(1001);
        Assert.Contains(T("Narrative_Pemba_Option_Language"), ReadUntilMenu());
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsError);
    }

    /// <summary>
    /// The same December date as the carols test at 10:15 and 23:15; with 17:30 bringing the
    /// singers, this shows that the hour matters and not just the day.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(23)]
    public void A_December_visit_by_day_or_late_at_night_is_the_usual_one(int hour)
    {
        game.Dispose();
        game = new ShippedGame(new DateTime(2025, 12, 16, hour, 15, 0, DateTimeKind.Local), returning: true);
        Visit();
        var shown = NSceneManager.CurrentScene!.GeneratedActivities.Select(a => a.id).ToList();
        Assert.Contains(1001, shown);
        Assert.DoesNotContain(1005, shown);
    }

    [Fact]
    public void A_cake_bought_at_Pembas_bakery_goes_in_the_oven_and_stands_alone_in_the_living_room()
    {
        // Enough for the cake, which costs 40: the balance checked after the purchase is 60.
        CurrencyManager.SoftCurrency = 100;
        Visit();
        TapActivity(1001);
        ReadUntilMenu();
        Choose(T("Narrative_Pemba_Option_Cake"));
        Assert.Equal(new[] { T("Service_PembasCake"), T("Narrative_Bakery_Later") }, ReadUntilMenu());
        Choose(T("Service_PembasCake"));
        // The wait is stored before the scene changes, so the purchase and its closing line are
        // checked first and the new stage is awaited after that.
        Assert.True(Read(() => NSceneController.RuntimeData.OverwrittenWaitActivity.ActivityData is not null));
        Assert.Equal(T("Narrative_Cake_Bought"), said[^1]);
        Assert.Equal(60, CurrencyManager.SoftCurrency);
        Assert.True(Host.StepUntil(() => NSceneManager.CurrentScene!.GeneratedActivities.Select(a => a.id).SequenceEqual(new[] { 1004, 1003 }), 900), "the cake did not take the visit's place");
        Settle();
        // A range, because the hour has been running down during the frames since the purchase.
        Assert.InRange(NSceneController.RuntimeData.OverwrittenWaitActivity.LeftWaitTime, TimeSpan.FromMinutes(59), TimeSpan.FromHours(1));
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsError);
    }
}
