/*
 * Drives the bond bar on the HUD through its normal, full and cooldown states. A test writes a
 * value, a time and a cooling flag with Put, and the bar takes them up when Bond.SendGameEvent is
 * called. What follows is read from the visible bars, the running tweens, the counted shakes, the
 * sounds and the popups. Host steps move time on for the beat, the fill and the count-down.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>The bond bar on the HUD: its states, its beat and rest, its count-down and its taps.</summary>
public sealed class BondBarTests : IDisposable
{
    private readonly HudGame game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private BondUIController Bar => game.Bond;

    private Stat Bond => Bar.stat!;

    /// <summary>
    /// Writes the stat as if it had been saved secondsAgo seconds earlier, which sets how much of
    /// the cooldown is left. The bar does not change state by this alone; the tests send the event
    /// themselves.
    /// </summary>
    private void Put(float value, bool cooling, double secondsAgo = 0)
    {
        var at = NTimeManager.CurrentTime.AddSeconds(-secondsAgo);
        Bond.SaveDataManually(new StatData(value, SaveText.FromDateTime(at), cooling));
    }

    private (bool Normal, bool Full, bool Cooldown) Shown() =>
        (Bar.normalBar!.ActiveSelf, Bar.fullBar!.ActiveSelf, Bar.cooldownBar!.ActiveSelf);

    /// <summary>
    /// A full bar leaves that state on cooling or on a value of 0. At 50 without cooling it stays
    /// full and shakes, and a cooldown that is reported again shakes as well. The other rows change
    /// or keep the state without a shake.
    /// </summary>
    public static TheoryData<BondState, float, bool, BondState, bool> Machine => new()
    {
        // from, value, cooling -> to, shaken
        { BondState.Initial, 0, true, BondState.Cooldown, false },
        { BondState.Initial, 100, false, BondState.Full, false },
        { BondState.Initial, 40, false, BondState.Normal, false },
        { BondState.Normal, 100, false, BondState.Full, false },
        { BondState.Normal, 0, true, BondState.Cooldown, false },
        { BondState.Normal, 60, false, BondState.Normal, false },
        { BondState.Full, 0, true, BondState.Cooldown, false },
        { BondState.Full, 0, false, BondState.Normal, false },
        { BondState.Full, 100, false, BondState.Full, true },
        { BondState.Full, 50, false, BondState.Full, true },
        { BondState.Cooldown, 0, true, BondState.Cooldown, true },
        { BondState.Cooldown, 20, false, BondState.Normal, false },
    };

    [Theory]
    [MemberData(nameof(Machine))]
    public void A_bond_event_moves_the_bar_by_its_table(BondState from, float value, bool cooling, BondState to, bool shaken)
    {
        // The starting state is set by hand, and UpdateAppearance brings the bars and tweens in
        // line with it before the event is sent.
        Bar.state = from;
        Bar.UpdateAppearance();
        Put(value, cooling);
        var shakes = game.Squashes.ShakesOf(Bar.shakeTarget);
        Bond.SendGameEvent();

        Assert.Equal(to, Bar.state);
        Assert.Equal(shaken, game.Squashes.ShakesOf(Bar.shakeTarget) > shakes);
        Assert.Equal((to == BondState.Normal, to == BondState.Full, to == BondState.Cooldown), Shown());
        // Both tweens are checked in both directions: the beat runs just in the full state and the
        // hibernation just in cooldown, so a tween left over from the old state fails the row.
        Assert.Equal(to == BondState.Full, Host.Engine.Tweens.IsTweening(BondUIController.BeatId));
        Assert.Equal(to == BondState.Cooldown, Host.Engine.Tweens.IsTweening(BondUIController.HibernationId));
        // The fill gets 0.6 seconds to arrive and then stands at the value's share of its range:
        // for 40 that is fillMin plus 0.4 of the way to fillMax. Rows that come from Full are left
        // out of this check.
        if (to == BondState.Normal && from != BondState.Full)
        {
            Host.StepSeconds(0.6);
            Assert.Equal(Bar.fillMin + (Bar.fillMax - Bar.fillMin) * value / 100f, Bar.frontFillImage!.RectTransform.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void A_full_bar_beats_every_seven_tenths_and_its_tap_opens_the_reward_popup_once_and_stops_the_beat()
    {
        Put(100, false);
        Bond.SendGameEvent();
        Assert.Equal(BondState.Full, Bar.state);
        game.Sounds.Clear();
        // Beats at 0.7, 1.4 and 2.1 seconds fall inside 2.15 and the next, at 2.8, does not. The
        // sounds are cleared first so that the count starts here.
        Host.StepSeconds(2.15);
        Assert.Equal(3, game.Sounds.Count(s => s == "BOND_BEAT"));

        var main = Host.Find(HUDBuilder.MainUIPart)!.GetComponent<DisplayJuiceEffect2D>()!;
        Assert.True(Host.TapButton(ProgressBarsBuilder.BondBarName));
        Host.Step(2);
        Assert.IsType<BondRewardPopup>(Bar.OpenedPopup);
        Assert.True(Bar.popupOpened);
        Assert.True(main.IsHidden);
        Assert.False(Host.Engine.Tweens.IsTweening(BondUIController.BeatId));
        // The beat changes the button's scale, so stopping it must also put the scale back to one.
        Assert.Equal(System.Numerics.Vector3.One, Bar.button!.LocalScale);
        game.Sounds.Clear();
        // A second call while the popup is open must not stack another. The 1.5 seconds that
        // follow would hold two beats if the beat were still running.
        Bar.OpenPopup();
        Host.StepSeconds(1.5);
        Assert.Equal(1, Talvik.PopUp!.NavigationStackCount);
        Assert.DoesNotContain("BOND_BEAT", game.Sounds);
    }

    [Theory]
    [InlineData(BondState.Normal, 40f, false, "Pat and play together to fill your bond!")]
    [InlineData(BondState.Cooldown, 0f, true, "A new bond gift is on its way!")]
    public void A_tap_on_a_bar_that_is_not_full_shakes_it_says_why_and_opens_nothing(BondState state, float value, bool cooling, string told)
    {
        Bar.state = BondState.Initial;
        Put(value, cooling);
        Bond.SendGameEvent();
        Assert.Equal(state, Bar.state);
        // Counted after the event, so the one extra shake below belongs to the tap.
        var shakes = game.Squashes.ShakesOf(Bar.shakeTarget);

        Assert.True(Host.TapButton(ProgressBarsBuilder.BondBarName));
        Host.Step(2);

        Assert.Equal(shakes + 1, game.Squashes.ShakesOf(Bar.shakeTarget));
        Assert.False(Bar.popupOpened);
        Assert.Equal(0, Talvik.PopUp!.NavigationStackCount);
        Assert.Equal(told, Corvisto.Platform.Services.Dialogs.NativeDialogs.Recorder!.Toasts[^1].Text);
    }

    /// <summary>
    /// Hours keep a fraction, 5400 / 3600 being 1.5, while minutes and seconds are rounded up: 61
    /// seconds read as 2 minutes and 0.2 as 1 second. Exactly 60 still counts as a minute, 59.5
    /// reads as 60 seconds, and a negative rest reads as 0.
    /// </summary>
    [Theory]
    [InlineData(5400f, "1.5", "h")]
    [InlineData(61f, "2", "m")]
    [InlineData(60f, "1", "m")]
    [InlineData(59.5f, "60", "s")]
    [InlineData(0.2f, "1", "s")]
    [InlineData(0f, "0", "s")]
    [InlineData(-3f, "0", "s")]
    public void The_count_down_reads_in_hours_minutes_or_seconds(float remaining, string number, string unit) =>
        Assert.Equal((number, unit), BondUIController.TimerText(remaining));

    [Fact]
    public void The_count_down_goes_down_each_second_and_stops_when_the_rest_is_over()
    {
        // The rest began 62 seconds short of its full length ago, so 62 seconds remain and round
        // up to 2 minutes. About two seconds later 60 are left, read as 1 minute, and one second
        // more gives 59 seconds.
        Put(0, true, secondsAgo: Bond.CooldownTime - 62);
        Bond.SendGameEvent();
        Assert.Equal(BondState.Cooldown, Bar.state);
        Assert.Equal(("2", "m"), (Bar.timerText!.Text, Bar.timerUnitText!.Text));
        Host.StepSeconds(2.02);
        Assert.Equal(("1", "m"), (Bar.timerText.Text, Bar.timerUnitText.Text));
        Host.StepSeconds(1);
        Assert.Equal(("59", "s"), (Bar.timerText.Text, Bar.timerUnitText.Text));

        // The cooling ends in the data without an event. The count-down gets 1.1 seconds to notice
        // at its next tick, and after that the text must stay as it is.
        Put(0, false);
        Host.StepSeconds(1.1);
        var shown = Bar.timerText.Text;
        Host.StepSeconds(2);
        Assert.Equal(shown, Bar.timerText.Text);
    }
}
