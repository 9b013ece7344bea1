/*
 * Runs a scripted closet tour as a state machine held in one number, step. OnTrigger prepares the
 * room and the coins, OnClosetReady starts Step1, and from then on the Evaluate methods move the
 * tour forward when the closet reports a press. Each of them checks step first, so a press that
 * does not fit the current step leaves the tour where it is. The path is variant, wear, hair
 * section, arrow, variant, buy, outfits section, arrow, variant, buy, which leads from step 1
 * through step 10 to FinalStep.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet tour of the onboarding: its block loads the closet with 1000 coins, and once the closet is ready the
/// player is led through a body colour and wearing it, then a hair and an outfit, each paged to, coloured and bought,
/// with the closet's buttons switched on one at a time and the hands pointing the way. The second purchase
/// finishes the block and brings out the ready button.
/// </summary>
public class ClosetTutorialStep : TutorialBlockBase
{
    /// <summary>
    /// Lies outside 1 to 10, so no Evaluate method matches it and later presses cannot move a
    /// finished tour.
    /// </summary>
    public const int FinalStep = 99;
    public const int TourCoins = 1000;
    public const string BodyTitle = "TutorialCharacterCustomization_Body_Step";
    public const string HairTitle = "TutorialCharacterCustomization_Hair_Step";
    public const string OutfitTitle = "TutorialCharacterCustomization_Outfit_Step";
    public const string MissingCloset = "<color=red>CLOSET CONTROLLER DOENSN'T EXIST</color>";

    public RoomData? closetRoom;
    public GameEvent? disableUIGameEvent;
    public GameEvent? showCurrencyDisplayGameEvent;
    public UIClosetController? closetController;
    public int step = 1;

    public int Step => step;

    private static OnboardingManager? Hands => TandeloGameManager.Onboarding;

    public override void OnTrigger()
    {
        base.OnTrigger();
        Log.Info("<color=orange>::: ### CLOSET TRIGGERED ### :::</color>", this);
        step = 1;
        if (closetRoom is not null)
            TandeloGameManager.RoomLoaderManager?.HardLoadRoom(closetRoom, false);
        // Sets the balance rather than adding to it: a player with 250 coins has 1000 afterwards,
        // not 1250.
        CurrencyManager.SoftCurrency = TourCoins;
        if (TandeloGameManager.Onboarding?.BondStat is { } bond)
            bond.Value = 0;
        showCurrencyDisplayGameEvent?.Send();
    }

    /// <summary>The closet's ready event: the tour begins, as long as its block is running.</summary>
    public void OnClosetReady()
    {
        // The closet can also become ready when the tour is not running; without this check the
        // tour would start again after it was finished.
        if (!TutorialManager.Triggered(key) || TutorialManager.Finished(key))
            return;
        // The reference may be unset or belong to a closet that is gone, so the current one is
        // looked up.
        if (!closetController.Alive())
            closetController = EngineHost.Current.FindFirst<UIClosetController>();
        if (closetController is null)
        {
            Log.Error(MissingCloset, this);
            return;
        }
        // Sent before Step1, which starts switching single controls back on; in the other order,
        // listeners could disable what Step1 had just unlocked.
        disableUIGameEvent?.Send();
        Step1();
    }

    public void EvaluateVariantButtonPressed()
    {
        switch (step)
        {
            case 1: Step2(); break;
            case 5: Step6(); break;
            case 9: Step10(); break;
        }
    }

    /// <summary>
    /// Steps 5 and 9 do not unlock the variant buttons themselves and rely on this event, which
    /// must therefore arrive after the arrow press has moved the tour on from 4 or 8. Steps 6 and
    /// 10 are included because the arrows still work there, and paging on loads buttons that need
    /// unlocking too.
    /// </summary>
    public void EvaluateVariantButtonsLoaded()
    {
        if (step is 5 or 6 or 9 or 10)
            closetController?.LockCurrentVariantButtons(false);
    }

    public void EvaluateWearButtonPressed()
    {
        if (step == 2)
            Step3();
    }

    public void EvaluateHairButtonPressed()
    {
        if (step == 3)
            Step4();
    }

    public void EvaluateOutfitsButtonPressed()
    {
        if (step == 7)
            Step8();
    }

    public void EvaluateArrowButtonPressed()
    {
        // Only the first arrow press in each half advances the tour. Paging further in step 5 or 6
        // keeps the step.
        if (step == 4)
            Step5();
        else if (step == 8)
            Step9();
    }

    public void EvaluateBuyButtonPressed()
    {
        if (step == 6)
            Step7();
        else if (step == 10)
            FinalStepReached();
    }

    private void Step1()
    {
        Enter(1);
        Title(BodyTitle);
        Hands?.PlayPointerHand(closetController?.VariantsTutorialHandPoint);
        closetController?.LockCurrentVariantButtons(false);
    }

    private void Step2()
    {
        Enter(2);
        Hands?.PlayPointerHand(closetController?.ActionTutorialHandPoint);
        closetController?.WearButtton?.Enable(true);
    }

    /// <summary>
    /// The pointer hand and the tap hand are stopped separately, so a step that changes from one to
    /// the other stops the old one first. Steps that keep the same kind just play it at a new
    /// point.
    /// </summary>
    private void Step3()
    {
        Enter(3);
        Title(HairTitle);
        Hands?.StopPointerHand();
        Hands?.PlayTapHand(closetController?.HairTutorialHandPoint);
        closetController?.HairSectionButton?.Enable(true);
        closetController?.LockCurrentVariantButtons(true);
        closetController?.WearButtton?.Enable(false);
    }

    private void Step4()
    {
        Enter(4);
        Hands?.PlayTapHand(closetController?.ArrowTutorialHandPoint);
        closetController?.HairSectionButton?.Enable(false);
        closetController?.WearButtton?.Enable(false);
        Arrows(true);
    }

    private void Step5()
    {
        Enter(5);
        Hands?.StopTapHand();
        Hands?.PlayPointerHand(closetController?.VariantsTutorialHandPoint);
    }

    private void Step6()
    {
        Enter(6);
        Hands?.PlayPointerHand(closetController?.ActionTutorialHandPoint);
        closetController?.BuyButton?.Enable(true);
    }

    /// <summary>
    /// Closes the hair half before opening the outfit half: variants, arrows and buying are
    /// switched off, leaving the outfits section as the way on.
    /// </summary>
    private void Step7()
    {
        Enter(7);
        Title(OutfitTitle);
        Hands?.StopPointerHand();
        Hands?.PlayTapHand(closetController?.OutfitTutorialHandPoint);
        closetController?.LockCurrentVariantButtons(true);
        Arrows(false);
        closetController?.BuyButton?.Enable(false);
        closetController?.OutfitsSectionButton?.Enable(true);
    }

    private void Step8()
    {
        Enter(8);
        Hands?.PlayTapHand(closetController?.ArrowTutorialHandPoint);
        closetController?.OutfitsSectionButton?.Enable(false);
        closetController?.WearButtton?.Enable(false);
        Arrows(true);
    }

    private void Step9()
    {
        Enter(9);
        Hands?.StopTapHand();
        Hands?.PlayPointerHand(closetController?.VariantsTutorialHandPoint);
    }

    private void Step10()
    {
        Enter(10);
        Hands?.PlayPointerHand(closetController?.ActionTutorialHandPoint);
        closetController?.BuyButton?.Enable(true);
    }

    /// <summary>
    /// Finishing the block makes OnClosetReady ignore later ready events.
    /// </summary>
    private void FinalStepReached()
    {
        step = FinalStep;
        Log.Info("<color=green>:::### FINAL STEP ### :::</color>", this);
        Hands?.PlayPointerHand(closetController?.ReadyTutorialHandPoint);
        closetController?.LockCurrentVariantButtons(true);
        closetController?.BuyButton?.Enable(false);
        closetController?.ReadyButton?.Enable(true);
        Arrows(false);
        TutorialManager.Finish(key);
    }

    /// <summary>
    /// Each numbered step calls this first, so an event raised by its later changes is judged
    /// against the new step.
    /// </summary>
    private void Enter(int number)
    {
        step = number;
        Log.Info("<color=orange>::: ### STEP " + number + " ### :::</color>", this);
    }

    /// <summary>
    /// Only steps 1, 3 and 7 set a title, so each one stays up until the next part of the tour. A
    /// closet without a title text does not stop the tour.
    /// </summary>
    private void Title(string titleKey)
    {
        if (closetController?.TutorialTitleText is { } title)
            title.Text = Localization.Get(titleKey);
    }

    private void Arrows(bool on)
    {
        closetController?.NextSelectionButton?.Enable(on);
        closetController?.PreviousSelectionButton?.Enable(on);
    }
}
