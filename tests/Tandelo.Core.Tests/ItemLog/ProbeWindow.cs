using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core.ItemLog;

/// <summary>A window over a list of <see cref="Items"/> items.</summary>
public class ProbeWindow : ItemLogGridWindow<ProbePage, ProbeSlot, ProbeWindow>
{
    public int Items;

    public override int TotalOrderedItems() => Items;
}
