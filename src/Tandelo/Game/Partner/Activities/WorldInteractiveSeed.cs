/*
 * Runs a seed's time on its patch. Spawning shows the model and clears the tap hint,
 * EnableInteraction opens it to taps, and Consume lets the controller decide whether a tap counts.
 * The squash callbacks run on spawn, on an accepted tap and through DoSquash.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A seed dropped on a patch: tapped, the partner waters it and a plant grows there.</summary>
public class WorldInteractiveSeed : WorldInteractiveConsumable<GardeningActivityController, SeedConsumableData>
{
    public ParticleSystem? tapParticleSystem;
    public SceneObject? model;
    public CallbackList onSquash = new();
    public WorldInteractiveDirtPatch? patch;

    public WorldInteractiveDirtPatch? DirtPatch => patch;

    public void SetPatch(WorldInteractiveDirtPatch? patch) => this.patch = patch;

    public override void OnSpawn()
    {
        base.OnSpawn();
        model?.SetActive(true);
        StopIndicator();
        onSquash.Invoke();
    }

    public void EnableInteraction(bool value)
    {
        isAvailable = value;
        if (value)
            tapParticleSystem?.Play();
        else
            StopIndicator();
    }

    public override void Consume()
    {
        // A tap while unavailable or without a controller stays silent; the refusal sound and
        // onConsumeFails follow only when the controller answers false.
        if (!isAvailable || controller is null)
            return;
        if (controller.OnConsumeObject(this))
        {
            // Closed before the callbacks run, so a listener that calls Consume again stops at the
            // availability check.
            EnableInteraction(false);
            onSquash.Invoke();
            onConsume.Invoke();
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.TapConsumable);
            return;
        }
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.YouCantDoThis);
        onConsumeFails.Invoke();
    }

    public void Germinate() => model?.SetActive(false);

    public void PlayTapIndicator() => tapParticleSystem?.Play();

    public override void Detach() => Transform.SetParent(null, true);

    public void DoSquash() => onSquash.Invoke();

    public void SwitchModel(bool show) => model?.SetActive(show);

    private void StopIndicator()
    {
        if (tapParticleSystem is null)
            return;
        tapParticleSystem.Stop();
        tapParticleSystem.Clear();
    }
}
