namespace Corvisto.Tandelo.Services;

/// <summary>Where an analytics event can be sent.</summary>
public enum AnalyticProviders
{
    Engine = 0,
    Firebase = 1,
    Mediation = 2,
}
