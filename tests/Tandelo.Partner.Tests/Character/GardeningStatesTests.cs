/*
 * Takes the partner through idle gardening and watering and checks what each change does to the
 * can, the partner's turn, the arms, the animator triggers and the face. The path is always
 * ChangeToGardeningIdleState with a can first, then ChangeToWatering with the seed's position,
 * then back to idle, either by a direct call or by the events of the watering clip. Turns and
 * clips advance only as the host is stepped, so some checks sit between a state change and the
 * next frame on purpose.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>The gardening states, the watering turn and the watering clip's relay, with a can of the shipped template.</summary>
public sealed class GardeningStatesTests : IDisposable
{
    private readonly PartnerWorld w = new();

    public void Dispose() => w.Dispose();

    private PartnerController Partner => w.Partner;

    /// <summary>
    /// Every call makes a separate can from the shipped template, so a test can reparent and show
    /// it without touching the asset.
    /// </summary>
    private WaterCan NewCan() => w.Host.Engine.Instantiate(w.Load<SceneTemplate>("Partner/Templates/WaterCan")).GetComponent<WaterCan>()!;

    [Fact]
    public void Gardening_takes_the_can_hidden_in_the_paw_starts_the_garden_and_settles_back_after_watering()
    {
        var can = NewCan();
        // Turns the partner away from the expected angle first, so that the 180 degrees checked
        // below must come from entering the state.
        Partner.RotatePartner(40);
        Partner.ChangeToGardeningIdleState(can);
        Assert.Same(Partner.WateringCanAttachPoint, can.Transform.Parent);
        Assert.Equal(Vector3.Zero, can.Transform.LocalPosition);
        Assert.False(can.SceneObject.ActiveSelf);
        Assert.Equal(180f, Partner.Transform.LocalEulerAngles.Y, 0.01f);
        // Coming from another state uses the opening trigger. GardeningIdle is kept for the return
        // from watering, as the end of this test shows.
        Assert.True(w.Animator.IsTriggerSet("StartGardening"));
        Assert.False(w.Animator.IsTriggerSet("GardeningIdle"));
        Assert.True(Partner.ignoreMood);
        var arms = Partner.ArmsController!;
        Assert.Equal((false, true), (arms.isIgnoringGrabFingerLeftHand, arms.isIgnoringGrabFingerRightHand));
        Assert.Equal("EatIdle", w.FaceName);

        // Again while current: only the turn and the flag.
        w.Host.Step();
        Partner.RotatePartner(10);
        Partner.ChangeToGardeningIdleState(null);
        Assert.False(w.Animator.IsTriggerSet("StartGardening"));
        Assert.Equal(180f, Partner.Transform.LocalEulerAngles.Y, 0.01f);

        Partner.ChangeToWatering(new Vector3(3f, 0f, 0f));
        Assert.Equal((true, true), (arms.isIgnoringGrabFingerLeftHand, arms.isIgnoringGrabFingerRightHand));
        Assert.True(w.Animator.IsTriggerSet("WaterSeed"));
        // No frame has run since watering began, so WaterSeed is still waiting. Going back must
        // clear it as well as set GardeningIdle, or the animator would start watering after the
        // state had already ended.
        Partner.ChangeToGardeningIdleState(null);
        Assert.True(w.Animator.IsTriggerSet("GardeningIdle"));
        Assert.False(w.Animator.IsTriggerSet("WaterSeed"));
    }

    [Fact]
    public void The_watering_turn_faces_the_seed_in_a_quarter_second_and_the_recovery_turns_back_to_the_camera()
    {
        Partner.ChangeToGardeningIdleState(NewCan());
        var seed = Partner.Transform.Position + new Vector3(2f, 0.5f, 0f);
        Partner.ChangeToWatering(seed);
        // Eight frames are about 0.13 s of the 0.25 s turn. A dot product under 0.99 means the
        // partner is still more than 8 degrees off, so the turn is gradual and not a jump.
        w.Host.Step(8);
        Assert.True(Vector3.Dot(Partner.Transform.Forward, new Vector3(1, 0, 0)) < 0.99f, "half way at an eighth of a second");
        // Sixteen frames are past a quarter second: the turn is done and stays.
        w.Host.Step(8);
        AssertFacing(new Vector3(1, 0, 0));
        w.Host.Step(5);
        AssertFacing(new Vector3(1, 0, 0));

        Partner.WaterSeedState.RecoveryRotation();
        w.Host.Step(16);
        AssertFacing(new Vector3(0, 0, -1));
    }

    [Fact]
    public void The_watering_clip_shows_the_can_with_a_puff_turns_back_and_ends_the_watering_a_fifth_of_a_second_after_it_stops()
    {
        var can = NewCan();
        Partner.ChangeToGardeningIdleState(can);
        // Lets the opening animation run for a second, so that watering starts from settled
        // gardening.
        w.Host.StepSeconds(1f);
        var relay = Partner.Animator!.GetComponent<GardeningAnimationEvents>()!;
        var ended = new List<double>();
        // The probe listens to the shipped event asset and notes the engine time of each call. It
        // is set up before watering begins, so an early announcement would be caught by the check
        // that the list is still empty when the state ends.
        var probe = new SceneObject("Probe").AddComponent<GameEventListener>();
        probe.Event = w.Load<GameEvent>("Events/FinishWatering");
        probe.Response.AddListener(() => ended.Add(w.Host.Engine.Time.Time));

        Partner.ChangeToWatering(Partner.Transform.Position + new Vector3(-2f, 0f, 0f));
        var start = w.Host.Engine.Time.Time;
        Assert.True(w.Host.StepUntil(() => can.SceneObject.ActiveSelf, 60));
        Assert.True(relay.puff!.IsPlaying);
        Assert.True(Vector3.Distance(can.Transform.Position, relay.puff.Transform.Position) < 0.3f);
        Assert.Contains(w.Host.Engine.Audio.Sources, s => s.IsPlaying && s.Clip?.Name == "poof");
        Assert.True(w.Host.StepUntil(() => w.Host.Logged(LogLevel.Info, "stop water"), 200));
        Assert.True(w.Host.StepUntil(() => ReferenceEquals(Partner.CurrentState, Partner.GardeningIdleState), 200));
        var stopped = w.Host.Engine.Time.Time;
        AssertFacing(new Vector3(0, 0, -1));
        Assert.Empty(ended);
        Assert.True(w.Host.StepUntil(() => ended.Count > 0, 60));
        // The delay runs from the return to idle. A fifth of a second is 12 frames, and the range
        // leaves room for the event to land a frame or two later.
        Assert.InRange(ended[0] - stopped, 0.19, 0.24);
        Assert.InRange(stopped - start, 2.7, 2.85);
    }

    /// <summary>
    /// Drops the height and normalises, so only the heading counts. The direction must be a level
    /// unit vector, because the dot product is then the cosine of the angle, and 0.999 allows about
    /// 2.5 degrees.
    /// </summary>
    private void AssertFacing(Vector3 direction)
    {
        var forward = Partner.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(forward.X, 0, forward.Z)), direction) > 0.999f, "facing " + forward);
    }
}
