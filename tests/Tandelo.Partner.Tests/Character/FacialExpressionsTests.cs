/*
 * Drives the partner's facial expression controller in a running game world and reads back what it
 * wrote into the property overrides of the eye, eyebrow and mouth renderers. A test sets an
 * expression, a gaze offset, a body variant or a face pack, steps the host where time matters,
 * then compares textures, vectors and colours with the loaded assets. The constructor switches the
 * look-at controller off first, because the pupil tests need a gaze that only they supply. Timed
 * tests count frames of 1/60 s from the moment an expression is set, so the order and length of
 * the steps is part of what they check.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>The partner's face in the shipped game: the writes of an expression, the blink, the breath, the gaze and the look.</summary>
public sealed class FacialExpressionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// world and no expression, blink phase or gaze carries over to the next.
    /// </summary>
    private readonly PartnerWorld w = new();

    public FacialExpressionsTests()
    {
        // The gaze is the look-at's; here the pupils see only what the tests give them.
        w.Partner.LookAtController!.Enabled = false;
        // Clears whatever gaze reached the face while the world was starting. Without it the exact
        // pupil offsets below, such as (0, -0.05) for the hungry face, would include a leftover.
        w.Face.SetEyePupilsOffset(Vector2.Zero, Vector2.Zero);
    }

    public void Dispose() => w.Dispose();

    private FacialExpressionsController Face => w.Face;

    /// <summary>
    /// The controller changes a renderer through its property overrides, so the tests read results
    /// there. A renderer that is not wired up fails here with a null reference.
    /// </summary>
    private static ShaderValues Block(Renderer? r) => r!.PropertyOverrides;

    /// <summary>
    /// The style is the face pack's picture folder and the key names the drawing. The same key
    /// under "button" and "sleepy" gives the same expression in two packs, which the face pack test
    /// relies on.
    /// </summary>
    private Texture? Picture(string style, string key) => w.Load<Texture>("Partner/Face/" + style + "/" + key);

    [Fact]
    public void An_expression_writes_the_eyes_then_brows_then_mouth_in_a_fixed_order()
    {
        var writes = new List<string>();
        // Subscribed before the expression is set, so the list holds that one call's writes in the
        // order they happen, each as part name and property name.
        Face.PropertyWritten += (part, property) => writes.Add(part.SceneObject.Name + " " + property);
        Face.SetExpression(w.Expression("Mood_Hungry"));

        Assert.Equal(new[]
        {
            "LeftEye _BaseTexture", "RightEye _BaseTexture", "LeftEye _PupilOffset", "RightEye _PupilOffset",
            "LeftEye _PupilScale", "RightEye _PupilScale", "LeftEye ShineOffset", "RightEye ShineOffset", "LeftEye _ShineScale", "RightEye _ShineScale",
            "LeftEyebrow _BaseTexture", "RightEyebrow _BaseTexture", "LeftEyebrow _BaseTextureOffset", "RightEyebrow _BaseTextureOffset",
            "Mouth _BaseTextureOffset", "Mouth _BaseTexture", "Mouth _BaseTextureScale",
        }, writes);
        // Spot checks of the values behind the order: a texture for the eyes, brows and mouth,
        // then the pupil offset and the mouth scale. The vectors carry two used components, with z
        // and w at zero.
        Assert.Same(Picture("button", "Eyes_Wide"), Block(Face.leftEyeMeshRenderer).GetTexture("_BaseTexture"));
        Assert.Same(Picture("button", "Brows_Worried"), Block(Face.rightEyebrowMeshRenderer).GetTexture("_BaseTexture"));
        Assert.Same(Picture("button", "Mouth_O"), Block(Face.mouthMeshRenderer).GetTexture("_BaseTexture"));
        Assert.Equal(new Vector4(0, -0.05f, 0, 0), Block(Face.rightEyeMeshRenderer).GetVector("_PupilOffset"));
        Assert.Equal(new Vector4(1, 1, 0, 0), Block(Face.mouthMeshRenderer).GetVector("_BaseTextureScale"));
    }

    /// <summary>
    /// Reads the override anew on every access, so each assertion in the blink test sees the eye as
    /// it is after the latest step.
    /// </summary>
    private Texture? LeftEye => Block(Face.leftEyeMeshRenderer).GetTexture("_BaseTexture");

    [Fact]
    public void The_eyes_close_for_a_tenth_every_three_seconds_stop_at_a_face_that_cannot_blink_and_keep_their_timing_across_faces_that_can()
    {
        var open = Picture("button", "Eyes_Open");
        var closed = Picture("button", "Eyes_Closed");
        // The idle's blink runs from the start; a face that cannot blink ends it, the next one starts one afresh.
        Face.SetExpression(w.Expression("Mood_Joyful"));
        // Going from a face that cannot blink to one that can starts the blink's clock at frame 0.
        // All the frame counts below are measured from here.
        Face.SetExpression(w.Expression("Mood_Neutral"));
        // Frames of 1/60 s: closed from the 180th frame to the 185th, open again at the 186th.
        w.Host.Step(120);
        // Another blinking face: the running blink goes on, due one second from now.
        Face.SetExpression(w.Expression("Mood_Happy"));
        // 120 + 59 = 179 frames, one short of three seconds, so the eyes must still be open. Had
        // the change to the happy face restarted the clock, they would also stay open at the next
        // frame and the following check would fail.
        w.Host.Step(59);
        Assert.Same(open, LeftEye);
        w.Host.Step(1);
        Assert.Same(closed, LeftEye);
        Assert.Same(closed, Block(Face.rightEyeMeshRenderer).GetTexture("_BaseTexture"));
        // Frame 185 is the last closed one. The eyes shut at 180 and a tenth of a second is six
        // frames, so they open at 186.
        w.Host.Step(5);
        Assert.Same(closed, LeftEye);
        w.Host.Step(1);
        Assert.Same(open, LeftEye);

        // The next wait counts from the reopening: 186 + 180 = 366. If it counted from the
        // previous closing, the eyes would shut at 360 and be open again by 366.
        w.Host.Step(180);
        Assert.Same(closed, LeftEye);
        // A face that cannot blink shows its own open eyes at once, and they stay.
        Face.SetExpression(w.Expression("Mood_Joyful"));
        Assert.False(Face.IsBlinking);
        Assert.Same(Picture("button", "Eyes_Happy"), LeftEye);
        // Seven seconds is longer than two full cycles of 3.1 s, so a blink that was still running
        // would have had to come round again, and a late reopening would have replaced the happy
        // eyes.
        w.Host.StepSeconds(7f);
        Assert.Same(Picture("button", "Eyes_Happy"), LeftEye);
    }

    /// <summary>
    /// The breath lasts 2 s, so its peak lies at 1 s. The way up follows a sine: after 0.5 s the
    /// progress is sin(π/4), about 0.707, which gives a scale of about (1.141, 1.283) on the way to
    /// (1.2, 1.4). A linear rise would give (1.1, 1.2) and fail.
    /// </summary>
    [Fact]
    public void The_mouth_breathes_to_its_peak_at_half_a_breath_and_back_to_rest_and_stays_still_without_breath()
    {
        var breathing = ScriptableExpression(canBreath: true);
        Face.SetExpression(breathing);
        Vector4 Scale() => Block(Face.mouthMeshRenderer).GetVector("_BaseTextureScale");
        Assert.Equal(new Vector4(1, 1, 0, 0), Scale());

        var t = MathF.Sin(MathF.PI / 4);
        w.Host.StepSeconds(0.5f);
        AssertNear(new Vector4(1 + 0.2f * t, 1 + 0.4f * t, 0, 0), Scale());
        w.Host.StepSeconds(0.5f);
        AssertNear(new Vector4(1.2f, 1.4f, 0, 0), Scale());
        w.Host.StepSeconds(1f);
        AssertNear(new Vector4(1, 1, 0, 0), Scale());

        // A face without breath must put the mouth back to exactly (1, 1) and leave it there,
        // hence the exact comparison after another half second where the moving values allow a
        // tolerance.
        Face.SetExpression(ScriptableExpression(canBreath: false));
        w.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector4(1, 1, 0, 0), Scale());
    }

    [Fact]
    public void The_pupils_sit_at_the_expressions_offset_plus_the_gaze()
    {
        Face.SetExpression(w.Expression("Mood_Lonely"));
        w.Host.Step();
        Assert.Equal(new Vector4(0, -0.07f, 0, 0), Block(Face.leftEyeMeshRenderer).GetVector("_PupilOffset"));

        // The gaze is added to the expression's own offset and does not replace it: y is -0.07 +
        // 0.02 = -0.05 for both eyes, while x takes each eye's own value, 0.1 and -0.1. The frame
        // stepped afterwards lets the controller write the sum.
        Face.SetEyePupilsOffset(new Vector2(0.1f, 0.02f), new Vector2(-0.1f, 0.02f));
        w.Host.Step();
        AssertNear(new Vector4(0.1f, -0.05f, 0, 0), Block(Face.leftEyeMeshRenderer).GetVector("_PupilOffset"));
        AssertNear(new Vector4(-0.1f, -0.05f, 0, 0), Block(Face.rightEyeMeshRenderer).GetVector("_PupilOffset"));
        Assert.Equal(new Vector2(-0.1f, -0.05f), Face.deltaRightEyePupilOffset, new Vector2Comparer());
    }

    [Fact]
    public void A_body_variant_alone_changes_the_eye_and_mouth_colours_and_nothing_else()
    {
        var eye = Block(Face.leftEyeMeshRenderer);
        // Captured before the change. These are values the body variant must leave alone: the
        // pupil colours and picture, the eye texture and the brow colour.
        var before = (eye.GetColor("PupilRedChannelColor"), eye.GetColor("PupilGreenChannelColor"), eye.GetTexture("PupilTexture"), eye.GetTexture("_BaseTexture"),
            Block(Face.leftEyebrowMeshRenderer).GetColor("GreenChannelColor"));
        var lilac = w.Load<BodyVariantMaterialItemData>("DataAssetsRuntime/Variants/Body/Body_Speckled_Lilac");

        // Only the middle argument is given. The nulls on either side must leave what they stand
        // for as it was, which the comparison with the earlier tuple proves.
        Face.SetAllProperties(null, lilac, null);

        eye = Block(Face.leftEyeMeshRenderer);
        Assert.Equal((lilac.eyesOutlineColor, lilac.scleraColor, lilac.eyesShineColor), (eye.GetColor("OutlineColor"), eye.GetColor("MaskColor"), eye.GetColor("ShineColor")));
        var mouth = Block(Face.mouthMeshRenderer);
        Assert.Equal((lilac.mouthFillColor, lilac.tongueColor, lilac.mouthOutlineColor), (mouth.GetColor("RedChannelColor"), mouth.GetColor("BlueChannelColor"), mouth.GetColor("GreenChannelColor")));
        Assert.Equal(before, (eye.GetColor("PupilRedChannelColor"), eye.GetColor("PupilGreenChannelColor"), eye.GetTexture("PupilTexture"), eye.GetTexture("_BaseTexture"),
            Block(Face.leftEyebrowMeshRenderer).GetColor("GreenChannelColor")));
    }

    [Fact]
    public void Trying_a_face_pack_changes_eyes_brows_and_mouth_at_once()
    {
        // The expression is set before the pack is tried and not again afterwards. The new
        // pictures can therefore appear only if trying a pack redraws the current expression from
        // the new pack's folder.
        Face.SetExpression(w.Expression("Mood_Lonely"));
        var pack = w.Load<FacePackItemData>("DataAssetsRuntime/FacePacks/Face_Sleepy_Pack");
        var honey = w.Load<FaceVariantItemData>("DataAssetsRuntime/Variants/Face/Face_Sleepy_Honey");

        w.Partner.TryFacePack(pack, honey);

        Assert.Same(honey, w.Partner.partnerLocalConfig!.face.selectedVariant);
        Assert.Same(Picture("sleepy", "Eyes_Sad"), LeftEye);
        Assert.Same(Picture("sleepy", "Brows_Worried"), Block(Face.leftEyebrowMeshRenderer).GetTexture("_BaseTexture"));
        Assert.Same(Picture("sleepy", "Mouth_Frown"), Block(Face.mouthMeshRenderer).GetTexture("_BaseTexture"));
        Assert.Equal(honey.irisColor, Block(Face.rightEyeMeshRenderer).GetColor("PupilRedChannelColor"));
    }

    [Fact]
    public void The_face_event_sets_the_expression_it_carries()
    {
        var chew = w.Expression("Chew");
        // Nothing calls the controller directly: the shipped event asset has to be wired to it.
        // The check follows without a frame in between, so the event must be handled during Send.
        w.Load<FacialExpressionGameEvent>("Events/Partner/ChangeFacialExpression").Send(chew);
        Assert.Same(chew, Face.CurrentFacialExpression);
    }

    /// <summary>
    /// Builds an expression in code so that the breath has round numbers: 2 s there and back, with
    /// a peak of 1.2 by 1.4. The keys come from the shipped assets, and the two variants differ
    /// only in canBreath.
    /// </summary>
    private static FacialExpressionData ScriptableExpression(bool canBreath)
    {
        var keys = EngineHost.Current.Resources;
        return new FacialExpressionData
        {
            Name = "Test",
            leftEyeKey = keys.Load<EyesTextureKey>("DataAssetsRuntime/FaceKeys/Eyes_Open"),
            rightEyeKey = keys.Load<EyesTextureKey>("DataAssetsRuntime/FaceKeys/Eyes_Open"),
            mouthKey = keys.Load<MouthTextureKey>("DataAssetsRuntime/FaceKeys/Mouth_Smile"),
            canBreath = canBreath,
            breathPingPongDuration = 2f,
            breathToScale = new Vector2(1.2f, 1.4f),
        };
    }

    /// <summary>
    /// Eased scales and summed offsets are not exact in floating point, so vectors within a
    /// thousandth of each other count as equal. The message prints both, which a plain boolean
    /// assertion would not.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-5f;

        /// <summary>
        /// Vectors that differ slightly can be equal here, and equal values must share a hash code.
        /// A constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
