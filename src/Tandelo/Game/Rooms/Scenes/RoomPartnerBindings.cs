namespace Corvisto.Tandelo;

/// <summary>What the partner does as each room comes in: at home it follows its mood, in the kitchen it waits for food, in the closet it poses.</summary>
public static class RoomPartnerBindings
{
    public static void LivingRoomIn() => TandeloGameManager.Partner?.EnterMoodMode();

    public static void KitchenIn() => TandeloGameManager.Partner?.ChangeToEatIdleState();

    public static void ClosetIn() => TandeloGameManager.Partner?.OnEnterCloset();
}
