/*
 * Runs the room-change curtain and the room backdrop in a headless world and compares positions,
 * texture offsets and colours after set stretches of time. The curtain tests build the curtain
 * alone. The backdrop tests go through Backdrop, which makes a main camera first, and use
 * Background to make small sets of colours and sizes. Time moves when a test steps the host, so
 * tweens can be looked at part of the way through.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.UI;

/// <summary>The sliding curtain and the room backdrop's scrolling and cross-fade.</summary>
public sealed class CurtainAndBackdropTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own world, and
    /// Dispose ends it.
    /// </summary>
    private readonly FeedbackWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The defaults for width and height matter to the expected texture rectangles: 2 is multiplied
    /// by the camera's aspect and 3 is used as it is.
    /// </summary>
    private static BackgroundData Background(string name, Color pattern, Color gradient, Color colour, float width = 2f, float height = 3f) => new()
    {
        Name = name,
        patternColor = pattern,
        gradientColor = gradient,
        backgroundColor = colour,
        width = width,
        height = height,
        uvRectSpeed = new Vector2(0.1f, 0.2f),
        texture = new Texture(4, 4, name),
    };

    private WorldBackgroundController Backdrop(BackgroundData shown)
    {
        // The camera must exist before the backdrop is built and used, as the pattern's width
        // depends on its aspect. The check below makes sure that Camera.Main finds this one.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(camera, Camera.Main);
        return world.Host.Engine.Build(() => WorldFeedbackBuilder.BuildBackdrop(new GameBuild(EngineHost.Current), shown));
    }

    [Fact]
    public void The_curtain_waits_above_and_each_move_is_its_height_and_a_margin_from_where_it_is()
    {
        var curtain = world.Host.Engine.Build(() => TransitionCurtainBuilder.Build(new GameBuild(world.Host.Engine)));
        world.Host.Step();
        var rect = (RectTransform)curtain.Transform;
        // One move covers the curtain's own height and a margin of 200, and the curtain waits
        // exactly that far above its middle position.
        var travel = rect.Height + 200f;
        Assert.True(rect.Height > 0);
        Assert.Equal(travel, rect.AnchoredPosition.Y, 3);

        curtain.Show();
        world.Host.StepSeconds(0.2);
        curtain.Show();
        world.Host.StepSeconds(0.5);
        // The second show starts from where the first had got to.
        Assert.True(rect.AnchoredPosition.Y < -travel / 2f);
        Assert.True(rect.AnchoredPosition.Y > -travel);

        curtain.Hide();
        world.Host.StepSeconds(0.5);
        var settled = rect.AnchoredPosition.Y;
        // A second hide from rest adds exactly one more travel: moves are relative and are not
        // held at a resting place.
        curtain.Hide();
        world.Host.StepSeconds(0.5);
        Assert.Equal(settled + travel, rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_curtains_layers_scroll_at_their_speeds()
    {
        var curtain = world.Host.Engine.Build(() => TransitionCurtainBuilder.Build(new GameBuild(world.Host.Engine)));
        world.Host.StepSeconds(1.0);
        // After one second the offset equals the speed: the mask moves by 0.05 sideways only, the
        // pattern by 0.03 and 0.02.
        Assert.Equal(0.05f, curtain.maskImage!.UvRect.X, 3);
        Assert.Equal(0f, curtain.maskImage.UvRect.Y);
        Assert.Equal(new Vector2(0.03f, 0.02f).X, curtain.patternImage!.UvRect.X, 3);
        Assert.Equal(0.02f, curtain.patternImage.UvRect.Y, 3);
    }

    [Fact]
    public void The_backdrop_shows_its_default_with_the_pattern_as_wide_as_the_camera_and_scrolls_it()
    {
        var shown = Background("Bg_PeachDots", Color.FromHex("#FFF1E3"), Color.FromHex("#F7B89C"), Color.FromHex("#F7A58B"));
        var backdrop = Backdrop(shown);
        var aspect = Camera.Main!.Aspect;

        // The width is scaled by the aspect and the height is left alone, so a wider camera shows
        // more of the pattern instead of stretching it.
        Assert.Equal(2f * aspect, backdrop.frontPatternImage!.UvRect.Width, 4);
        Assert.Equal(3f, backdrop.frontPatternImage.UvRect.Height);
        Assert.Same(shown.texture, backdrop.frontPatternImage.Texture);
        Assert.Equal(shown.backgroundColor, backdrop.colorImage!.Color);
        Assert.False(backdrop.SceneObject.GetComponent<Canvas>()!.ReceivesPointer);

        world.Host.StepSeconds(1.0);
        Assert.Equal(0.1f, backdrop.frontPatternImage.UvRect.X, 2);
        Assert.Equal(0.2f, backdrop.frontPatternImage.UvRect.Y, 2);
    }

    [Fact]
    public void A_switch_mid_fade_starts_from_the_colours_of_that_moment_and_the_earlier_fade_goes_on()
    {
        var peach = Background("Peach", new Color(1, 0.8f, 0.7f), new Color(1, 0.9f, 0.8f), new Color(0.9f, 0.6f, 0.5f));
        // Mint has its own size of 4 by 4, so the width checked after the switch can come only
        // from the new background.
        var mint = Background("Mint", new Color(0.6f, 1, 0.8f), new Color(0.7f, 1, 0.9f), new Color(0.5f, 0.8f, 0.7f), 4f, 4f);
        var sky = Background("Sky", new Color(0.6f, 0.8f, 1), new Color(0.8f, 0.9f, 1), new Color(0.6f, 0.8f, 0.9f));
        var backdrop = Backdrop(peach);

        backdrop.SwitchPattern(mint);
        Assert.True(backdrop.InTransition);
        // The switch hands the old texture and colour to the back layer and starts the new pattern
        // on the front layer at alpha 0, so nothing jumps on the first frame.
        Assert.Same(peach.texture, backdrop.backPatternImage!.Texture);
        Assert.Equal(peach.patternColor, backdrop.backPatternImage.Color);
        Assert.Equal(mint.patternColor.WithAlpha(0f), backdrop.frontPatternImage!.Color);
        Assert.Equal(4f * Camera.Main!.Aspect, backdrop.frontPatternImage.UvRect.Width, 4);
        world.Host.StepSeconds(0.3);
        var midway = backdrop.frontPatternImage.Color;
        // The range makes sure that the second switch really comes in the middle of the fade,
        // neither at its start nor at its end.
        Assert.InRange(midway.a, 0.3f, 0.95f);
        var playing = world.Tweens.PlayingCount;

        backdrop.SwitchPattern(sky);
        Assert.Equal(midway, backdrop.backPatternImage.Color);
        Assert.Same(mint.texture, backdrop.backPatternImage.Texture);
        // The number of playing tweens doubles: the second switch adds as many as the first and
        // leaves those running.
        Assert.Equal(playing * 2, world.Tweens.PlayingCount);

        // This is 0.7 seconds after the second switch and 1.0 after the first, by which time both
        // fades are over and the colours are those of the later one.
        world.Host.StepSeconds(0.7);
        Assert.Equal(sky.patternColor, backdrop.frontPatternImage.Color);
        Assert.Equal(sky.backgroundColor, backdrop.colorImage!.Color);
        Assert.Equal(0f, backdrop.backPatternImage.Color.a);
        Assert.False(backdrop.InTransition);
    }

    [Fact]
    public void A_room_whose_background_already_shows_changes_nothing()
    {
        var peach = Background("Peach", Color.White, Color.White, Color.White);
        var backdrop = Backdrop(peach);

        // The room's default background is the same object the backdrop was built with, and so no
        // fade and no tween may start.
        backdrop.OnChangeRoom(new RoomData { Name = "LivingRoom", defaultBackground = peach });

        Assert.False(backdrop.InTransition);
        Assert.Equal(0, world.Tweens.PlayingCount);
    }
}
