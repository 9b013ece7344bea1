using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core.ItemLog;

/// <summary>A page with as many pages as its window's items fill.</summary>
public class ProbePage : ItemLogPageCore<ProbeWindow, ProbeSlot>
{
    public override int TotalSlots() => slots.Length;

    public override int TotalItems() => ParentWindow?.TotalOrderedItems() ?? 0;

    public override int PageLimit() => Math.Max(0, (TotalItems() + TotalSlots() - 1) / TotalSlots() - 1);

    public string Slots => string.Join(" ", slots.Select(s => s.Shown));
}
