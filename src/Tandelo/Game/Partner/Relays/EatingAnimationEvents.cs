using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Turns the eat clip's events into the meal: the grab, the open mouth, two bites with crumbs and the chew face,
/// the stat's new value, the little celebration and, at the end, back to waiting and the stop-eating event.
/// </summary>
public class EatingAnimationEvents : Component
{
    public PartnerController? partnerController;
    public ParticleSystem? biteParticleSystem;
    public SFXIndex? sfxIndex;
    public Stat? activityStat;
    public FacialExpressionGameEvent? changeFacialExpressionGameEvent;
    public StatGameEvent? refreshStatGameEvent;
    public GameEvent? stopEatingGameEvent;
    public FacialExpressionData? openMouthFacialExpression;
    public FacialExpressionData? chewFacialExpression;

    public void GrabFood() => partnerController?.GrabCurrentFood();

    public void OpenMouth() => Face(openMouthFacialExpression);

    public void FirstBite()
    {
        Crunch();
        partnerController?.BiteCurrentFood();
        Face(chewFacialExpression);
    }

    public void SecondBite()
    {
        Crunch();
        Face(chewFacialExpression);
        partnerController?.DetachCurrentFood();
    }

    public void RefreshStat()
    {
        Log.Info("Refreshing stat");
        if (activityStat is not null)
            refreshStatGameEvent?.Send(activityStat);
    }

    public void StopEating()
    {
        partnerController?.ChangeToEatIdleState();
        stopEatingGameEvent?.Send();
    }

    public void SetFacialExpression(FacialExpressionData data) => changeFacialExpressionGameEvent?.Send(data);

    public void CelebrateEatingActivity()
    {
        Log.Info("Celebrate");
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.CelebrateActivity);
        if (partnerController?.ArmsController is { } arms)
            arms.isIgnoringPinLeftHand = true;
    }

    private void Face(FacialExpressionData? face)
    {
        if (face is not null)
            changeFacialExpressionGameEvent?.Send(face);
    }

    private void Crunch()
    {
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.Bite);
        biteParticleSystem?.Play();
    }
}
