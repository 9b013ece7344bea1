/*
 * Drags the store's shelf with the pointer and decides, on release, what follows. Enter records
 * where the finger and the shelf started and which stand, if any, was touched. HandleInput then
 * refreshes the finger's world position, which LogicUpdate reads, so it has to run first in a
 * frame. On release a tap goes to snapping with its stand chosen, and anything else goes to
 * inertia with the last measured speed.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The shelf follows the finger along x. A touch that began on a stand or its price tag and never moved more than
/// <see cref="TapDistance"/> in a sample is a tap: on release it opens that stand's popup and centres it.
/// </summary>
public class FurnitureStoreSliderSlidingState : FurnitureStoreSliderState
{
    public const float TapDistance = 0.015f;
    public const float RayLength = 100f;

    public Vector3 parsedMousePosition;
    public Vector3 worldPivotInputPosition;
    public Vector3 worldInputPosition;
    public Vector3 startPosition;
    public float previousXInputPosition;
    public float lastXInputPosition;
    public float speedGraceTimer;
    public float distance;
    public FurnitureStoreStand? standCandidate;
    public bool shouldTap;

    public FurnitureStoreSliderSlidingState(FurnitureStore store) : base(store)
    {
    }

    public override void Enter()
    {
        base.Enter();
        var camera = store.MainCamera;
        var pointer = store.PointerPosition;
        // The z value is the depth for the conversion: a camera at z = -10 gives 10, which puts
        // the point on the z = 0 plane when it looks along z.
        parsedMousePosition = new Vector3(pointer, camera is null ? 0f : -camera.Transform.Position.Z);
        worldPivotInputPosition = camera?.ScreenToWorldPoint(parsedMousePosition) ?? Vector3.Zero;
        startPosition = store.SliderRoot?.Position ?? Vector3.Zero;
        standCandidate = null;
        store.standToSnap = null;
        if (camera is not null && Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit, RayLength, store.StandLayers))
        {
            // The collider may carry no stand, which leaves this null with shouldTap true; that is
            // why the release checks both.
            standCandidate = hit.Collider.GetComponent<FurnitureStoreStand>();
            shouldTap = true;
        }
        else if (store.StandOfTagAt(pointer) is { } tagged)
        {
            // A stand's price tag reads as its buy button, so a tap on it is a tap on the stand.
            standCandidate = tagged;
            shouldTap = true;
        }
        else
        {
            shouldTap = false;
        }
        store.speed = 0f;
        speedGraceTimer = 0f;
        distance = 0f;
        previousXInputPosition = lastXInputPosition = worldPivotInputPosition.X;
    }

    public override void HandleInput()
    {
        base.HandleInput();
        if (store.MainCamera is { } camera)
            worldInputPosition = camera.ScreenToWorldPoint(new Vector3(store.PointerPosition, -camera.Transform.Position.Z));
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (!store.pressed)
        {
            if (standCandidate is not null && shouldTap)
            {
                // Set before the state change because the snapping state reads it on entry; null
                // there means the nearest stand.
                store.standToSnap = standCandidate;
                store.OpenBuyPopup(standCandidate);
                store.SliderStateMachine.ChangeState(store.SliderSnappingState);
            }
            else
            {
                store.standToSnap = null;
                store.SliderStateMachine.ChangeState(store.SliderInertiaState);
            }
            return;
        }
        var dt = EngineHost.Current.Time.DeltaTime;
        previousXInputPosition = lastXInputPosition;
        var fingerX = worldInputPosition.X;
        if (fingerX != lastXInputPosition)
        {
            speedGraceTimer = 0f;
            lastXInputPosition = fingerX;
            distance = fingerX - previousXInputPosition;
            // Moving 0.1 in a 0.02 s frame gives a speed of 5, before the limit. A zero-length
            // frame gives 0 instead of dividing by zero.
            store.speed = dt > 0f ? Math.Clamp(distance / dt, -store.MaxSpeed, store.MaxSpeed) : 0f;
            if (MathF.Abs(distance) > TapDistance)
                shouldTap = false;
        }
        else
        {
            // The speed outlives a few still frames, so a flick released on a frame without
            // movement still coasts; holding still for SpeedGraceTime cancels it.
            speedGraceTimer += dt;
            if (speedGraceTimer >= store.SpeedGraceTime)
            {
                lastXInputPosition = fingerX;
                store.speed = 0f;
            }
        }
        // Placed from the start of the touch rather than by adding steps, so errors don't build
        // up.
        if (store.SliderRoot is { } shelf)
            shelf.Position = startPosition + new Vector3(fingerX - worldPivotInputPosition.X, 0, 0);
    }
}
