/*
 * Steps a headless host with rigs on small bone hierarchies and compares the resulting poses with
 * ones worked out by hand. The tests cover the aim constraint, then the two-bone reach, and then
 * how a rig behaves over many frames, after code sets a bone, and on top of an animator. A rig
 * acts during Host.Step, so each test sets up bones, targets and weights, steps, and only then
 * reads rotations. The rule behind most of the expected values is that a rig blends from the pose
 * its bones had without it, not from its own last result.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class RigTests : IDisposable
{
    private readonly DataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The folder makes its host on request, so tests touch this property before creating their
    /// first scene object.
    /// </summary>
    private HeadlessHost Host => data.Host;

    /// <summary>
    /// Without a parent the node is a root, so its local position is also its world position.
    /// Targets and hints are placed this way.
    /// </summary>
    private static Transform Node(string name, Vector3 localPosition, Transform? parent = null)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    private static float AngleBetween(Quaternion a, Quaternion b) => Orientation.Angle(a, b);

    // ---- aim

    [Theory]
    // rig weight, constraint weight, angle limit, how far the head turns towards a target a quarter turn to its right
    [InlineData(1f, 1f, 180f, 90f)]
    [InlineData(0.5f, 1f, 180f, 45f)]
    [InlineData(1f, 0.5f, 180f, 45f)]
    [InlineData(0.5f, 0.5f, 180f, 22.5f)]
    [InlineData(1f, 1f, 30f, 30f)]
    [InlineData(0.5f, 1f, 30f, 15f)]
    public void An_aim_turns_the_bones_forward_to_the_target_by_its_weight_and_within_its_limit(float rigWeight, float weight, float limit, float expectedTurn)
    {
        _ = Host;
        var body = new SceneObject("Body");
        var head = Node("Head", new Vector3(0, 1, 0), body.Transform);
        var target = Node("Target", new Vector3(4, 1, 0));
        var rig = body.AddComponent<Rig>();
        rig.Weight = rigWeight;
        rig.Add(new AimConstraint { Bone = head, Target = target, Weight = weight, AngleLimit = limit });

        Host.Step();
        // Head and target are both at height 1, so the direction is plain +X, a quarter turn from
        // forward. The expected pose is a share of that turn: with both weights at 0.5, 22.5 / 90
        // gives a quarter of it. The limit applies before the weight, so a limit of 30 at rig
        // weight 0.5 gives 15 and not 30.
        var full = Orientation.FromToRotation(Orientation.Forward, Vector3.UnitX);
        var expected = Quaternion.Slerp(Quaternion.Identity, full, expectedTurn / 90f);
        Assert.True(AngleBetween(expected, head.Rotation) < 0.01f, "turned " + AngleBetween(Quaternion.Identity, head.Rotation) + "°, expected " + expectedTurn);
        var forward = head.Forward;
        // The turn must stay level; a tilt would show as height in the forward direction.
        Assert.Equal(0f, forward.Y, 4);
        Assert.Equal(expectedTurn, MathEx.Angle(Orientation.Forward, forward), 2);
    }

    [Fact]
    public void An_aim_uses_the_axis_it_is_given_and_at_weight_zero_leaves_the_pose_exactly()
    {
        _ = Host;
        var body = new SceneObject("Body");
        var head = Node("Head", Vector3.Zero, body.Transform);
        // A pose turned about three axes, so that coming back to it exactly can't be mistaken for
        // a reset to identity.
        head.LocalRotation = Orientation.Euler(10, 20, 30);
        var posed = head.LocalRotation;
        var target = Node("Target", new Vector3(0, 5, 0));
        var rig = body.AddComponent<Rig>();
        var aim = rig.Add(new AimConstraint { Bone = head, Target = target, AimAxis = Orientation.Up });

        Host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitY, head.Up) < 1e-4f, "up points at the target: " + head.Up);

        aim.Weight = 0f;
        // The aim has already turned the bone once, so this also checks that its earlier turn is
        // taken back. The comparison is exact because weight zero must not write even a rounded
        // pose. Further down, the rig's weight has to do the same.
        Host.Step(3);
        Assert.Equal(posed, head.LocalRotation);
        aim.Weight = 1f;
        rig.Weight = 0f;
        Host.Step(3);
        Assert.Equal(posed, head.LocalRotation);
    }

    // ---- reach

    private sealed record Arm(Rig Rig, TwoBoneReachConstraint Reach, Transform Shoulder, Transform Elbow, Transform Hand, Transform Target, Transform Hint);

    /// <summary>An arm of two unit bones standing up from (0, 0, 0), reaching for a target, bending towards a hint.</summary>
    private Arm BuildArm(Vector3 target, Vector3 hint)
    {
        _ = Host;
        var body = new SceneObject("Body");
        var shoulder = Node("Shoulder", Vector3.Zero, body.Transform);
        var elbow = Node("Elbow", new Vector3(0, 1, 0), shoulder);
        var hand = Node("Hand", new Vector3(0, 1, 0), elbow);
        var t = Node("Target", target);
        // Turns the target so that a hand copying its rotation can be told from one that merely
        // arrives there.
        t.LocalRotation = Orientation.Euler(0, 40, 25);
        var h = Node("Hint", hint);
        var rig = body.AddComponent<Rig>();
        var reach = rig.Add(new TwoBoneReachConstraint { Upper = shoulder, Lower = elbow, Tip = hand, Target = t, Hint = h });
        return new Arm(rig, reach, shoulder, elbow, hand, t, h);
    }

    /// <summary>
    /// The targets are 1.5, 1.5, about 1.21 and 0.2 from the shoulder, all within the arm's length
    /// of 2, so the elbow has to bend in each case.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.9f, 0f, 1f)]
    [InlineData(1.2f, 0.9f, 0f, -1f)]
    [InlineData(-0.3f, 0.4f, 1.1f, 1f)]
    [InlineData(0f, 0.2f, 0f, 1f)]
    public void A_reachable_target_is_reached_with_its_rotation_and_the_elbow_bends_to_the_hint(float x, float y, float z, float hintSide)
    {
        var target = new Vector3(x, y, z);
        // A unit vector at right angles to the line from shoulder to target. The hint stands two
        // units along it from the middle of that line, and hintSide flips it to the other side.
        var across = Vector3.Normalize(Vector3.Cross(target, Vector3.UnitZ + new Vector3(0.1f, 0, 0))) * hintSide;
        var arm = BuildArm(target, target / 2 + across * 2);

        Host.Step();
        Assert.True(Vector3.Distance(target, arm.Hand.Position) < 1e-3f, "hand at " + arm.Hand.Position);
        Assert.True(AngleBetween(arm.Target.Rotation, arm.Hand.Rotation) < 0.05f, "hand turned like the target");
        // Both bones must keep their length: the reach may only rotate them, never stretch them.
        Assert.Equal(1f, Vector3.Distance(arm.Shoulder.Position, arm.Elbow.Position), 4);
        Assert.Equal(1f, Vector3.Distance(arm.Elbow.Position, arm.Hand.Position), 4);
        // How far the elbow lies from the middle of the line towards the hint. For a target at 1.5
        // it is about 0.66, the square root of 1 - 0.75², and bending the wrong way makes it
        // negative.
        var side = Vector3.Dot(arm.Elbow.Position - target / 2, across);
        Assert.True(side > 0f, "the elbow is on the hint's side: " + side);
    }

    /// <summary>
    /// The first two targets lie about 5.8 and 9.2 away. The last is exactly 2 away, the edge where
    /// the arm is just straight.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 0f)]
    [InlineData(0f, -9f, 2f)]
    [InlineData(2f, 0f, 0f)]
    public void A_target_out_of_reach_gets_a_straight_arm_pointing_at_it(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        var arm = BuildArm(target, new Vector3(-3, 0, 0));

        Host.Step();
        // With the shoulder at the origin and bones of length 1, a straight arm puts the elbow at
        // this direction and the hand at twice it.
        var towards = Vector3.Normalize(target);
        Assert.True(Vector3.Distance(towards, arm.Elbow.Position) < 1e-3f, "elbow at " + arm.Elbow.Position);
        Assert.True(Vector3.Distance(towards * 2, arm.Hand.Position) < 1e-3f, "hand at " + arm.Hand.Position);
    }

    [Fact]
    public void A_target_on_the_shoulder_folds_the_arm_without_breaking_it()
    {
        var arm = BuildArm(Vector3.Zero, new Vector3(1, 1, 0));
        Host.Step();
        // With no distance to the target there is no direction to normalize, and a division by
        // zero would spread NaN into these positions.
        foreach (var t in new[] { arm.Elbow, arm.Hand })
            Assert.True(float.IsFinite(t.Position.X) && float.IsFinite(t.Position.Y) && float.IsFinite(t.Position.Z), t.Name + " at " + t.Position);
        Assert.True(arm.Hand.Position.Length() < 0.01f, "folded back to the shoulder: " + arm.Hand.Position);
        Assert.Equal(1f, Vector3.Distance(arm.Shoulder.Position, arm.Elbow.Position), 4);
    }

    [Fact]
    public void A_reach_at_weight_zero_leaves_the_pose_exactly_and_half_way_blends_from_it()
    {
        var arm = BuildArm(new Vector3(1.2f, 0.9f, 0), new Vector3(3, 0, 0));
        // Bends the elbow a little first, so the blend starts from something other than identity.
        arm.Elbow.LocalRotation = Orientation.Euler(0, 0, 12);
        var posed = (arm.Shoulder.LocalRotation, arm.Elbow.LocalRotation, arm.Hand.LocalRotation);
        arm.Reach.Weight = 0f;
        Host.Step(2);
        Assert.Equal(posed, (arm.Shoulder.LocalRotation, arm.Elbow.LocalRotation, arm.Hand.LocalRotation));

        arm.Reach.Weight = 1f;
        Host.Step();
        // The full result is measured and not calculated, and serves as the far end of the blend
        // below.
        var full = (arm.Shoulder.LocalRotation, arm.Elbow.LocalRotation);
        arm.Reach.Weight = 0.5f;
        // The frame before left the arm fully reached. Half weight must still blend from the posed
        // rotations; starting from the last result would leave the arm at full reach.
        Host.Step();
        var half = Quaternion.Slerp(posed.Item1, full.Item1, 0.5f);
        Assert.True(AngleBetween(half, arm.Shoulder.LocalRotation) < 0.01f, "the shoulder half way");
        Assert.True(AngleBetween(Quaternion.Slerp(posed.Item2, full.Item2, 0.5f), arm.Elbow.LocalRotation) < 0.01f, "the elbow half way");
    }

    // ---- order and build-up

    [Fact]
    public void Over_many_frames_a_rig_on_bones_no_clip_animates_gives_the_same_pose_every_frame()
    {
        // Nothing rewrites these bones between frames, so the rig must start again from their own
        // pose. If it worked on its last result, a half-weight turn would creep on, covering 50%,
        // then 75%, then 87.5% of the way.
        var arm = BuildArm(new Vector3(1.2f, 0.9f, 0.3f), new Vector3(3, 0, 0));
        arm.Rig.Weight = 0.5f;
        var head = Node("Head", new Vector3(0, 2, 0));
        var look = Node("Look", new Vector3(3, 2, 1));
        arm.Rig.Add(new AimConstraint { Bone = head, Target = look });
        var posed = (arm.Shoulder.LocalRotation, arm.Elbow.LocalRotation, head.LocalRotation);

        Host.Step();
        var first = (arm.Shoulder.LocalRotation, arm.Elbow.LocalRotation, arm.Hand.Rotation, head.LocalRotation);
        // Makes sure the rig moved the bones at all; otherwise the loop below would pass on a rig
        // that does nothing.
        Assert.NotEqual(posed.Item1, first.Item1);
        Assert.NotEqual(posed.Item3, first.Item4);
        for (var frame = 0; frame < 100; frame++)
        {
            Host.Step();
            // An exact comparison, so even a slow drift from rounding fails.
            Assert.Equal(first, (arm.Shoulder.LocalRotation, arm.Elbow.LocalRotation, arm.Hand.Rotation, head.LocalRotation));
        }

        // Turned off, the bones are back in their own pose the next frame.
        arm.Rig.Enabled = false;
        Host.Step();
        Assert.Equal(posed, (arm.Shoulder.LocalRotation, arm.Elbow.LocalRotation, head.LocalRotation));
    }

    [Fact]
    public void Code_that_sets_a_rigged_bone_gives_the_rig_its_new_pose_to_work_on()
    {
        var arm = BuildArm(new Vector3(1.2f, 0.9f, 0), new Vector3(3, 0, 0));
        var head = Node("Head", Vector3.Zero);
        arm.Rig.Add(new AimConstraint { Bone = head, Target = arm.Target, Weight = 0.5f });
        // Turns the reach off so that only the aim is being tested.
        arm.Reach.Weight = 0f;
        Host.Step();
        var set = Orientation.Euler(0, 90, 0);
        // Written over the rig's own result from the last frame. The rig must take it as the
        // bone's new pose and not put the older one back.
        head.LocalRotation = set;
        Host.Step();
        // The head is at the origin, so the target's position serves as the direction. The product
        // applies the set pose first and then the turn that brings its forward onto the target.
        var full = Orientation.FromToRotation(Vector3.Transform(Orientation.Forward, set), arm.Target.Position) * set;
        Assert.True(AngleBetween(Quaternion.Slerp(set, full, 0.5f), head.LocalRotation) < 0.01f, "half way from the pose code set");
    }

    [Fact]
    public void On_an_animated_bone_the_rig_acts_on_this_frames_animated_pose()
    {
        // One full turn about Z per second, looping, so the animated pose differs from frame to
        // frame.
        data.Write("Anim/Turn", """
            {
              "$type": "AnimationClip", "length": 1, "loop": true,
              "curves": [ { "path": "Head", "property": "LocalRotation", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 1, "value": [0, 0, 360] } ] } ]
            }
            """);
        data.Write("Anim/TurnController", """
            {"$type": "AnimatorController", "layers": [ { "name": "Base", "states": [ { "name": "Turn", "clip": "Anim/Turn" } ] } ] }
            """);
        _ = Host;
        Transform Animated(string name)
        {
            var body = new SceneObject(name);
            var head = Node("Head", Vector3.Zero, body.Transform);
            body.AddComponent<Animator>().Controller = data.Load<AnimatorController>("Anim/TurnController");
            return head;
        }
        // Two equal bodies run the same clip, and only one gets a rig. The plain one shows what
        // the clip alone gives in each frame.
        var plain = Animated("Plain");
        var rigged = Animated("Rigged");
        var target = Node("Target", new Vector3(2, 0, 2));
        var rig = rigged.Parent!.SceneObject.AddComponent<Rig>();
        rig.Add(new AimConstraint { Bone = rigged, Target = target, AimAxis = Orientation.Up, Weight = 0.5f });

        // What the animators left, read between the animators and the rigs.
        var animatedPoses = new List<Quaternion>();
        Host.Engine.AddFrameHook(FramePhase.Animators, () => animatedPoses.Add(rigged.LocalRotation));
        var results = new List<(Quaternion Plain, Quaternion Rigged)>();
        for (var frame = 0; frame < 6; frame++)
        {
            Host.Step();
            results.Add((plain.LocalRotation, rigged.LocalRotation));
        }

        for (var frame = 0; frame < results.Count; frame++)
        {
            var (clipPose, final) = results[frame];
            // The rigged bone must have the pure clip pose before the rig acts, with nothing left
            // of the rig's turn from the frame before.
            Assert.Equal(clipPose, animatedPoses[frame]);
            var up = Vector3.Transform(Orientation.Up, clipPose);
            var aimed = Orientation.FromToRotation(up, target.Position) * clipPose;
            Assert.True(AngleBetween(Quaternion.Slerp(clipPose, aimed, 0.5f), final) < 0.01f, "frame " + frame);
        }
        // Guards the test itself: if the clip stood still, an old pose would match as well as this
        // frame's.
        Assert.True(AngleBetween(results[0].Plain, results[^1].Plain) > 30f, "the clip turns the head from frame to frame");
    }
}
