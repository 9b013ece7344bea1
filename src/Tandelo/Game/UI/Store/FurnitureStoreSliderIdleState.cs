namespace Corvisto.Tandelo;

/// <summary>The shelf rests until a finger comes down off the interface.</summary>
public class FurnitureStoreSliderIdleState : FurnitureStoreSliderState
{
    public FurnitureStoreSliderIdleState(FurnitureStore store) : base(store)
    {
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (store.pressed)
            store.SliderStateMachine.ChangeState(store.SliderSlidingState);
    }
}
