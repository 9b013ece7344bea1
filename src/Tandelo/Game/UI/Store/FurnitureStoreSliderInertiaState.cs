/*
 * Each frame decays the store's speed and moves the shelf by it, giving way to sliding on a new
 * touch and to snapping otherwise.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The shelf coasts after a flick, slowing down, and snaps once slow or about to leave its bounds.</summary>
public class FurnitureStoreSliderInertiaState : FurnitureStoreSliderState
{
    public FurnitureStoreSliderInertiaState(FurnitureStore store) : base(store)
    {
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        var dt = EngineHost.Current.Time.DeltaTime;
        // Removes a share of the speed: with a Deceleration of 5 and a 0.02 s frame, 10% goes. The
        // clamp stops a long frame from reversing the direction.
        store.speed += (0f - store.speed) * Math.Clamp(dt * store.Deceleration, 0f, 1f);
        if (store.pressed)
        {
            store.SliderStateMachine.ChangeState(store.SliderSlidingState);
            return;
        }
        if (store.SliderRoot is { } shelf && MathF.Abs(store.speed) >= store.SnappingSpeedThreshold)
        {
            // Tested before moving, so a step past either bound is dropped whole.
            var next = shelf.Position.X + store.speed * dt;
            if (next >= store.MinXPosition && next <= store.MaxXPosition)
            {
                shelf.Position += new Vector3(store.speed * dt, 0, 0);
                return;
            }
        }
        store.SliderStateMachine.ChangeState(store.SliderSnappingState);
    }
}
