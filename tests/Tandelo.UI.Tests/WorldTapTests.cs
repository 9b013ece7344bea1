/*
 * Touches the world of a running game at screen points worked out from world positions, then
 * checks who reacts: tap triggers, the partner's look and arms, the particles, the drag trail and
 * the sounds. The constructor hooks the sound list and switches the look on, so both are ready
 * before a test's first touch. A touch is a press, optional moves and a release, with a frame
 * stepped in between so that the input can see each phase. Tests that need something to hit create
 * it with Tappable, while the others use the partner, the speaker or the lamp.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo.Tests.UI;

/// <summary>Taps and drags on the world of the shipped game, with the partner standing in the middle.</summary>
public sealed class WorldTapTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already up when the
    /// constructor reaches for the audio manager and the partner.
    /// </summary>
    private readonly ShippedGame game = new(returning: true);
    private readonly List<string> sounds = new();

    public WorldTapTests()
    {
        Talvik.AudioManager!.SoundAsked += sounds.Add;
        // The look follows touches once play has begun.
        Partner.lookAtController!.isActive = true;
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private static PartnerController Partner => TandeloGameManager.Partner!;

    private static LookAtController LookAt => Partner.lookAtController!;

    private WorldTapInput Input => Host.FindComponent<WorldTapInput>()!;

    /// <summary>
    /// Goes through the main camera, so a point is valid only for the view at the time of the call.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world) => RectTransformUtility.WorldToScreenPoint(Camera.Main, world);

    /// <summary>Whether a particle popped (its group shows) since it was last looked at.</summary>
    private static bool Popped(RectTransform? particle) => particle!.SceneObject.GetComponent<CanvasGroup>()!.Alpha > 0.01f;

    /// <summary>
    /// Makes an object that taps can hit: it needs the tappable layer, a collider and a trigger.
    /// Each tap adds the object's name to the caller's list, so one list shows both which objects
    /// were hit and in what order.
    /// </summary>
    private WorldTapTrigger Tappable(string name, Vector3 at, bool keepLookAt, List<string> taps)
    {
        var obj = new SceneObject(name) { Layer = WorldLayers.Tappable };
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>();
        var trigger = obj.AddComponent<WorldTapTrigger>();
        trigger.keepLookAt = keepLookAt;
        trigger.onTap.AddListener(() => taps.Add(name));
        return trigger;
    }

    [Fact]
    public void A_touch_that_starts_on_the_interface_reaches_nothing_in_the_world()
    {
        var canvas = CanvasLayers.Create("Screen", CanvasLayers.Screens);
        var cover = UiBuilder.Image("Cover", canvas.Transform, Color.White, new Vector2(1080, 1300));
        var taps = new List<string>();
        Tappable("Ball", Vector3.Zero, true, taps);
        // Kept so the end of the test can show that the trail never followed the finger.
        var trail = Input.airDragTrail!.Transform.Position;
        Host.Step();
        var point = ScreenOf(Vector3.Zero);
        // Confirms the setup: the ball lies under this same point, so the test means something
        // only if the cover really spans it.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(cover.RectTransform, point));

        Host.PointerDown(point);
        Host.Step();
        // 80 pixels is far beyond the drag threshold, so this would count as a drag if the
        // interface had not claimed the touch.
        Host.PointerMove(point + new Vector2(0, 80));
        Host.Step();
        Assert.Equal(LookAtController.LookAtState.Idle, LookAt.State);
        Host.PointerUp(point + new Vector2(0, 80));
        Host.Step();

        Assert.Empty(taps);
        Assert.Empty(sounds);
        Assert.False(Popped(Input.tapParticleRect) || Popped(Input.fingerSnapParticleRect));
        Assert.Equal(trail, Input.airDragTrail.Transform.Position);
    }

    [Fact]
    public void Five_pixels_of_drag_move_nothing_and_beyond_them_the_trail_and_the_look_follow_every_frame()
    {
        // Far to the side of the partner, out of its reach.
        var start = new Vector2(40, 700);
        Host.PointerDown(start);
        Host.Step();
        Assert.Equal(LookAtController.LookAtState.AirTap, LookAt.State);
        var tapped = Input.airDragTrail!.Transform.Position;

        // (3, 4) is exactly 5 pixels long, which must still count as a tap.
        Host.PointerMove(start + new Vector2(3, 4));
        Host.Step();
        Assert.Equal(tapped, Input.airDragTrail.Transform.Position);
        Assert.Equal(LookAtController.LookAtState.AirTap, LookAt.State);

        var seen = new List<Vector3>();
        // The first offset, (4, 4), is about 5.66 pixels long, just over the threshold. Offsets
        // are measured from the start of the touch, not from the previous move.
        foreach (var step in new[] { new Vector2(4, 4), new Vector2(30, 0), new Vector2(60, -20) })
        {
            Host.PointerMove(start + step);
            Host.Step();
            Assert.Equal(LookAtController.LookAtState.AirDrag, LookAt.State);
            seen.Add(Input.airDragTrail.Transform.Position);
            // The look aims at the same x as the trail, to four decimals, in the very frame of the
            // move.
            Assert.Equal(seen[^1].X, LookAt.targetPosition.X, 4);
        }
        Assert.Equal(3, seen.Distinct().Count());
        // The finger's offsets grow from 4 to 30 to 60 pixels to the right, so the trail's x must
        // grow too.
        Assert.True(seen[2].X > seen[1].X && seen[1].X > seen[0].X);

        Host.PointerUp(start + new Vector2(60, -20));
        Host.Step();
        Assert.Equal(LookAtController.LookAtState.Released, LookAt.State);
    }

    [Fact]
    public void An_object_that_keeps_the_look_holds_it_and_one_that_does_not_gets_a_glance()
    {
        var taps = new List<string>();
        var keeper = Tappable("Speaker", new Vector3(-3f, 1f, 0f), true, taps);
        Tappable("Plant", new Vector3(3f, 1f, 0f), false, taps);

        Host.Tap(ScreenOf(new Vector3(-3f, 1f, 0f)));
        // The tap is already over here, and the look still holds the object itself as its target.
        Assert.Equal(LookAtController.LookAtState.Target, LookAt.State);
        Assert.Same(keeper.Transform, LookAt.target);
        Assert.True(Popped(Input.tapParticleRect));

        // Only a press, with no release, because lifting the finger would end the state being
        // checked.
        Host.PointerDown(ScreenOf(new Vector3(3f, 1f, 0f)));
        Host.Step();
        Assert.Equal(LookAtController.LookAtState.AirTap, LookAt.State);
        // The glance goes to a point and not to the object: the plant stands at depth 0, but the
        // point lies at -1.
        Assert.Equal(-1f, LookAt.targetPosition.Z);
        Assert.InRange(LookAt.targetPosition.X, 2.5f, 3.5f);
        Assert.Equal(new[] { "Speaker", "Plant" }, taps);
        // The empty-tap sound is kept for touches that hit nothing, and both touches here hit an
        // object.
        Assert.Empty(sounds);
    }

    /// <summary>
    /// The first two cases lie 1.9 units to either side of the partner and are caught; the third,
    /// at 4.5, is out of reach.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 2.6f, true)]
    [InlineData(-1.9f, 2.6f, true)]
    [InlineData(4.5f, 1.2f, false)]
    public void An_empty_tap_near_the_partner_is_caught_with_a_sparkle_and_every_empty_tap_sounds(float x, float y, bool caught)
    {
        Host.PointerDown(ScreenOf(new Vector3(x, y, 0f)));
        Host.Step();

        Assert.Equal(caught, Partner.armsController!.isFingerEngaged);
        Assert.Equal(caught, Popped(Input.fingerSnapParticleRect));
        // The two particles exclude each other: a caught tap shows the finger snap, any other
        // empty tap shows the plain one.
        Assert.Equal(!caught, Popped(Input.tapParticleRect));
        Assert.Equal(new[] { "EMPTY_TAP" }, sounds);

        Host.PointerUp(ScreenOf(new Vector3(x, y, 0f)));
        Host.Step();
        Assert.False(Partner.armsController.isFingerEngaged);
    }

    /// <summary>
    /// The gestures are given as functions because xUnit reads this data before the test's
    /// constructor has started a game, when there is no partner to read them from.
    /// </summary>
    public static TheoryData<string, Func<PartnerController, BodyGestureData?>> Zones => new()
    {
        { PartnerTemplate.HeadCollider, p => p.bodyGestureForHeadInteraction },
        { PartnerTemplate.UpperBodyCollider, p => p.bodyGestureForUpperBodyInteraction },
        { PartnerTemplate.LowerBodyCollider, p => p.bodyGestureForLowerBodyInteraction },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_tap_on_a_body_zone_starts_that_zones_gesture(string zone, Func<PartnerController, BodyGestureData?> gesture)
    {
        // Without this, a zone with no gesture could pass the later comparison as null against
        // null.
        Assert.NotNull(gesture(Partner));
        var triggers = Partner.SceneObject.GetComponentsInChildren<WorldTapTrigger>(true);
        Assert.Equal(3, triggers.Count);
        var heard = new List<string>();
        // All three zones are listened to, so the check on the heard names also proves that the
        // neighbouring zones stayed silent.
        foreach (var t in triggers)
            t.onTap.AddListener(() => heard.Add(t.SceneObject.Name));
        var target = triggers.Single(t => t.SceneObject.Name == zone).SceneObject;
        // A zone carries either a box or a sphere collider. The centre is in local space, hence
        // the conversion to world space before it is projected to the screen.
        var centre = target.GetComponent<BoxCollider>()?.Center ?? target.GetComponent<SphereCollider>()!.Center;

        Host.Tap(ScreenOf(target.Transform.TransformPoint(centre)));

        Assert.Equal(new[] { zone }, heard);
        Assert.Same(gesture(Partner), Partner.CurrentBodyGesture);
        Assert.Same(Partner.GestureState, Partner.CurrentState);
        Assert.True(Popped(Input.tapParticleRect));
        // The tap also raises the interaction stat, whose button on the HUD chimes for it.
        Assert.Equal(new[] { "TAP_ON_PARTNER" }, sounds.Where(s => s is not ("RAISE_STAT" or "FULL_STAT")));
    }

    [Fact]
    public void Taps_switch_the_speaker_on_and_off_in_turn_and_flip_the_kitchen_lamp()
    {
        var speaker = Host.FindComponent<InteractiveSpeaker>(false)!;
        var speakerPoint = ScreenOf(speaker.Transform.TransformPoint(speaker.GetComponent<BoxCollider>()!.Center));
        Host.Tap(speakerPoint);
        Assert.True(speaker.isOn);
        Assert.Equal(LookAtController.LookAtState.Target, LookAt.State);
        Host.Tap(speakerPoint);
        Assert.False(speaker.isOn);

        // As the eating need's button asks for the kitchen.
        Host.Engine.Resources.Load<RoomGameEvent>(GameEvents.Rooms.ChangeRoom)!.Send(Host.Engine.Resources.Load<RoomData>(RoomScenes.KitchenRoomPath)!);
        // The room change runs over many frames, so the lamp is looked up only once the loader is
        // idle.
        Assert.True(Host.StepUntil(() => !TandeloGameManager.RoomLoaderManager!.busy, 600));
        var lamp = Host.FindComponent<InteractiveSwitch>(false)!;
        Host.Tap(ScreenOf(lamp.Transform.TransformPoint(lamp.GetComponent<BoxCollider>()!.Center)));
        Assert.True(lamp.isOn);
    }

    [Fact]
    public void A_replayed_finger_taps_the_world_like_the_device_pointer()
    {
        var fingers = new SceneObject("Fingers").AddComponent<VirtualTouch>();
        var point = new Vector2(40, 700);

        // The first argument picks the finger and the last says whether it goes down or up, so the
        // press, move and release must all use the same finger.
        fingers.TapAt(0, point, true);
        Host.Step();
        Assert.True(Popped(Input.tapParticleRect));
        Assert.Equal(LookAtController.LookAtState.AirTap, LookAt.State);
        fingers.MoveTo(0, point + new Vector2(40, 0));
        Host.Step();
        Assert.Equal(LookAtController.LookAtState.AirDrag, LookAt.State);
        fingers.TapAt(0, point + new Vector2(40, 0), false);
        Host.Step();

        Assert.Equal(LookAtController.LookAtState.Released, LookAt.State);
        // The whole touch, drag included, sounds once.
        Assert.Equal(new[] { "EMPTY_TAP" }, sounds);
    }

    [Fact]
    public void Without_a_partner_taps_still_pop_and_run_triggers()
    {
        var taps = new List<string>();
        Tappable("Seed", new Vector3(3f, 1f, 0f), true, taps);
        // Cleared only now, because the constructor has already used the partner to switch the
        // look on.
        TandeloGameManager.Partner = null;

        Host.Tap(ScreenOf(new Vector3(3f, 1f, 0f)));
        Host.Tap(new Vector2(40, 700));

        Assert.Equal(new[] { "Seed" }, taps);
        Assert.True(Popped(Input.tapParticleRect));
        Assert.Equal(new[] { "EMPTY_TAP" }, sounds);
        // The missing partner must be handled quietly: neither the object tap nor the empty one
        // may log an error.
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsError);
    }
}
