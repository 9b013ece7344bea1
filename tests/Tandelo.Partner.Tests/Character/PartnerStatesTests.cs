/*
 * Drives the partner controller through the calls the game makes and checks the resulting state
 * object, animator triggers, face and ignoreMood flag. xUnit builds a new instance of the class
 * for each test case, so each starts from a new PartnerWorld with the partner idle and happy, and
 * Dispose closes the game after it. A trigger set by a call stays set until a host step lets the
 * animator take it. The tests therefore look at triggers before stepping, and step first when they
 * must show that a later call set the trigger again.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>The partner's states as the game drives them: triggers, faces, the ignore flag and the gestures' effects.</summary>
public sealed class PartnerStatesTests : IDisposable
{
    private readonly PartnerWorld w = new();

    public void Dispose() => w.Dispose();

    private PartnerController Partner => w.Partner;

    /// <summary>
    /// The order here is the order in which SetTriggers joins the names, so expected strings such
    /// as "OnboardingFetal OnboardingHatch" depend on it. A trigger missing from the list is
    /// invisible to SetTriggers; Mood_Lonely is one, and is asked for directly where it is needed.
    /// </summary>
    private static readonly string[] Triggers =
    {
        "Mood_Happy", "Gesture_Head", "Gesture_UpperBody", "Gesture_LowerBody", "EatIdle", "ClosetOutfitPose", "ClosetHairPose", "ClosetSpin", "OnboardingFetal", "OnboardingHatch",
    };

    /// <summary>
    /// Comparing the whole joined string also proves that no other listed trigger is left over,
    /// since a leftover would add a word.
    /// </summary>
    private string SetTriggers() => string.Join(" ", Triggers.Where(w.Animator.IsTriggerSet));

    /// <summary>
    /// Attribute arguments must be constants, so the theories name an operation and this maps the
    /// name to the call. An unknown name throws instead of letting a case pass without doing
    /// anything.
    /// </summary>
    private void Run(string operation)
    {
        switch (operation)
        {
            case "EnterMoodMode": Partner.EnterMoodMode(); break;
            case "Head": Partner.TriggerGestureFromHead(); break;
            case "UpperBody": Partner.TriggerGestureFromUpperBody(); break;
            case "LowerBody": Partner.TriggerGestureFromLowerBody(); break;
            case "EatIdle": Partner.ChangeToEatIdleState(); break;
            case "Closet": Partner.OnEnterCloset(); break;
            case "Egg": Partner.StartOnboardingEgg(); break;
            case "Hatch": Partner.HatchOnboardingEgg(); break;
            default: throw new ArgumentException(operation);
        }
    }

    // From the idle in the happy mood, whose trigger is still set: each state's exit resets what its entry set.
    [Theory]
    [InlineData("EnterMoodMode", nameof(PartnerIdleState), "Mood_Happy", "Mood_Happy", false)]
    [InlineData("Head", nameof(PartnerGestureState), "Gesture_Head", "Gesture_Head", false)]
    [InlineData("UpperBody", nameof(PartnerGestureState), "Gesture_UpperBody", "Gesture_UpperBody", false)]
    [InlineData("LowerBody", nameof(PartnerGestureState), "Gesture_LowerBody", "Gesture_LowerBody", false)]
    [InlineData("EatIdle", nameof(PartnerEatIdleState), "EatIdle", "EatIdle", true)]
    [InlineData("Closet", nameof(PartnerClosetPoseState), "ClosetOutfitPose", "Closet_Outfit", true)]
    [InlineData("Egg", nameof(PartnerOnboardingEggState), "OnboardingFetal", "EatIdle", true)]
    [InlineData("Hatch", nameof(PartnerOnboardingEggState), "OnboardingFetal OnboardingHatch", "EatIdle", false)]
    public void Each_operation_enters_its_state_with_its_triggers_face_and_ignore_flag(string operation, string state, string triggers, string face, bool ignoreMood)
    {
        // Pins the starting point: the world's constructor takes no step after evaluating the
        // mood, so Mood_Happy is still pending and the operation has something to reset.
        Assert.Equal("Mood_Happy", SetTriggers());
        Assert.Equal("Mood_Happy", w.FaceName);

        Run(operation);

        // The Hatch case runs without StartOnboardingEgg before it, so hatching from the idle must
        // itself enter the egg state. That is why both onboarding triggers are expected there,
        // with ignoreMood false where the Egg case has it true.
        Assert.Equal(state, Partner.CurrentState!.GetType().Name);
        Assert.Equal(triggers, SetTriggers());
        Assert.Equal(face, w.FaceName);
        Assert.Equal(ignoreMood, Partner.ignoreMood);
        // A trigger not set yet is not reset: the animator would warn of a parameter it does not have.
        Assert.DoesNotContain(w.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("has no parameter"));
    }

    [Fact]
    public void Eat_idle_frees_both_paws_and_a_second_call_only_turns_the_partner_back()
    {
        var arms = Partner.ArmsController!;
        // All four flags start true, so the check below passes only if entering the state cleared
        // them.
        arms.isIgnoringGrabFingerLeftHand = arms.isIgnoringGrabFingerRightHand = arms.isIgnoringPinLeftHand = arms.isIgnoringPinRightHand = true;
        Partner.ChangeToEatIdleState();
        Assert.False(arms.isIgnoringGrabFingerLeftHand || arms.isIgnoringGrabFingerRightHand || arms.isIgnoringPinLeftHand || arms.isIgnoringPinRightHand);
        // The step uses up the first EatIdle trigger. If the second call entered the state again,
        // the trigger would be set once more and the later check would fail.
        w.Host.Step();
        Assert.False(w.Animator.IsTriggerSet("EatIdle"));

        // Turns the partner away from 180 degrees so that the angle below proves the second call
        // turned it back. No step lies between, so this turn happens within the call, unlike the
        // one in the closet.
        Partner.RotatePartner(30);
        Partner.ChangeToEatIdleState();
        Assert.False(w.Animator.IsTriggerSet("EatIdle"));
        Assert.Equal(180f, Partner.Transform.LocalEulerAngles.Y, 0.01f);
    }

    [Theory]
    [InlineData("Closet")]
    [InlineData("Egg")]
    [InlineData("EatIdle")]
    public void A_tap_while_the_partner_ignores_its_mood_plays_nothing_sends_nothing_and_changes_nothing(string busy)
    {
        Run(busy);
        var state = Partner.CurrentState;
        // The stat and the event count are read after the busy state is entered, so only what the
        // taps add could make them differ.
        var interaction = PartnerWorld.Stat("InteractionStat").Value;
        var events = BackendAnalytics.Instance.Events.Count;

        Partner.TriggerGestureFromHead();
        Partner.TriggerGestureFromLowerBody();
        // Gives a sound or state change that waits for an update one frame in which to show
        // itself.
        w.Host.Step();

        Assert.Same(state, Partner.CurrentState);
        Assert.Equal(interaction, PartnerWorld.Stat("InteractionStat").Value);
        Assert.Equal(events, BackendAnalytics.Instance.Events.Count);
        Assert.DoesNotContain(w.Host.Engine.Audio.Sources, s => s.IsPlaying && s.Clip?.Name == "tap_on_partner");
    }

    [Fact]
    public void A_tap_plays_its_sound_sends_character_tapped_and_two_quick_taps_add_twice_and_restart_the_gesture()
    {
        // Earlier events may already be in the shared analytics list, so the test skips this many
        // and compares only what the taps sent.
        var events = BackendAnalytics.Instance.Events.Count;
        Partner.TriggerGestureFromUpperBody();
        w.Host.Step();
        // The first tap's trigger is gone after the step, so finding it set again below can only
        // come from the second tap.
        Assert.False(w.Animator.IsTriggerSet("Gesture_UpperBody"));
        Assert.Contains(w.Host.Engine.Audio.Sources, s => s.IsPlaying && s.Clip?.Name == "tap_on_partner");

        Partner.TriggerGestureFromUpperBody();
        Assert.True(w.Animator.IsTriggerSet("Gesture_UpperBody"));
        // The stat starts at 80 in PartnerWorld, so 90 means the two taps added 10 between them.
        Assert.Equal(90f, PartnerWorld.Stat("InteractionStat").Value);
        Assert.Equal(new[] { "Character_Tapped", "Character_Tapped" }, BackendAnalytics.Instance.Events.Skip(events).Select(e => e.Name));
        w.Host.Step(5);
        Assert.Equal("Gesture_Tickle", w.Animator.GetCurrentStateInfo(0).Name);
        // Normalized time counts passes through the clip, so a value up to 0.1 means the gesture
        // is within its first tenth.
        Assert.InRange(w.Animator.GetCurrentStateInfo(0).NormalizedTime, 0f, 0.1f);
    }

    [Fact]
    public void A_finished_gesture_re_enters_idle_on_every_update_until_the_animator_leaves_it_then_the_idle_plays_on()
    {
        Partner.TriggerGestureFromHead();
        // The trigger Gesture_Head leads to an animator state with another name, Gesture_HeadPat.
        // Its end is what the rest of the test watches.
        Assert.True(w.Host.StepUntil(() => w.Animator.GetCurrentStateInfo(0).Name == "Gesture_HeadPat", 10));
        var writes = 0;
        w.Face.PropertyWritten += (part, property) =>
        {
            // Counting one property on one part makes one setting of the face count as one write,
            // however many parts the face touches.
            if (part.SceneObject.Name == "LeftEye" && property == FacialExpressionsController.BaseTexture)
                writes++;
        };
        var reEntries = 0;
        while (w.Animator.GetCurrentStateInfo(0).Name == "Gesture_HeadPat")
        {
            // Read before the step, because the update inside the step reacts to the time the
            // animator had reached by then. Reading it afterwards would also count the step in
            // which the end is first crossed.
            var past = w.Animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;
            writes = 0;
            w.Host.Step();
            // The step in which the animator leaves the gesture is left out, so only updates with
            // the gesture finished but still showing are checked.
            if (past && w.Animator.GetCurrentStateInfo(0).Name == "Gesture_HeadPat")
            {
                // Each update past the end leaves the idle and enters it again: the mood's face is set anew.
                Assert.Same(Partner.IdleState, Partner.CurrentState);
                Assert.Equal(1, writes);
                reEntries++;
            }
            // Stops the loop if the animator never leaves the gesture.
            Assert.True(w.Host.Engine.Time.FrameCount < 600, "the gesture never ended");
        }
        // Without this the checks in the loop could have been skipped throughout and the test
        // would still pass.
        Assert.True(reEntries >= 1);
        Assert.Equal("Idle_Happy", w.Animator.GetCurrentStateInfo(0).Name);

        var last = w.Animator.GetCurrentStateInfo(0).NormalizedTime;
        for (var i = 0; i < 60; i++)
        {
            w.Host.Step();
            var now = w.Animator.GetCurrentStateInfo(0);
            Assert.Equal("Idle_Happy", now.Name);
            // A restart would throw the time back towards 0, so a strict rise over 60 steps shows
            // that the re-entering has stopped.
            Assert.True(now.NormalizedTime > last, "the idle restarted");
            last = now.NormalizedTime;
        }
        Assert.Equal("Mood_Happy", w.FaceName);
    }

    [Fact]
    public void A_mood_change_shows_at_once_when_idle_and_waits_in_the_closet_until_the_mood_mode()
    {
        var lonely = w.Load<MoodData>("Partner/Moods/Lonely");
        // No step follows the change, so the trigger and face below must be set within the call.
        w.Mood.ChangeMood(lonely);
        Assert.True(w.Animator.IsTriggerSet("Mood_Lonely"));
        Assert.Equal("Mood_Lonely", w.FaceName);

        var happy = w.Load<MoodData>("Partner/Moods/Happy");
        Partner.OnEnterCloset();
        // The mood becomes happy while the closet face is showing. The idle before the closet was
        // lonely, so Mood_Happy at the end proves that the mood mode reads the current mood and
        // not the one last shown.
        w.Mood.ChangeMood(happy);
        Assert.Same(Partner.ClosetPoseState, Partner.CurrentState);
        Assert.False(w.Animator.IsTriggerSet("Mood_Happy"));
        Assert.Equal("Closet_Outfit", w.FaceName);

        Partner.EnterMoodMode();
        Assert.Same(Partner.IdleState, Partner.CurrentState);
        Assert.Equal("Mood_Happy", w.FaceName);
        Assert.False(Partner.ignoreMood);
    }

    [Fact]
    public void During_the_onboarding_the_mood_mode_keeps_the_egg()
    {
        Partner.StartOnboardingEgg();
        Partner.SetInOnboarding(true);
        // Outside the onboarding this call returns the partner to the idle and clears ignoreMood,
        // as the closet test shows. Here both must stay as the egg set them.
        Partner.EnterMoodMode();
        Assert.Same(Partner.OnboardingEggState, Partner.CurrentState);
        Assert.True(Partner.ignoreMood);
    }

    [Fact]
    public void Closet_poses_turn_the_partner_back_swap_the_pose_trigger_and_face_and_spin_only_in_the_closet()
    {
        // Closet calls made from the idle must leave the state alone and set no spin.
        Partner.OnClosetHair();
        Partner.OnWear();
        Assert.Same(Partner.IdleState, Partner.CurrentState);
        Assert.False(w.Animator.IsTriggerSet("ClosetSpin"));

        Partner.OnEnterCloset();
        Partner.RotatePartner(90);
        Partner.OnClosetHair();
        // No step lies between entering the closet and choosing hair, so ClosetOutfitPose is
        // missing because the swap reset it, not because the animator took it.
        Assert.Equal("ClosetHairPose", SetTriggers());
        Assert.Equal("Closet_Hair", w.FaceName);
        // The turn back takes time: the angle is still 90 straight after the call and reaches 180
        // within the next 0.2 seconds.
        Assert.Equal(90f, Partner.Transform.LocalEulerAngles.Y, 0.01f);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(180f, Partner.Transform.LocalEulerAngles.Y, 0.01f);

        Partner.OnSelectedButtonCLicked();
        Assert.True(w.Animator.IsTriggerSet("ClosetSpin"));
        Partner.EnterMoodMode();
        Assert.False(w.Animator.IsTriggerSet("ClosetHairPose"));
    }
}
