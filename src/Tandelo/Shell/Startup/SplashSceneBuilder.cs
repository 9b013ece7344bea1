using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The splash as the player sees it, front to back: the studio badge popping in on a peach screen, and behind
/// them the game's splash picture (the partner, the title and a progress bar) that comes out when the peach
/// fades and goes as the game comes in. The badge's intro animation starts the load and says when it is done.
/// </summary>
public static class SplashSceneBuilder
{
    public const string RootName = "SplashRoot";
    public const string IntroAnimatorPath = "Animation/Splash/SplashIntroAnimator";
    public static SplashSceneLoader Build(GameBuild build)
    {
        var kit = build.Kit;
        var resources = build.Resources;
        var canvas = CanvasLayers.Create(RootName, CanvasLayers.Splash);
        var root = canvas.Transform;

        var splash = GameSplash(kit, resources, root, out var progressBG, out var bar);

        var colorScreen = UiBuilder.Image("ColorScreen", root, kit.Color("peach"));

        var logo = UiBuilder.Image("Logo", root, Color.White, new Vector2(460, 460), resources.Load<Sprite>("UI/Splash/studio"));
        logo.PreserveAspect = true;
        logo.RectTransform.AnchoredPosition = new Vector2(0, 80);
        var wordmark = kit.Label("Wordmark", logo.Transform, "corvisto", "title", Alignment.Center, new Vector2(600, 110));
        wordmark.Color = kit.Color("cream");
        wordmark.FontSize = 84;
        wordmark.RectTransform.AnchoredPosition = new Vector2(0, -320);
        var loader = logo.SceneObject.AddComponent<SplashSceneLoader>();
        loader.colorScreen = colorScreen;
        loader.gameSplashImage = splash;
        loader.progressBar = bar;
        loader.progressBG = progressBG;
        var intro = logo.SceneObject.AddComponent<Animator>();
        intro.Controller = resources.Load<AnimatorController>(IntroAnimatorPath);
        return loader;
    }

    /// <summary>The game's splash picture, inactive until the loader shows it.</summary>
    public static CanvasGroup GameSplash(UiKit kit, ResourceStore resources, Transform root, out SceneObject progressBG, out Image bar)
    {
        var background = UiBuilder.Image("GameSplash", root, kit.Color("paper"));
        var group = background.SceneObject.AddComponent<CanvasGroup>();
        var dots = new SceneObject("Pattern", background.Transform).AddComponent<RectTransform>();
        dots.Stretch();
        var tiles = dots.SceneObject.AddComponent<RawImage>();
        tiles.Texture = resources.Load<Texture>("UI/Transitions/pattern_dots");
        tiles.UvRect = new Rect(0, 0, 9, 16);
        tiles.Color = Color.White.WithAlpha(0.16f);
        tiles.RaycastTarget = false;

        var partner = UiBuilder.Image("Partner", background.Transform, Color.White, new Vector2(720, 720), resources.Load<Sprite>("UI/Splash/partner"));
        partner.PreserveAspect = true;
        partner.RectTransform.AnchoredPosition = new Vector2(0, 230);
        var title = kit.Label("Title", background.Transform, "Tandelo", "title", Alignment.Center, new Vector2(900, 200));
        title.FontSize = 150;
        title.RectTransform.AnchoredPosition = new Vector2(0, -260);

        var well = kit.Panel("ProgressBG", background.Transform, "well", new Vector2(640, 44));
        well.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f));
        well.AnchoredPosition = new Vector2(0, 260);
        bar = UiBuilder.Image("ProgressBar", well, kit.Color("mint"), new Vector2(624, 28), Pill(624, 28));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        progressBG = well.SceneObject;

        background.SceneObject.SetActive(false);
        return group;
    }

    /// <summary>A white pill of exactly this size, so a horizontal fill cuts it without stretching its ends.</summary>
    private static Sprite Pill(int width, int height)
    {
        var texture = new Texture(width, height, "ProgressPill");
        var radius = height / 2f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = Math.Clamp(x + 0.5f, radius, width - radius);
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(px, radius)) - radius;
                texture.SetPixel(x, y, Color.White.WithAlpha(MathEx.Clamp01(0.5f - d)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f), 100f, Vector4.Zero);
    }
}
