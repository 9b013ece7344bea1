namespace Corvisto.ZoziruVazovudar;

/// <summary>Index into the particle controller's targets.</summary>
public enum eParticleTarget
{
    coins = 0,
    gems = 1,
    storeCoins = 2,
    iapStoreCoins = 3,
}
