using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The curtain's canvas: a peach sheet with a drifting pattern of hearts and a scalloped hem that scrolls sideways,
/// waiting above the screen until the store or the level-up screen calls it down.
/// </summary>
public static class TransitionCurtainBuilder
{
    public const string CanvasName = "TransitionBackground";
    public const string MaskPath = "UI/Transitions/curtain_mask";
    public const string PatternPath = "UI/Transitions/curtain_pattern";

    public const float ShowDuration = 0.45f;
    public const float HideDuration = 0.45f;
    public const float MaskSpeed = 0.05f;
    public static readonly Vector2 PatternSpeed = new(0.03f, 0.02f);

    /// <summary>The hem's height in canvas units and the pattern's tile size.</summary>
    private const float HemHeight = 90f;
    private const float PatternTile = 180f;

    public static TransitionBackground Build(GameBuild build)
    {
        var resources = build.Resources;
        var kit = build.Kit;
        var canvas = CanvasLayers.Create(CanvasName, CanvasLayers.Curtain);
        var sheet = UiBuilder.Image("Curtain", canvas.Transform, kit.Color("peach"));
        sheet.RectTransform.Stretch();
        var size = CanvasLayers.ReferenceResolution;

        var hem = new SceneObject("Mask", sheet.Transform).AddComponent<RectTransform>();
        hem.SetAnchors(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1f));
        hem.SizeDelta = new Vector2(0, HemHeight);
        hem.AnchoredPosition = new Vector2(0, HemHeight / 2f);
        var mask = hem.SceneObject.AddComponent<RawImage>();
        mask.Texture = resources.Load<Texture>(MaskPath);
        // The hem's texture is four scallops to a tile of 256 by 64 pixels; keep them round at this height.
        mask.UvRect = new Rect(0, 0, size.X / (HemHeight * 4f), 1f);
        mask.Color = kit.Color("peach");

        var tiles = new SceneObject("Pattern", sheet.Transform).AddComponent<RectTransform>();
        tiles.Stretch();
        var pattern = tiles.SceneObject.AddComponent<RawImage>();
        pattern.Texture = resources.Load<Texture>(PatternPath);
        pattern.UvRect = new Rect(0, 0, size.X / PatternTile, size.Y / PatternTile);
        pattern.Color = kit.Color("cream").WithAlpha(0.35f);
        pattern.RaycastTarget = false;

        var curtain = sheet.SceneObject.AddComponent<TransitionBackground>();
        curtain.maskImage = mask;
        curtain.patternImage = pattern;
        curtain.maskUVRectXSpeed = MaskSpeed;
        curtain.patternUVRectSpeed = PatternSpeed;
        curtain.showDuration = ShowDuration;
        curtain.hideDuration = HideDuration;
        return curtain;
    }
}
