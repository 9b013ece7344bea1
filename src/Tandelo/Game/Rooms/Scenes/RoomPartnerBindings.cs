namespace Corvisto.Tandelo;

/// <summary>What the partner does as each room comes in: at home it follows its mood, in the kitchen it waits for food, in the closet it poses.</summary>
public static class RoomPartnerBindings
{
    public static void LivingRoomIn() => TandeloGameManager.Partner?.EnterMoodMode();

    // The kitchen's eat-idle state comes with the partner's animation relays.
    public static void KitchenIn()
    {
    }

    // The closet pose comes with the partner's character states.
    public static void ClosetIn()
    {
    }
}
