using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Turns the watering clip's events into the garden's effects: the can popping out with a puff, the water's
/// sounds, the face, the turn back and, a moment after the partner settles, the end of the watering.
/// </summary>
public class GardeningAnimationEvents : Component
{
    public const float WateringEndDelay = 0.2f;

    public PartnerController? partnerController;
    public ParticleSystem? puff;
    public SFXIndex? sfxIndex;
    public FacialExpressionGameEvent? changeFacialExpressionGameEvent;
    public GameEvent? finishWatering;

    protected override void Start()
    {
        if (puff is not null && partnerController is not null)
            FigureParticles.FitToScale(puff, partnerController.Transform.LossyScale.Y);
    }

    public void SpawnWaterCan()
    {
        if (partnerController?.WaterCan is not { } can)
            return;
        can.SceneObject.SetActive(true);
        if (puff is not null)
        {
            puff.Transform.Position = can.Transform.Position;
            puff.Play();
        }
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.Poof);
    }

    public void DropWater() => Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.DropWater);

    public void StopWater() => Log.Info("stop water");

    public void StopWatering()
    {
        partnerController?.ChangeToGardeningIdleState(null);
        Invoke(nameof(WateringEnded), WateringEndDelay);
    }

    public void RecoveryRotation() => partnerController?.WaterSeedState.RecoveryRotation();

    public void RefreshStat() => Log.Info("Refreshing stat");

    public void WateringEnded() => finishWatering?.Send();

    public void SetFacialExpression(FacialExpressionData data) => changeFacialExpressionGameEvent?.Send(data);

    public void CelebrateGardeningActivity() => Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.CelebrateActivity);
}
