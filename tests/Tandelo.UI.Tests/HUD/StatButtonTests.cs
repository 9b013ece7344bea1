/*
 * Drives the need buttons of a running headless game by replacing a stat's record, raising its
 * event and reading what the button shows, plays, pays and sends. xUnit builds a new instance, and
 * so a new HudGame, for each case, so balances, sounds and selections do not carry over. Most
 * tests first bring the stat to a known level through Update, because a button judges a change
 * against the previous value it holds, and only then make the update under test. Payments and room
 * requests are read at once; fills and star flights need the host stepped first.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>The needs' buttons on the HUD of the running game: their answer to stat updates, experience and room taps.</summary>
public sealed class StatButtonTests : IDisposable
{
    private readonly HudGame game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    /// <summary>The stat loop's way of changing a stat: its record replaced, then its event.</summary>
    private static void Update(Stat stat, float value)
    {
        // The event carries no value, so the new record has to be in place before it is raised.
        stat.SaveDataManually(new StatData(value, SaveText.FromDateTime(NTimeManager.CurrentTime), false));
        stat.SendGameEvent();
    }

    [Fact]
    public void A_need_filled_to_the_top_pays_ten_coins_from_the_partners_head_and_a_smaller_rise_pays_none()
    {
        var currency = TandeloGameManager.Currency!;
        var paid = new List<(System.Numerics.Vector3 From, int Amount)>();
        // Records where each payment starts as well as its size, so an extra or misplaced payment
        // shows up in the list.
        currency.onSoftCurrencyAddedFromPosition += (from, amount) => paid.Add((from, amount));
        var stat = game.Button("HUD_EatingStat").stat!;
        // From 40 the next update, to 80, is a rise short of the top. The balance is read after
        // this set-up update, so only later payments count.
        Update(stat, 40f);
        var coins = CurrencyManager.SoftCurrency;

        Update(stat, 80f);
        Assert.Empty(paid);
        Update(stat, 100f);
        // The expected point is worked out with no step since the update, so the head bone and
        // camera are still where they were when the coins were sent.
        var head = TandeloGameManager.Partner!.GetComponent<PartnerFigure>()!.headBone!;
        Assert.Equal(new[] { (Camera.Main!.WorldToScreenPoint(head.Position), HUDBuilder.FullStatCoins) }, paid);
        // The balance moves at once, while the text on the display may take up to 300 steps to
        // catch up.
        Assert.Equal(coins + 10, CurrencyManager.SoftCurrency);
        // The display flies them in from there.
        Assert.True(Host.StepUntil(() => game.Currency.softCurrencyText!.Text == CurrencyUIController.Format(coins + 10), 300), "the display never reached the new balance");

        // A full stat that stays full pays nothing more.
        Update(stat, 100f);
        Assert.Single(paid);
    }

    /// <summary>
    /// The rows are a rise short of the top, a rise to the top, a fall, and an update that finds
    /// the stat already full. The last is silent and keeps the full look, yet raises the fail list;
    /// a fall raises no list at all.
    /// </summary>
    [Theory]
    [InlineData(50f, 70f, "RAISE_STAT", false, "raised")]
    [InlineData(50f, 100f, "FULL_STAT", true, "full")]
    [InlineData(70f, 40f, "", false, "")]
    [InlineData(100f, 100f, "", true, "fail")]
    public void A_stat_update_plays_its_sound_takes_its_look_and_raises_its_list(float previous, float next, string sound, bool full, string raised)
    {
        var button = game.Button("HUD_EatingStat");
        var lists = new List<string>();
        button.onStatRaised.AddListener(() => lists.Add("raised"));
        button.onStatFull.AddListener(() => lists.Add("full"));
        button.onStatFailUpdate.AddListener(() => lists.Add("fail"));
        Update(button.stat!, previous);
        // Sets the starting look directly, so the row that begins at 100 already shows its check
        // mark before the update under test.
        button.ToggleAppearance(previous >= 100f);
        // The set-up update raises lists and may play sounds of its own, so both records are
        // emptied before the real one.
        lists.Clear();
        game.Sounds.Clear();

        Update(button.stat!, next);
        // Forty steps let the fill come to rest. At 70 it should lie seven tenths of the way from
        // FillMin to FillMax.
        Host.Step(40);

        Assert.Equal(sound.Length > 0 ? new[] { sound } : Array.Empty<string>(), game.Sounds.Where(s => s is "RAISE_STAT" or "FULL_STAT"));
        Assert.Equal(raised.Length > 0 ? new[] { raised } : Array.Empty<string>(), lists);
        Assert.Equal(full, button.checkMark!.ActiveSelf);
        Assert.Equal(!full, button.frontFillImage!.SceneObject.ActiveSelf);
        Assert.Equal(full ? button.fullBackgroundColor : button.regularBackgroundColor, button.backgroundImage!.Color);
        Assert.Equal(next, button.previousStatValue);
        // A rise (the shipped binding) and a fall move the fill to the new level; a full stat hides it.
        if (!full)
            Assert.Equal(HUDBuilder.FillMin + (HUDBuilder.FillMax - HUDBuilder.FillMin) * next / 100f, button.frontFillRect!.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// The comparison is strict: with a threshold of 25, a value of 20 is low and 25 itself still
    /// takes the middle colours.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(25f, false)]
    public void A_stat_under_the_threshold_takes_the_low_colours(float value, bool low)
    {
        var button = game.Button("HUD_GardeningStat");
        Assert.Equal(25f, button.lowThreshold);
        // Starting from 90 makes both rows a fall, so they differ only in which side of the
        // threshold they land on.
        Update(button.stat!, 90f);
        Update(button.stat!, value);
        Assert.Equal(low ? button.lowFrontColor : button.midFrontColor, button.frontFillImage!.Color);
        Assert.Equal(low ? button.lowBackColor : button.midBackColor, button.backFillImage!.Color);
    }

    [Fact]
    public void A_rise_sends_five_stars_whose_flights_update_the_bar_four_times_and_end_it_once()
    {
        var button = game.Button("HUD_InteractionStat");
        var events = new List<string>();
        // Loaded by the path the game uses, so the probe listens to the shared event asset. This
        // event carries a number, hence the typed listener in place of Listen.
        var started = Host.Engine.Resources.Load<IntegerGameEvent>(GameEvents.UI.ExperienceSequenceStarted)!;
        var listener = new SceneObject("Probe").AddComponent<IntegerGameEventListener>();
        listener.Event = started;
        listener.Response.AddListener(n => events.Add("started " + n));
        Listen(GameEvents.UI.ExperienceSequenceUpdated, () => events.Add("updated"));
        Listen(GameEvents.UI.ExperienceSequenceEnded, () => events.Add("ended"));
        var particles = Talvik.ParticleController!;
        var launches = new List<double>();
        particles.SceneObject.AddComponent<LaunchProbe>().Launched += () => launches.Add(Host.Engine.Time.Time);

        // Brings the stat to 0 so that 30 is a rise. The events are not cleared afterwards, so
        // this update must send no stars itself.
        Update(button.stat!, 0f);
        Update(button.stat!, 30f);
        // Five launches 0.05 s apart take about 0.2 s, which leaves the rest of the two seconds
        // for the flights to land.
        Host.StepSeconds(2f);

        // The first four arrivals update the bar and the fifth ends the sequence instead of
        // updating it.
        Assert.Equal(new[] { "started 5", "updated", "updated", "updated", "updated", "ended" }, events);
        Assert.Equal(5, launches.Count);
        // Pairs each launch with the one after it, so five times give four gaps; the tolerance
        // takes up the rounding to whole frames.
        Assert.All(launches.Zip(launches.Skip(1), (a, b) => b - a), gap => Assert.Equal(0.05, gap, 0.02));

        events.Clear();
        // Going from 30 to 50 is a rise that would send stars, so silence here comes from the flag
        // alone.
        button.ignoreSendExperience = true;
        Update(button.stat!, 50f);
        Host.StepSeconds(1f);
        Assert.Empty(events);
    }

    [Fact]
    public void A_tap_asks_for_the_buttons_room_and_a_change_to_another_room_lets_go_of_the_selection()
    {
        var asked = new List<string>();
        var rooms = new SceneObject("Probe").AddComponent<RoomGameEventListener>();
        rooms.Event = Host.Engine.Resources.Load<RoomGameEvent>(GameEvents.Rooms.ChangeRoom);
        rooms.Response.AddListener(r => asked.Add(r.Name));
        var eating = game.Button("HUD_EatingStat");
        var gardening = game.Button("HUD_GardeningStat");

        Assert.True(Host.Tap(eating));
        Assert.Equal(new[] { "KitchenRoom" }, asked);
        Assert.True(eating.Selected);
        Assert.True(eating.selectedOutlineImage!.Enabled);

        // Gives the first room change time to finish before another room is asked for.
        Host.StepSeconds(2f);
        Assert.True(Host.Tap(gardening));
        Assert.Equal(new[] { "KitchenRoom", "GardenRoom" }, asked);
        // Nobody taps the eating button again; it drops its selection and outline because the room
        // changed to one that is not its own.
        Assert.False(eating.Selected);
        Assert.False(eating.selectedOutlineImage!.Enabled);
        Assert.True(gardening.Selected);
    }

    private void Listen(string path, Action response)
    {
        // Serves events without an argument; each call makes its own probe object, so listeners do
        // not share a component.
        var listener = new SceneObject("Probe").AddComponent<GameEventListener>();
        listener.Event = Host.Engine.Resources.Load<GameEvent>(path);
        listener.Response.AddListener(response);
    }
}
