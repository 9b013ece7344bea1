/*
 * Drives the running game through HudGame: a test changes the coin or gem balance, steps frames
 * and reads back the panel's text, position and squash count. The balance is set through static
 * managers, while the expected resting places come from the display itself, so a layout change
 * doesn't break the tests. xUnit builds a new instance for each test case, so each one starts and
 * disposes its own game.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>The HUD's coin and gem panels in the running game: flying coins, counting amounts and the dip of a spending.</summary>
public sealed class CurrencyDisplayTests : IDisposable
{
    private readonly HudGame game = new();

    public CurrencyDisplayTests() => game.Host.StepSeconds(1f);

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    [Theory]
    [InlineData(3, 3, 2)]
    [InlineData(250, 10, 9)]
    [InlineData(0, 0, 0)]
    public void Coins_added_from_a_point_fly_in_and_all_but_the_last_squash_the_panel(int amount, int coins, int squashes)
    {
        var display = game.Currency;
        // The probe must be in the scene before the coins are added, as it counts a particle only
        // on a frame where it sees it newly in flight.
        var probe = Talvik.ParticleController!.SceneObject.AddComponent<LaunchProbe>();
        TandeloGameManager.Currency!.AddSoftCurrencyFromCanvas(new Vector3(270, 480, 0), amount);
        Host.StepSeconds(3f);
        Assert.Equal(coins, probe.Count);
        Assert.Equal(squashes, game.Squashes.Of(display.softCurrencyContainer));
        Assert.Equal(0, game.Squashes.Of(display.hardCurrencyContainer));
    }

    [Fact]
    public void A_spending_dips_the_panel_and_counts_down_over_a_tenth_truncated_and_earning_counts_up_without_the_dip()
    {
        var display = game.Currency;
        var panel = display.softCurrencyContainer!;
        var rest = display.softCurrencyContainerOriginalAnchoredPosition;
        CurrencyManager.SoftCurrency = 1000;
        // Half a second lets the count-up to 1,000 finish, so the spending below starts from a
        // settled number and a panel at rest.
        Host.StepSeconds(0.5f);
        Assert.Equal("1,000", display.softCurrencyText!.Text);

        CurrencyManager.SoftCurrency = 900;
        var shown = new List<string>();
        var lowest = float.MaxValue;
        // Twenty frames are a third of a second, well past the six frames that a tenth of a second
        // takes.
        for (var i = 0; i < 20; i++)
        {
            Host.Step();
            shown.Add(display.softCurrencyText.Text);
            lowest = MathF.Min(lowest, panel.AnchoredPosition.Y);
        }
        // 1000 - 100 x (1/60) / 0.1 = 983.3 and 966.7: cut, not rounded.
        Assert.Equal(new[] { "983", "966" }, shown.Take(2));
        Assert.Equal("900", shown[^1]);
        // Index 0 is the text after the first step, so index 6 allows seven frames, one more than
        // the exact tenth.
        Assert.True(shown.IndexOf("900") <= 6, "the count took longer than a tenth of a second");
        Assert.True(lowest < rest.Y - 15f, "the panel did not dip");
        Host.StepSeconds(0.5f);
        Assert.Equal(rest, panel.AnchoredPosition);

        CurrencyManager.SoftCurrency = 1500;
        var highest = float.MinValue;
        var lowestUp = float.MaxValue;
        for (var i = 0; i < 20; i++)
        {
            Host.Step();
            // The text carries thousands separators, so "1,250" becomes "1250" before it is
            // parsed.
            highest = MathF.Max(highest, float.Parse(display.softCurrencyText.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture));
            lowestUp = MathF.Min(lowestUp, panel.AnchoredPosition.Y);
        }
        Assert.Equal("1,500", display.softCurrencyText.Text);
        // The maximum over the sampled frames equals the target, so the count never showed more
        // than 1,500 on the way up.
        Assert.Equal(1500f, highest);
        Assert.Equal(rest.Y, lowestUp);
    }

    [Fact]
    public void The_hard_panels_dip_ends_at_its_own_rest()
    {
        var display = game.Currency;
        var hard = display.hardCurrencyContainer!;
        // If both panels rested at the same point, the check at the end could not tell the gem
        // panel's own rest from the coin panel's.
        Assert.NotEqual(display.softCurrencyContainerOriginalAnchoredPosition, display.hardCurrencyContainerOriginalAnchoredPosition);
        CurrencyManager.HardCurrency = 40;
        Host.StepSeconds(0.5f);
        CurrencyManager.HardCurrency = 12;
        // Three frames in, the dip is still under way, which proves the panel moved before its
        // return is checked.
        Host.Step(3);
        Assert.NotEqual(display.hardCurrencyContainerOriginalAnchoredPosition, hard.AnchoredPosition);
        Host.StepSeconds(0.5f);
        Assert.Equal(display.hardCurrencyContainerOriginalAnchoredPosition, hard.AnchoredPosition);
        Assert.Equal("12", display.hardCurrencyText!.Text);
        Assert.Equal(display.softCurrencyContainerOriginalAnchoredPosition, display.softCurrencyContainer!.AnchoredPosition);
    }
}
