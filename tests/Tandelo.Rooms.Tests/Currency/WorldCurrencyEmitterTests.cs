/*
 * Checks that a currency emitter pays the right purse and reports the right starting point. One
 * emitter in one running game is set up anew for each case, and the test compares the event heard
 * with the change in both balances. A world origin must arrive as screen coordinates, a canvas
 * origin unchanged.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Rooms.Currency;

public sealed class WorldCurrencyEmitterTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_emitter_pays_its_currency_from_its_point_converted_to_the_screen_for_world_origins_and_passes_zero_on()
    {
        var currency = TandeloGameManager.Currency!;
        var heard = new List<(string Kind, Vector3 From, int Value)>();
        currency.onSoftCurrencyAddedFromPosition += (from, value) => heard.Add(("soft", from, value));
        currency.onHardCurrencyAddedFromPosition += (from, value) => heard.Add(("hard", from, value));
        var point = new Vector3(0.4f, 1.2f, 0.3f);
        var emitter = new SceneObject("Emitter").AddComponent<WorldCurrencyEmitter>();
        emitter.Transform.Position = point;
        var screen = Camera.Main!.WorldToScreenPoint(point);

        var cases = new (WorldCurrencyEmitter.Type Type, WorldCurrencyEmitter.Origin Origin, int Amount, string Kind, Vector3 From)[]
        {
            (WorldCurrencyEmitter.Type.Soft, WorldCurrencyEmitter.Origin.World, 10, "soft", screen),
            (WorldCurrencyEmitter.Type.Soft, WorldCurrencyEmitter.Origin.Canvas, 7, "soft", point),
            (WorldCurrencyEmitter.Type.Hard, WorldCurrencyEmitter.Origin.World, 3, "hard", screen),
            (WorldCurrencyEmitter.Type.Hard, WorldCurrencyEmitter.Origin.Canvas, 2, "hard", point),
            (WorldCurrencyEmitter.Type.Soft, WorldCurrencyEmitter.Origin.World, 0, "soft", screen),
        };
        foreach (var c in cases)
        {
            // The balances are read again for each case because earlier payments stay in the same
            // game.
            var (soft, hard) = (CurrencyManager.SoftCurrency, CurrencyManager.HardCurrency);
            heard.Clear();
            (emitter.type, emitter.origin, emitter.amount) = (c.Type, c.Origin, c.Amount);
            emitter.SendCurrency();
            // The whole list is compared, so a second event or one of the other kind fails. The
            // zero case still expects one event, with value 0.
            Assert.Equal(new[] { (c.Kind, c.From, c.Amount) }, heard);
            var paidSoft = c.Kind == "soft" ? c.Amount : 0;
            // Hard 3 gives paidSoft 0, so soft stays and hard grows by 3. Soft 10 gives paidSoft
            // 10, so hard grows by 10 - 10 = 0.
            Assert.Equal((soft + paidSoft, hard + c.Amount - paidSoft), (CurrencyManager.SoftCurrency, CurrencyManager.HardCurrency));
        }
    }
}
