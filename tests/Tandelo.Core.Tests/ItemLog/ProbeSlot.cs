using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core.ItemLog;

/// <summary>A slot that remembers what it was last told to show.</summary>
public class ProbeSlot : ItemLogCore
{
    public string Shown { get; private set; } = "";

    public override void Configure(int i, int startIndex) => Shown = (startIndex + i).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void DisableSlot() => Shown = "-";
}
