using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The base of the shelf's four states: each reads and moves its store's shelf.</summary>
public class FurnitureStoreSliderState : State
{
    protected readonly FurnitureStore store;

    public FurnitureStoreSliderState(FurnitureStore store) => this.store = store;
}
