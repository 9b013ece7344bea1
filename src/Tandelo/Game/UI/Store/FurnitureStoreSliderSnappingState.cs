using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Eases the shelf until a stand stands at the middle: the tapped one in <see cref="TapSnapDuration"/>, else the one
/// nearest the middle in <see cref="NearestSnapDuration"/>; the ease ends with the stand exactly there.
/// </summary>
public class FurnitureStoreSliderSnappingState : FurnitureStoreSliderState
{
    public const float TapSnapDuration = 0.25f;
    public const float NearestSnapDuration = 0.125f;

    public FurnitureStoreStand? standToSnap;
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public float lerp;
    public float snapDuration;

    public FurnitureStoreSliderSnappingState(FurnitureStore store) : base(store)
    {
    }

    public override void Enter()
    {
        base.Enter();
        store.speed = 0f;
        lerp = 0f;
        if (store.standToSnap is { } tapped)
        {
            standToSnap = tapped;
            snapDuration = TapSnapDuration;
        }
        else
        {
            snapDuration = NearestSnapDuration;
            standToSnap = Nearest();
        }
        startPosition = store.SliderRoot?.Position ?? Vector3.Zero;
        targetPosition = startPosition;
        if (standToSnap is not null)
            targetPosition.X = -standToSnap.Transform.LocalPosition.X;
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        lerp = Math.Clamp(lerp, 0f, 1f);
        if (store.pressed)
        {
            store.SliderStateMachine.ChangeState(store.SliderSlidingState);
            return;
        }
        if (lerp >= 1f)
        {
            // The ease ends on the stand: at a low frame rate its last step would otherwise leave the shelf well short.
            if (store.SliderRoot is { } resting)
                resting.Position = targetPosition;
            store.SliderStateMachine.ChangeState(store.SliderIdleState);
            return;
        }
        var eased = Math.Clamp(MathF.Sin(lerp * MathF.PI / 2f), 0f, 1f);
        if (store.SliderRoot is { } shelf)
            shelf.Position = startPosition + (targetPosition - startPosition) * eased;
        lerp += EngineHost.Current.Time.DeltaTime / snapDuration;
    }

    // Only stands in view count: a restock may leave a premium stand of another kind inactive.
    private FurnitureStoreStand? Nearest()
    {
        FurnitureStoreStand? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var stand in store.Stands)
        {
            if (!stand.Alive() || !stand.SceneObject.ActiveInHierarchy)
                continue;
            var d = MathF.Abs(stand.Transform.Position.X);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = stand;
            }
        }
        return best;
    }
}
