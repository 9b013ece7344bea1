/*
 * Sends typed content events of several kinds through one generic routine and checks who hears
 * them and in what order. The theory names a kind, the switch turns that name into type arguments,
 * a sample value and two lambdas, and Run does the sending and returns the names heard. The host
 * field is created with the test instance, so an engine exists before Run makes its scene objects.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Rooms;

/// <summary>The typed content events: whatever their value, they reach their enabled listeners, the last registered first.</summary>
public sealed class TypedGameEventTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each name but "Integer" has its own arm in the switch below; "Integer" falls to the default
    /// arm. A name added here needs an arm too, or it would run the integer case again.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "Room", "Floor", "Background", "FurnitureRoomLayout", "OpenPopupWithName", "Consumable", "RoomLayout", "Integer" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_send_reaches_the_enabled_listeners_last_registered_first(string kind)
    {
        // The lambdas reach Event and Response on the concrete listener, so Run can bind and
        // subscribe while knowing no more than its type parameters.
        var heard = kind switch
        {
            "Room" => Run<RoomGameEvent, RoomGameEventListener, RoomData>(new RoomData(), (l, e) => l.Event = e, l => l.Response),
            "Floor" => Run<FloorDataGameEvent, FloorDataGameEventListener, FloorData>(new FloorData(), (l, e) => l.Event = e, l => l.Response),
            "Background" => Run<BackgroundDataGameEvent, BackgroundDataGameEventListener, BackgroundData>(new BackgroundData(), (l, e) => l.Event = e, l => l.Response),
            "FurnitureRoomLayout" => Run<FurnitureRoomLayoutGameEvent, FurnitureRoomLayoutGameEventListener, FurnitureRoomLayoutData>(
                new FurnitureRoomLayoutData(null, "slot", default, default), (l, e) => l.Event = e, l => l.Response),
            "OpenPopupWithName" => Run<OpenPopupWithNameGameEvent, OpenPopupWithNameGameEventListener, string>("CurrencyPopup", (l, e) => l.Event = e, l => l.Response),
            "Consumable" => Run<ConsumableDataGameEvent, ConsumableDataGameEventListener, ConsumableData>(new FoodConsumableData(), (l, e) => l.Event = e, l => l.Response),
            "RoomLayout" => Run<RoomLayoutGameEvent, RoomLayoutGameEventListener, RoomLayoutData>(new RoomLayoutData(), (l, e) => l.Event = e, l => l.Response),
            _ => Run<IntegerGameEvent, IntegerGameEventListener, int>(7, (l, e) => l.Event = e, l => l.Response),
        };
        Assert.Equal(new[] { "third", "first" }, heard);
    }

    // Sends once with nobody listening, then to three listeners of which the second is disabled.
    private static List<string> Run<TEvent, TListener, T>(T value, Action<TListener, TEvent> bind, Func<TListener, CallbackList<T>> response)
        where TEvent : CustomGameEvent<T>, new()
        where TListener : CustomGameEventListener<T>, new()
    {
        var gameEvent = new TEvent { Name = typeof(TEvent).Name };
        gameEvent.Send(value);
        var heard = new List<string>();
        foreach (var name in new[] { "first", "second", "third" })
        {
            var listener = new SceneObject(name).AddComponent<TListener>();
            bind(listener, gameEvent);
            // The callback checks the value as it arrives and notes the listener's name, which the
            // loop captures afresh on each pass.
            response(listener).AddListener(v =>
            {
                Assert.Equal(value, v);
                heard.Add(name);
            });
            // Disabled after binding and subscribing, so its silence comes from the Enabled flag
            // and not from a missing event or callback.
            if (name == "second")
                listener.Enabled = false;
        }
        gameEvent.Send(value);
        return heard;
    }
}
