using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Pays a fixed amount of currency from where it stands, so the coins fly from there into the currency display.
/// Its position is a world point or, for an emitter on a canvas, already a screen point.
/// </summary>
public sealed class WorldCurrencyEmitter : Component
{
    public enum Type
    {
        Soft = 0,
        Hard = 1,
    }

    public enum Origin
    {
        World = 0,
        Canvas = 1,
    }

    public int amount;
    public Type type;
    public Origin origin;

    /// <summary>Passes even an amount of 0 on: what the currency manager makes of it is its own affair.</summary>
    public void SendCurrency()
    {
        if (TandeloGameManager.Currency is not { } currency)
        {
            Log.Error("WorldCurrencyEmitter: there is no currency manager to pay " + amount + " through.", this);
            return;
        }
        var from = Transform.Position;
        switch (type, origin)
        {
            case (Type.Soft, Origin.World):
                currency.AddSoftCurrencyFromWorld(from, amount);
                break;
            case (Type.Soft, Origin.Canvas):
                currency.AddSoftCurrencyFromCanvas(from, amount);
                break;
            case (Type.Hard, Origin.World):
                currency.AddHardCurrencyFromWorld(from, amount);
                break;
            default:
                currency.AddHardCurrencyFromCanvas(from, amount);
                break;
        }
    }
}
