namespace Corvisto.Tandelo;

/// <summary>A look that can announce itself, for content-editing tools bound to its event.</summary>
public class PartnerConfigLocal : PartnerConfig
{
    public PartnerConfigGameEvent? gameEvent;

    public void SendGameEvent() => gameEvent?.Send(this);
}
