/*
 * Starts the whole game headless and checks the state the partner is in once the game scene is up.
 * A fresh save leaves it onboarding and hidden, while a save with the welcome finished brings it
 * up in its idle state with mood, face and look-at running. To get such a save, tests set the
 * tutorial flag and the stats in one run, store them and start again on the same folder, or let
 * PartnerSaveFolders prepare the folder. One test also listens during the start to fix the order
 * in which the game announces itself.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>The partner from the game's start: on a fresh save, on a save past the welcome, and on prepared window-run folders.</summary>
public sealed class PartnerStartTests
{
    [Fact]
    public void A_fresh_save_marks_the_partner_onboarding_in_the_default_look_and_leaves_it_in_its_initial_state()
    {
        using var game = new ShippedGame();
        var partner = TandeloGameManager.Partner!;
        Assert.True(partner.isOnboarding);
        Assert.Same(partner.InitialState, partner.CurrentState);
        // Mood and look-at stay off during onboarding, so neither can change the face or turn the
        // head of a partner that is not shown yet.
        Assert.False(partner.MoodController!.isActive);
        Assert.False(partner.LookAtController!.isActive);
        // The egg hides the partner until it opens; the look it will show is the default one.
        Assert.False(partner.modelObject!.ActiveSelf);
        var look = partner.partnerLocalConfig!;
        Assert.Equal(("Outfit_Overalls_Pack", "Accessory_Bow_Pack", "Hair_Sprout_Pack"), (look.outfit.item!.Name, look.accessory.item!.Name, look.hair.item!.Name));
        Assert.DoesNotContain(game.Host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void Past_the_welcome_the_start_evaluates_the_mood_into_its_idle_before_it_announces_the_loaded_data()
    {
        using var game = new ShippedGame();
        // The flag and the stats must be in place before the two saves, because the restarted game
        // knows only what was stored. An eating value of 10 makes Hungry the expected mood, which
        // is easy to tell from a default.
        SaveManager.SetPersistentVariable("Tutorial", "Finished_7053", true);
        PartnerWorld.SetStats(10, 80, 80, 80);
        SaveManager.Serialize();
        game.Host.Engine.Settings.Save();
        var host = game.Restart();

        var partner = TandeloGameManager.Partner!;
        Assert.False(partner.isOnboarding);
        Assert.Same(partner.IdleState, partner.CurrentState);
        Assert.Equal("Hungry", partner.MoodController!.CurrentMood!.Name);
        Assert.Equal("Mood_Hungry", partner.FacialExpressionController!.CurrentFacialExpression!.Name);
        Assert.True(partner.FacialExpressionController.IsBlinking);
        Assert.True(partner.LookAtController!.isActive);
        // A third of a second for the animator to finish its change into the hungry idle. The
        // state, mood and face above are already right without any extra frame.
        host.Step(20);
        Assert.Equal("Idle_Hungry", partner.Animator!.GetCurrentStateInfo(0).Name);
        Assert.DoesNotContain(host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void The_mood_is_announced_while_the_start_runs_and_the_loaded_data_after_it_ends()
    {
        using var game = new ShippedGame();
        SaveManager.SetPersistentVariable("Tutorial", "Finished_7053", true);
        PartnerWorld.SetStats(10, 80, 80, 80);
        SaveManager.Serialize();
        game.Host.Engine.Settings.Save();
        // Ends the first run before another host opens the same folder, so that two games never
        // work on one save at the same time.
        game.Host.Dispose();
        using var host = new HeadlessHost(TandeloGame.DataRoot, game.Folder);
        var story = new List<string>();
        // Heard from before the game scene exists: the main screen shows once the mood is set, the data is announced last.
        host.Engine.AddStartupHook(() =>
        {
            var probe = new SceneObject("Probe");
            foreach (var name in new[] { "ShowMainUI", "GameDataLoaded" })
            {
                var listener = probe.AddComponent<GameEventListener>();
                listener.Event = host.Engine.Resources.Load<GameEvent>("Events/" + name);
                // The text is put together when the event fires, so it records the mood, state and
                // initialized flag of that moment. The null checks turn a partner that does not
                // exist yet into blanks, which then show up in the comparison instead of as an
                // exception inside the start.
                listener.Response.AddListener(() => story.Add(name + " " + TandeloGameManager.Partner?.MoodController?.CurrentMood?.Name + " "
                    + TandeloGameManager.Partner?.CurrentState?.GetType().Name + " initialized=" + TandeloGameManager.instance?.initialized));
            }
        });
        GameRun.IntoGame(host);
        // Both lines already carry the mood and the idle state. Only initialized differs, which
        // places the first event inside the start and the second after it.
        Assert.Equal(new[] { "ShowMainUI Hungry PartnerIdleState initialized=False", "GameDataLoaded Hungry PartnerIdleState initialized=True" }, story);
    }

    /// <summary>
    /// Each row gives the folder's name, then eating, gardening, interaction and bond, then the
    /// expected mood and a look, where null keeps the default one. Neutral needs (40 + 50 + 60) / 3
    /// = 50, exactly on the border, and joyful is happy with the bond raised to 100.
    /// </summary>
    public static TheoryData<string, float, float, float, float, string, string?> Folders => new()
    {
        { "happy", 80, 80, 80, 80, "Happy", null },
        { "joyful", 80, 80, 80, 100, "Joyful", null },
        { "neutral", 40, 50, 60, 50, "Neutral", null },
        { "hungry", 10, 80, 80, 80, "Hungry", null },
        { "bored", 80, 10, 80, 80, "Bored", null },
        { "lonely", 80, 80, 10, 80, "Lonely", null },
        { "undressed", 80, 80, 80, 80, "Happy", "undressed" },
        { "lilac", 80, 80, 80, 80, "Happy", "lilac" },
    };

    /// <summary>
    /// The folders the window runs use. With TANDELO_PARTNER_FOLDERS set they are written there (stamped now) and
    /// kept; otherwise each is written to a scratch folder and checked by starting the game on it again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Folders))]
    public void A_prepared_folder_starts_the_game_past_the_welcome_in_its_mood_and_look(string name, float eating, float gardening, float interaction, float bond, string mood, string? look)
    {
        var outside = Environment.GetEnvironmentVariable("TANDELO_PARTNER_FOLDERS");
        // Declared before the host, so it is disposed after it: the game has let go of the folder
        // by the time the scratch folder is cleared up.
        using var scratch = new TempFolder("tandelo-partner-");
        var folder = string.IsNullOrEmpty(outside) ? scratch.Path : Path.Combine(outside, name);
        Directory.CreateDirectory(folder);
        // A fixed time keeps the scratch run repeatable. Folders meant for window runs take the
        // real clock, since the game that opens them later compares its own time with the stamps.
        var now = string.IsNullOrEmpty(outside) ? new DateTime(2026, 6, 1, 12, 0, 0) : DateTime.Now;
        PartnerSaveFolders.Prepare(folder, now, eating, gardening, interaction, bond,
            look switch { "undressed" => PartnerSaveFolders.Undressed, "lilac" => PartnerSaveFolders.Lilac, _ => null });

        // Starts one minute after the stamps, so the second run goes through a normal return with
        // almost no time for the stats to fall. With a long gap the expected moods might no longer
        // hold.
        using var host = new HeadlessHost(TandeloGame.DataRoot, folder, startTime: now.AddMinutes(1));
        GameRun.IntoGame(host);
        var partner = TandeloGameManager.Partner!;
        Assert.Equal(mood, partner.MoodController!.CurrentMood!.Name);
        var worn = partner.WearablesController!;
        // Outfit, accessory and hair are read from what the partner actually wears, and the body
        // from its local configuration, so the look must have been both loaded and put on.
        var names = (worn.Outfit!.data!.Name, worn.Accesssory!.data!.Name, worn.Hair!.data!.Name, partner.partnerLocalConfig!.body.selectedVariant!.Name);
        Assert.Equal(look switch
        {
            "undressed" => ("EmptyOutfit_Pack", "EmptyAccessory_Pack", "EmptyHair_Pack", "Body_Fluffy_Peach"),
            "lilac" => ("Outfit_Raincoat_Pack", "Accessory_Beanie_Pack", "Hair_Puff_Pack", "Body_Speckled_Lilac"),
            _ => ("Outfit_Overalls_Pack", "Accessory_Bow_Pack", "Hair_Sprout_Pack", "Body_Fluffy_Peach"),
        }, names);
    }
}
