/*
 * Stands on its patch from planting to harvest, driven by the garden controller, which calls
 * SetPlant first, then Idle for a restored plant or Grow for a watered one, and opens IsAvailable
 * when it may be reaped. OnTap then starts Reap, which reports back to the controller and destroys
 * the object.
 */
using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A plant on a patch: it grows after the watering, and a tap reaps it with a hop and a puff.</summary>
public class WorldInteractivePlant : Component
{
    public const float ReapDuration = 0.35f;

    public SFXIndex? sfxIndex;
    public Animator? animator;
    public Collider? triggerCollider;
    public PlantData? data;
    public WorldInteractiveDirtPatch? dirtPatch;
    public GardeningActivityController? gardeningController;
    public bool isAvailable;

    public PlantData? Data => data;
    public WorldInteractiveDirtPatch? DirtPatch => dirtPatch;

    public bool IsAvailable
    {
        get => isAvailable;
        set => isAvailable = TapAvailability.Apply(triggerCollider, value);
    }

    public void SetPlant(WorldInteractiveDirtPatch dirtPatch, PlantData data, GardeningActivityController controller)
    {
        this.dirtPatch = dirtPatch;
        this.data = data;
        gardeningController = controller;
    }

    public void Idle() => animator?.SetTrigger("Idle");

    public void Grow()
    {
        animator?.SetTrigger("Grow");
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.PlantGrow);
    }

    public void OnTap()
    {
        if (!isAvailable)
            return;
        StartSequence(Reap());
    }

    public void DestroyMe() => EngineHost.Current.Destroy(SceneObject);

    private IEnumerator Reap()
    {
        // Set before the first wait, so a second tap during the hop is ignored and the plant is
        // reaped once.
        isAvailable = false;
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.CollectPlant);
        var t = Transform;
        var tweens = EngineHost.Current.Tweens;
        tweens.Sequence()
            .Then(t.TweenLocalScale(new Vector3(1.2f, 0.8f, 1f), 0.1f))
            .Then(t.TweenPosition(t.Position + Orientation.Up * 0.5f * Scale(), 0.25f))
            .Together(t.TweenLocalScale(new Vector3(0.8f, 1.2f, 1f), 0.25f));
        // Matches the animation: a 0.1 s squash, then a 0.25 s lift with a stretch alongside it.
        yield return new WaitForSeconds(ReapDuration);
        gardeningController?.PlayPuff(t.Position + Orientation.Up * 0.25f * Scale());
        // Comes before DestroyMe, because the controller still reads this plant's patch and data.
        gardeningController?.OnReapPlant(this);
        DestroyMe();
    }

    // The garden is laid out in body units and grown to the partner's size: world lifts scale with it.
    private float Scale() => Transform.Parent?.LossyScale.Y ?? 1f;
}
