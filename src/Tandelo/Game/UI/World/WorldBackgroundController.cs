/*
 * Draws the room's backdrop with two sets of images, front for the current background and back for
 * the one fading out. Awake shows the default background, and Update scrolls the patterns by
 * moving their UV rectangles. SwitchPattern copies the front's state to the back, loads the new
 * background into the front at zero alpha and starts the colour tweens. The inTransition flag,
 * cleared when a front tween completes, tells Update whether the back pattern still needs
 * scrolling.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The room's backdrop behind the world: a plain colour, a gradient and a slowly scrolling, tinted pattern from a
/// background record, cross-fading to another when the room or the chosen background changes. The outgoing pattern
/// moves to the back layers as it shows at that moment and fades out while the new one fades in on the front.
/// Published as <see cref="TandeloGameManager.WorldBackground"/>.
/// </summary>
public class WorldBackgroundController : Component
{
    public BackgroundData? defaultPatternBackground;
    public float transitionDuration = 0.6f;
    public Image? colorImage;
    public Image? backGradientImage;
    public Image? frontGradientImage;
    public RawImage? backPatternImage;
    public RawImage? frontPatternImage;
    public float aspectRatio;
    /// <summary>
    /// Position is the scroll offset and size is how much of the pattern's texture spans the image;
    /// Update changes only the position.
    /// </summary>
    public Rect frontRect;
    public Rect backRect;
    public BackgroundData? backPatternBackground;
    public BackgroundData? frontPatternBackground;
    public bool inTransition;

    public BackgroundData? Current => frontPatternBackground;

    public bool InTransition => inTransition;

    protected override void Awake()
    {
        var camera = Camera.Main;
        var screen = EngineHost.Current.Screen;
        // Measured once here and reused by every later switch; without a camera it comes from the
        // screen, with 1 standing in for a zero height.
        aspectRatio = camera?.Aspect ?? (screen.Height == 0 ? 1f : screen.Width / (float)screen.Height);
        frontRect = backRect = frontPatternImage?.UvRect ?? new Rect(0, 0, 1, 1);
        frontPatternBackground = defaultPatternBackground;
        // With no default the images keep the look they were built with, and nothing scrolls until
        // the first switch.
        if (defaultPatternBackground is not { } shown)
            return;
        if (frontPatternImage is not null)
        {
            frontPatternImage.Texture = shown.texture;
            frontPatternImage.Color = shown.patternColor;
        }
        if (frontGradientImage is not null)
        {
            frontGradientImage.Sprite = shown.gradientSprite;
            frontGradientImage.Color = shown.gradientColor;
        }
        // Only the width is scaled by the aspect ratio: a record of 4 by 4 on a screen of ratio
        // 0.5 gives 2 by 4, so the tiles keep their proportions.
        frontRect = new Rect(frontRect.X, frontRect.Y, shown.width * aspectRatio, shown.height);
        if (frontPatternImage is not null)
            frontPatternImage.UvRect = frontRect;
        if (colorImage is not null)
            colorImage.Color = shown.backgroundColor;
    }

    protected override void Update()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        if (inTransition && backPatternBackground is { } back)
        {
            backRect = Scrolled(backRect, back.uvRectSpeed * dt);
            if (backPatternImage is not null)
                backPatternImage.UvRect = backRect;
        }
        if (frontPatternBackground is { } front)
        {
            frontRect = Scrolled(frontRect, front.uvRectSpeed * dt);
            if (frontPatternImage is not null)
                frontPatternImage.UvRect = frontRect;
        }
    }

    /// <summary>Shows the room's own background unless it already shows.</summary>
    public void OnChangeRoom(RoomData? room)
    {
        // Compares references, so entering a room whose background already shows does not restart
        // the fade.
        if (room?.defaultBackground is { } background && !ReferenceEquals(background, frontPatternBackground))
            SwitchPattern(background);
    }

    /// <summary>Cross-fades to <paramref name="background"/> over <see cref="transitionDuration"/>, with the library's default easing.</summary>
    public void SwitchPattern(BackgroundData? background)
    {
        if (background is null)
            return;
        // Taken before the front field is overwritten below; it is null when nothing was shown
        // yet.
        var back = frontPatternBackground;
        backPatternBackground = back;
        inTransition = true;

        // Keeps the front's current offset so the outgoing pattern doesn't jump as it changes
        // layer.
        backRect = new Rect(frontRect.X, frontRect.Y, (back?.width ?? 1f) * aspectRatio, back?.height ?? 1f);
        if (backPatternImage is not null)
        {
            backPatternImage.Texture = back?.texture;
            backPatternImage.UvRect = backRect;
            // Copies the colour as it is now, alpha included, so a switch made halfway through a
            // fade starts from the half-faded tint.
            if (frontPatternImage is not null)
                backPatternImage.Color = frontPatternImage.Color;
        }
        if (backGradientImage is not null)
        {
            backGradientImage.Sprite = back?.gradientSprite;
            if (frontGradientImage is not null)
                backGradientImage.Color = frontGradientImage.Color;
        }

        frontPatternBackground = background;
        // The incoming pattern starts at offset zero, unseen because its alpha is set to zero
        // below.
        frontRect = new Rect(0, 0, background.width * aspectRatio, background.height);
        if (frontPatternImage is not null)
        {
            frontPatternImage.Texture = background.texture;
            frontPatternImage.UvRect = frontRect;
        }
        if (frontGradientImage is not null)
            frontGradientImage.Sprite = background.gradientSprite;

        // The old layers fade towards the new background's tints at zero alpha, so their hue
        // shifts while they vanish.
        backPatternImage?.TweenColor(background.patternColor.WithAlpha(0f), transitionDuration);
        backGradientImage?.TweenColor(background.gradientColor.WithAlpha(0f), transitionDuration);
        // The front has to be transparent before its tweens below start, or the new pattern would
        // appear at full strength at once.
        if (frontPatternImage is not null)
            frontPatternImage.Color = background.patternColor.WithAlpha(0f);
        if (frontGradientImage is not null)
            frontGradientImage.Color = background.gradientColor.WithAlpha(0f);

        // The plain colour has no back layer; its single image blends straight to the new colour.
        colorImage?.TweenColor(background.backgroundColor, transitionDuration);
        // Pattern and gradient run for the same duration and both report the end, so either image
        // may be absent.
        frontPatternImage?.TweenColor(background.patternColor, transitionDuration).OnComplete(EndTransition);
        frontGradientImage?.TweenColor(background.gradientColor, transitionDuration).OnComplete(EndTransition);
    }

    private void EndTransition() => inTransition = false;

    private static Rect Scrolled(Rect rect, Vector2 by) => new(rect.X + by.X, rect.Y + by.Y, rect.Width, rect.Height);
}
