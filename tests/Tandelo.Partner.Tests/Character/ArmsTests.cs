/*
 * Tests how the partner's paws follow a finger, by calling the arms controller directly with the
 * world's tap input turned off. TryGrabFinger takes a world point, picks a paw by its side of the
 * partner and reports whether the point lies in the grab box; ReleaseFinger and HardRelease end
 * the hold. The rig weights then move towards their targets frame by frame, so tests step the host
 * before reading them. Pins and ignore flags can hold a paw elsewhere whatever the finger does.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>The partner's paws in the shipped game: the grab box, the faces, the pins, the rig weights and the animator's paw layers.</summary>
public sealed class ArmsTests : IDisposable
{
    private readonly PartnerWorld w = new();
    /// <summary>
    /// Names of the faces in the order the event raised them, so repeats can be counted as well as
    /// the last face.
    /// </summary>
    private readonly List<string> faces = new();

    public ArmsTests()
    {
        // The tests play the world taps' part themselves: no touch is held, so the taps would let go every frame.
        foreach (var input in w.Host.FindComponents<WorldTapInput>())
            input.Enabled = false;
        w.Host.Step();
        // The listener is added after the first step, so faces raised while the world starts up
        // are not in the list.
        var listener = new SceneObject("FaceProbe").AddComponent<FacialExpressionGameEventListener>();
        listener.Event = w.Load<FacialExpressionGameEvent>("Events/Partner/ChangeFacialExpression");
        listener.Response.AddListener(f => faces.Add(f.Name));
    }

    public void Dispose() => w.Dispose();

    private ArmsController Arms => w.Partner.ArmsController!;

    /// <summary>
    /// A point dx to the side of the partner at the height of the arms' pivot. The offsets used
    /// with it here all lie inside the box.
    /// </summary>
    private Vector3 Inside(float dx = 0.5f) => new(Arms.position.X + dx, Arms.position.Y + Arms.ySpacePivot, 0f);

    [Theory]
    [InlineData("min", true)]
    [InlineData("max", true)]
    [InlineData("left of min", false)]
    [InlineData("above max", false)]
    public void The_box_edges_count_as_inside(string where, bool inside)
    {
        var p = where switch
        {
            "min" => new Vector3(Arms.minX, Arms.minY, 0f),
            "max" => new Vector3(Arms.maxX, Arms.maxY, 0f),
            "left of min" => new Vector3(Arms.minX - 0.001f, Arms.minY, 0f),
            _ => new Vector3(Arms.maxX, Arms.maxY + 0.001f, 0f),
        };
        // On a first touch the result and IsFingerEngaged agree. They part only when a finger
        // already held leaves the box.
        Assert.Equal(inside, Arms.TryGrabFinger(p));
        Assert.Equal(inside, Arms.IsFingerEngaged);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0f, false)]
    [InlineData(-0.3f, false)]
    public void The_left_paw_takes_a_finger_right_of_the_partner_and_the_right_paw_the_rest(float dx, bool left)
    {
        // An offset of exactly 0 belongs to the right paw, so the left needs a point strictly to
        // the right.
        Arms.TryGrabFinger(Inside(dx));
        Assert.Equal((left, !left), (Arms.isLeftHandGrabbingFinger, Arms.isRightHandGrabbingFinger));
        w.Host.Step();
        // A held touch repeats the call in each frame, and the layer weights, flags and target are
        // read after the second one.
        Arms.TryGrabFinger(Inside(dx));
        var animator = w.Animator;
        Assert.Equal((left ? 1f : 0f, left ? 0f : 1f), (animator.GetLayerWeight(6), animator.GetLayerWeight(5)));
        Assert.Equal((left, !left), (animator.GetBool("LeftHandGrab"), animator.GetBool("RightHandGrab")));
        var target = left ? Arms.leftHandTarget! : Arms.rightHandTarget!;
        // Held in front of the finger, towards the camera, a little above it.
        Assert.True(Vector3.Distance(Inside(dx) + w.Partner.Transform.Forward * 0.45f + new Vector3(0, 0.1f, 0), target.Position) < 1e-4f);
    }

    [Fact]
    public void A_finger_dragged_out_of_the_box_is_let_go_with_the_face_back_but_stays_engaged_until_the_touch_ends()
    {
        Arms.TryGrabFinger(Inside());
        Arms.TryGrabFinger(Inside(0.2f));
        Assert.Equal("GrabFinger", w.FaceName);
        // False says that the paw has let go, yet the finger stays engaged until the touch itself
        // ends.
        Assert.False(Arms.TryGrabFinger(new Vector3(Arms.maxX + 1f, Arms.maxY, 0f)));
        Assert.Equal("Mood_Happy", w.FaceName);
        Assert.True(Arms.IsFingerEngaged);
        Arms.ReleaseFinger();
        Assert.False(Arms.IsFingerEngaged);
        // Two calls inside the box raise the grab face only once, while leaving the box and the
        // release each raise the mood face.
        Assert.Equal(new[] { "GrabFinger", "Mood_Happy", "Mood_Happy" }, faces);
    }

    [Fact]
    public void Pinned_paws_that_ignore_the_finger_stay_on_their_points_and_a_release_keeps_their_pins()
    {
        var left = new SceneObject("LeftPin").Transform;
        left.Position = new Vector3(0.8f, 1.5f, -1f);
        var right = new SceneObject("RightPin").Transform;
        right.Position = new Vector3(-0.8f, 1.5f, -1f);
        // Both the pins and the ignore flags are needed: the pin gives the paw its place, and the
        // flag keeps the finger from drawing it away.
        Arms.PinLeftHand(left);
        Arms.PinRightHand(right);
        Arms.IgnoreGrabFingerLeftHand(true);
        Arms.IgnoreGrabFingerRightHand(true);

        Arms.TryGrabFinger(Inside());
        w.Host.StepSeconds(1f);
        Arms.TryGrabFinger(Inside(0.4f));
        Arms.ReleaseFinger();
        w.Host.StepSeconds(0.5f);

        Assert.True(Vector3.Distance(left.Position, Arms.leftHandTarget!.Position) < 1e-3f);
        Assert.True(Vector3.Distance(right.Position, Arms.rightHandTarget!.Position) < 1e-3f);
        Assert.True(Arms.isLeftHandPinned && Arms.isRightHandPinned);
        // The rig stays at full weight after the release because the pin still holds the paw.
        Assert.Equal(1f, Arms.leftRig!.Weight, 3);
    }

    [Fact]
    public void A_paw_reaches_three_times_faster_than_it_lets_go_and_a_hard_release_ends_a_hold()
    {
        Arms.TryGrabFinger(Inside());
        w.Host.Step();
        // Rising: a frame's rate is 1/60 × 10 × 3 = half the way.
        Assert.Equal(0.5f, Arms.leftRig!.Weight, 3);
        // A second is ample for the weight to reach 1, which gives the fall below a known start.
        w.Host.StepSeconds(1f);
        Assert.Equal(1f, Arms.leftRig.Weight, 3);

        Arms.IgnorePinLeftHand(true);
        // A hard release clears the holds, the engaged finger and the flag that ignores the pin in
        // one call, and the animator's paw layer drops to 0 at once. Only the rig weight takes
        // time to fall.
        Arms.HardRelease();
        Assert.True(w.Host.Logged(LogLevel.Info, "Hard Release"));
        Assert.False(Arms.isLeftHandGrabbingFinger || Arms.isRightHandGrabbingFinger || Arms.IsFingerEngaged || Arms.isIgnoringPinLeftHand);
        Assert.Equal(0f, w.Animator.GetLayerWeight(6));
        w.Host.Step();
        // Falling: a sixth of the way a frame, and no paw reaches again.
        Assert.Equal(1f - 1f / 6f, Arms.leftRig.Weight, 3);
        Assert.Equal(0f, Arms.leftHandWeightTarget);
        Assert.Equal("Mood_Happy", w.FaceName);
    }

    [Fact]
    public void The_grab_box_is_a_gizmo_round_the_partner_drawn_only_with_gizmos_on()
    {
        var debug = w.Host.Engine.Debug;
        w.Host.Step();
        // One edge stands for the whole box: the line from its lower left to its lower right
        // corner, at the partner's depth.
        var bottom = (new Vector3(Arms.minX, Arms.minY, Arms.position.Z), new Vector3(Arms.maxX, Arms.minY, Arms.position.Z));
        Assert.DoesNotContain(debug.GizmoLines, l => (l.Start, l.End) == bottom);
        // With gizmos off the edge must be missing from both lists, the gizmos and the debug lines
        // that graphics holds.
        Assert.DoesNotContain(w.Host.Engine.Graphics.DebugLines.Lines, l => (l.Start, l.End) == bottom);
        debug.DrawGizmos = true;
        w.Host.Step();
        Assert.Contains(debug.GizmoLines, l => (l.Start, l.End) == bottom);
    }
}
