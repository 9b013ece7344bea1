/*
 * Counts taps on the egg and turns them into cracks, backdrops and sounds, then runs the timed
 * hatching. OnTrigger sets the scene, OnTap advances the two counters, and the last crack starts
 * OpenSequence, which finishes this block, triggers the naming block and destroys the step. The
 * counters live only in this component, so a new instance starts from an uncracked egg. The
 * references are filled by the builder after the component is made, and nearly all are used
 * null-tolerantly, so a missing picture or sound leaves the flow running.
 */
using System.Collections;
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The egg of a new player: every third tap cracks it and changes the backdrop, and the last crack opens it and the
/// partner hatches; then the naming step follows. Until it opens, a line over it says what to do, and a tapping hand
/// shows where until the first tap. The egg and its hint go with this step's object.
/// </summary>
public class OpenEggTutorialStep : TutorialBlockBase
{
    public const float OpenDelay = 0.25f;
    public const float HatchDelay = 1f;
    public const float AfterHatch = 9f;

    public BackgroundData? patternBackground;
    public BackgroundData? patternBackground2;
    public BackgroundData? patternBackground3;
    public Animator? eggAnimator;
    public MeshRenderer? eggMeshRenderer;
    public ParticleSystem? tapParticleSystem;
    public ParticleSystem? crackParticleSystem;
    /// <summary>
    /// With 3 taps per crack and 3 cracks the egg opens on the ninth tap. The texture and backdrop
    /// switches in OnTap name cases only up to three, so a higher crack count would fall back to
    /// the uncracked look.
    /// </summary>
    public int tapsForCrack = 3;
    public int cracks = 3;
    public Texture? crack1Texture;
    public Texture? crack2Texture;
    public Texture? crack3Texture;
    public Texture? noCracks;
    public string tapSFX = "EGG_TAP";
    public string crackSFX = "EGG_CRACK";
    public string openSFX = "EGG_OPEN";
    public EggRotator? eggRotator;
    public TextLabel? hintText;
    public Transform? eggPoint;
    public int cracksCount;
    public int tapsCount;

    private readonly MaterialPropertyBlock block = new();
    private bool opening;

    public bool Opening => opening;

    public override void OnTrigger()
    {
        base.OnTrigger();
        Log.Info("<color=orange>::: ### OPEN EGG TRIGGERED ### :::</color>", this);
        SetTexture(noCracks);
        TandeloGameManager.Onboarding?.SetBackground(patternBackground);
        var partner = TandeloGameManager.Partner;
        // OpenSequence brings the model back, but the shadow stays off until the naming step
        // finishes.
        partner?.SetShadowActive(false);
        partner?.SetModelActive(false);
        hintText?.SceneObject.SetActive(true);
        TandeloGameManager.Onboarding?.PlayTapHand(eggPoint);
    }

    public void OnTap()
    {
        // Only while the block runs, and not once the egg has begun to open.
        if (!Listening || !TutorialManager.Triggered(key) || TutorialManager.Finished(key) || cracksCount >= cracks)
            return;
        tapsCount++;
        // The tap counter returns to 0 at each crack, so it is 1 again on the fourth tap; the
        // crack check keeps this to the very first.
        if (tapsCount == 1 && cracksCount == 0)
            TandeloGameManager.Onboarding?.StopTapHand();
        if (tapsCount < tapsForCrack)
        {
            Talvik.AudioManager?.PlaySoundOneShotByName(tapSFX);
            tapParticleSystem?.Play();
        }
        else
        {
            cracksCount++;
            tapsCount = 0;
            crackParticleSystem?.Play();
            // The third crack falls to the default and returns to the first backdrop, the one the
            // naming step also sets.
            TandeloGameManager.Onboarding?.SetBackground(cracksCount switch
            {
                1 => patternBackground2,
                2 => patternBackground3,
                _ => patternBackground,
            });
            Talvik.AudioManager?.PlaySoundOneShotByName(crackSFX);
        }
        eggAnimator?.SetTrigger(EggTemplate.Bounce);
        if (cracksCount >= cracks && !opening)
        {
            opening = true;
            StartSequence(OpenSequence());
        }
        SetTexture(cracksCount switch
        {
            1 => crack1Texture,
            2 => crack2Texture,
            3 => crack3Texture,
            _ => noCracks,
        });
    }

    /// <summary>The crack picture now on the egg's shell.</summary>
    public Texture? ShownTexture => eggMeshRenderer?.PropertyOverrides.GetTexture(EggTemplate.CrackTexture);

    private IEnumerator OpenSequence()
    {
        hintText?.SceneObject.SetActive(false);
        var partner = TandeloGameManager.Partner;
        partner?.SetModelActive(true);
        partner?.StartOnboardingEgg();
        if (eggRotator is not null)
        {
            eggRotator.Enabled = false;
            eggRotator.Transform.LocalRotation = Quaternion.Identity;
        }
        yield return new WaitForSeconds(OpenDelay);
        eggAnimator?.SetTrigger(EggTemplate.Open);
        Talvik.AudioManager?.PlaySoundOneShotByName(openSFX);
        yield return new WaitForSeconds(HatchDelay);
        TandeloGameManager.Partner?.HatchOnboardingEgg();
        yield return new WaitForSeconds(AfterHatch);
        // Reached 10.25 seconds after the last crack (0.25 + 1 + 9).
        TutorialManager.Finish(key);
        TutorialManager.Trigger(TutorialKeys.SetName);
        // The label hangs on the hints' canvas, outside this step, so destroying the step alone
        // would leave it behind.
        if (hintText?.Transform.Parent is { } hint)
            EngineHost.Current.Destroy(hint.SceneObject);
        EngineHost.Current.Destroy(SceneObject);
    }

    private void SetTexture(Texture? texture)
    {
        if (eggMeshRenderer is null)
            return;
        // Reading the current block first means only the crack texture changes when it is written
        // back.
        eggMeshRenderer.GetPropertyBlock(block);
        block.SetTexture(EggTemplate.CrackTexture, texture);
        eggMeshRenderer.SetPropertyBlock(block);
    }
}
