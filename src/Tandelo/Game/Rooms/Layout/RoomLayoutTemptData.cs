namespace Corvisto.Tandelo;

/// <summary>A prepared layout that hands itself to its event's listeners when a designer triggers it.</summary>
public class RoomLayoutTemptData : RoomLayoutData
{
    public RoomLayoutGameEvent? gameEvent;

    public void SendGameEvent() => gameEvent?.Send(this);
}
