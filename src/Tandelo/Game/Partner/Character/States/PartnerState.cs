using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A state of the partner, knowing its controller. As the initial state it does nothing at all.</summary>
public class PartnerState : State
{
    public PartnerController controller;

    public PartnerState(PartnerController controller) => this.controller = controller;
}
