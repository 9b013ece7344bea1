/*
 * Starts the shakes and squashes of the animations manager on interface rectangles and reads
 * position or scale after stepping frames. Each test gets its rectangle from FeedbackWorld, starts
 * a tween and lets the host's frames move it. The theories over member data pass the call itself
 * as a delegate, with a name that serves as the failure message.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.UI;

/// <summary>The feedback tweens of the game scene: their steps, targets and which ones stop earlier motion.</summary>
public sealed class TweenFeedbackTests : IDisposable
{
    private readonly FeedbackWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(37.5f, -12f)]
    [InlineData(-400f, 900f)]
    public void The_fail_shake_ends_exactly_at_the_rest_position_from_wherever_it_began(float x, float y)
    {
        var rest = new Vector2(120, -40);
        var rect = world.Element("Panel", new Vector2(x, y));

        world.Manager.Play2DFailShake(rect, rest);
        // At 0.1 s the shake must still be away from rest, and by 0.3 s it must be over. The exact
        // comparison afterwards leaves no room for drift left by the starting position.
        world.Host.StepSeconds(0.1);
        Assert.NotEqual(rest, rect.AnchoredPosition);
        world.Host.StepSeconds(0.2);

        Assert.Equal(rest, rect.AnchoredPosition);
        Assert.False(world.Tweens.IsTweening(rect));
    }

    [Fact]
    public void Steps_share_the_duration_and_ease_in_on_even_steps_and_out_on_odd_ones()
    {
        var rect = world.Element("Panel");
        // The offsets are positions measured from rest, not increments: the rectangle passes 10,
        // 20, 30 and 40, so each step covers 10 units in 0.1 s.
        var offsets = new[] { new Vector2(10, 0), new Vector2(20, 0), new Vector2(30, 0), new Vector2(40, 0) };
        world.Manager.Play2DCustomShake(rect, 0.4f, offsets, Vector2.Zero);

        // Frames of 0.05 s: the middle and the end of each 0.1 s step.
        var inSineHalf = 10f * (1f - MathF.Cos(MathF.PI / 4f));
        var outSineHalf = 10f * MathF.Sin(MathF.PI / 4f);
        // Halfway through a step, ease-in has covered about 2.93 of the 10 units and ease-out
        // about 7.07. The frames therefore read 2.93, 10, 17.07, 20, 22.93, 30, 37.07 and 40.
        var expected = new[] { inSineHalf, 10f, 10f + outSineHalf, 20f, 20f + inSineHalf, 30f, 30f + outSineHalf, 40f };
        foreach (var x in expected)
        {
            world.Host.Step();
            Assert.Equal(x, rect.AnchoredPosition.X, 3);
        }
    }

    /// <summary>
    /// The last two values are whether an earlier tween gets stopped and the scale expected at the
    /// end. The shake never touches scale, so it keeps the 2 the test sets.
    /// </summary>
    public static TheoryData<string, Action<TweenAnimationsManager, RectTransform>, bool, Vector3> Operations => new()
    {
        { "2D squash", (m, r) => m.Play2DCustomSquash(r, 0.2f, new[] { new Vector2(1.3f, 0.7f), new Vector2(1.2f, 0.8f) }, Vector2.One, true), true, new Vector3(1.2f, 0.8f, 0f) },
        { "2D shake", (m, r) => m.Play2DCustomShake(r, 0.2f, new[] { new Vector2(5, 0) }, Vector2.Zero), false, new Vector3(2f, 2f, 2f) },
        { "3D squash", (m, r) => m.Play3DCustomSquash(r, 0.2f, new[] { new Vector3(1.3f, 0.7f, 1.5f), new Vector3(1.2f, 0.8f, 1.4f) }, Vector3.One, true), false, new Vector3(1.2f, 0.8f, 1.4f) },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Only_the_2D_squash_stops_earlier_tweens_and_it_puts_z_at_nothing(string name, Action<TweenAnimationsManager, RectTransform> play, bool stopsEarlier, Vector3 endScale)
    {
        var rect = world.Element("Panel");
        rect.LocalScale = new Vector3(2f);
        // This tween lasts 10 s and the test steps only 0.3 s, so it can be inactive only if the
        // played effect stopped it.
        var earlier = rect.TweenAnchoredPositionY(500f, 10f);

        play(world.Manager, rect);
        world.Host.StepSeconds(0.3);

        // Passes when exactly one of the two is true: the earlier tween lives on, or the effect is
        // one that stops it.
        Assert.True(earlier.IsActive != stopsEarlier, name);
        Assert.Equal(endScale, rect.LocalScale);
    }

    public static TheoryData<string, Action<TweenAnimationsManager, RectTransform>> EmptyCalls => new()
    {
        { "2D shake", (m, r) => m.Play2DCustomShake(r, 0.2f, Array.Empty<Vector2>(), Vector2.Zero) },
        { "2D squash", (m, r) => m.Play2DCustomSquash(r, 0.2f, Array.Empty<Vector2>(), Vector2.One, false) },
        { "3D squash", (m, r) => m.Play3DCustomSquash(r, 0.2f, Array.Empty<Vector3>(), Vector3.One, false) },
    };

    [Theory]
    [MemberData(nameof(EmptyCalls))]
    public void An_empty_array_starts_no_tween(string name, Action<TweenAnimationsManager, RectTransform> play)
    {
        var rect = world.Element("Panel", new Vector2(3, 4));

        play(world.Manager, rect);

        // Checked before any frame runs, so a tween that starts and ends at once would also be
        // caught.
        Assert.True(world.Tweens.PlayingCount == 0, name);
        world.Host.Step();
        // The position must stay at (3, 4) and not snap to the zero rest position handed to the
        // shake.
        Assert.Equal(new Vector2(3, 4), rect.AnchoredPosition);
    }
}
