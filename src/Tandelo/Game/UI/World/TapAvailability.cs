using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The world objects a tap reaches only while they are available: their trigger follows the flag.</summary>
public static class TapAvailability
{
    /// <summary>Switches the trigger to <paramref name="available"/> and returns it, for the flag to keep.</summary>
    public static bool Apply(Collider? trigger, bool available)
    {
        if (trigger is not null)
            trigger.Enabled = available;
        return available;
    }
}
