using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>One slot of an item log page: shows the item at a place of the list, or nothing.</summary>
public abstract class ItemLogCore : Component
{
    /// <summary>Shows the item at <paramref name="startIndex"/> + <paramref name="i"/>.</summary>
    public abstract void Configure(int i, int startIndex);

    /// <summary>The slot has no item to show.</summary>
    public abstract void DisableSlot();
}
