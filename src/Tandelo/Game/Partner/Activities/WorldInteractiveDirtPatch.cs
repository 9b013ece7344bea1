/*
 * Holds what occupies one garden patch and whether it takes a new seed. The garden controller
 * closes the patch when a seed drops, sets seed and plant as they change, and calls ClearPatch to
 * free it. OnSelected on a free patch squashes it and invokes onSelect.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A patch of the garden: free for a seed, or holding the seed dropped on it and then its plant.</summary>
public class WorldInteractiveDirtPatch : Component
{
    public enum Patch
    {
        Left = 0,
        Mid = 1,
        Right = 2,
    }

    public const float SquashDuration = 0.35f;

    /// <summary>
    /// The last step is the rest scale, so the patch ends in its normal shape.
    /// </summary>
    public static readonly Vector3[] SquashScales = { new(1.15f, 0.8f, 1.15f), new(0.8f, 2.0f, 0.8f), new(1.05f, 0.9f, 1.05f), new(1f, 1f, 1f) };

    public Transform? hoverPosition;
    public Transform? plantPosition;
    public Patch patch;
    public Collider? triggerCollider;
    public CallbackList onSelect = new();
    public bool isAvailable = true;
    public WorldInteractivePlant? plant;
    public WorldInteractiveSeed? seed;

    public Transform? HoverPostion => hoverPosition;
    public Transform? PlantPosition => plantPosition;
    public Patch PatchKind => patch;
    public WorldInteractivePlant? Plant => plant;
    public WorldInteractiveSeed? Seed => seed;

    public bool IsAvailable
    {
        get => isAvailable;
        set => isAvailable = TapAvailability.Apply(triggerCollider, value);
    }

    public void SetPlant(WorldInteractivePlant? plant) => this.plant = plant;

    public void SetSeed(WorldInteractiveSeed? seed) => this.seed = seed;

    /// <summary>
    /// Changes the flag alone; the IsAvailable setter also hands the trigger collider to
    /// TapAvailability.
    /// </summary>
    public void SetAvailability(bool available) => isAvailable = available;

    /// <summary>
    /// Drops the references only: the plant object destroys itself and the seed is put back in its
    /// pool by the controller.
    /// </summary>
    public void ClearPatch()
    {
        plant = null;
        seed = null;
        IsAvailable = true;
    }

    public void OnSelected()
    {
        if (!isAvailable)
            return;
        PlaySquash();
        onSelect.Invoke();
    }

    public void PlaySquash() => TandeloGameManager.TweenManager?.Play3DCustomSquash(Transform, SquashDuration, SquashScales, Vector3.One, true);
}
