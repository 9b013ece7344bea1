using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// A picture of the partner as the player hatched and dressed it, for the places that show it flat (the visitors'
/// stage). A moment after each room comes in, a camera of its own draws only the partner's visible parts into a
/// picture, and the last picture is kept. Only a window draws, so headless there is none.
/// </summary>
public sealed class PartnerPortrait : Component
{
    public const int Size = 512;
    public const float SettleSeconds = 0.8f;

    /// <summary>Where the feet stand in the picture, as a part of its height from the bottom edge.</summary>
    public const float FeetLine = 0.04f;

    /// <summary>Room above the body for hair, hats and ears, as a part of the body's height.</summary>
    public const float Headroom = 0.5f;

    private static Sprite? latest;

    public PartnerFigure? figure;

    private readonly List<(SceneObject Part, int Layer)> moved = new();
    private readonly Camera?[] cameras = new Camera?[2];
    private readonly Texture?[] targets = new Texture?[2];
    private StepSequence? taking;

    static PartnerPortrait() => EngineStatics.RegisterReset(() => latest = null);

    /// <summary>The last portrait, one unit high with its pivot at the feet; none before the first or without a window.</summary>
    public static Sprite? Latest => latest;

    /// <summary>Takes a portrait once the partner has settled, unless one is on its way.</summary>
    public void TakeSoon()
    {
        if (taking is null && IsActiveAndEnabled)
            taking = StartSequence(Take());
    }

    protected override void OnDisable()
    {
        PutPartsBack();
        taking = null;
    }

    private IEnumerator Take()
    {
        yield return new WaitForSeconds(SettleSeconds);
        var graphics = EngineHost.Current.Graphics;
        if (graphics.RenderTargetReader is null || figure is not { modelObject: { } model, bodyMeshRenderer: { } body })
        {
            taking = null;
            yield break;
        }
        // The same pose over black and over white in one frame: what differs between the two is the see-through
        // part, so the picture gets its edges without any colour of a background in them.
        for (var i = 0; i < cameras.Length; i++)
        {
            var camera = PortraitCamera(i);
            Frame(camera, body);
            camera.Enabled = true;
        }
        MoveParts(model);
        yield return WaitForEndOfFrame.Instance;
        var overBlack = graphics.ReadRenderTarget(targets[0]!, 0, 0, Size, Size);
        var overWhite = graphics.ReadRenderTarget(targets[1]!, 0, 0, Size, Size);
        PutPartsBack();
        latest = Sprite.Create(Matte(overBlack, overWhite), new Rect(0, 0, Size, Size), new Vector2(0.5f, FeetLine), Size);
        taking = null;
    }

    /// <summary>The figure with its coverage as alpha, from the same picture drawn over black and over white.</summary>
    public static Texture Matte(Texture overBlack, Texture overWhite)
    {
        var black = overBlack.Pixels;
        var white = overWhite.Pixels;
        var rgba = new byte[black.Length];
        for (var i = 0; i + 3 < black.Length && i + 3 < white.Length; i += 4)
        {
            // Over white each channel is raised by exactly what the figure lets through.
            var through = ((white[i] - black[i]) + (white[i + 1] - black[i + 1]) + (white[i + 2] - black[i + 2])) / (3f * 255f);
            var alpha = Math.Clamp(1f - through, 0f, 1f);
            if (alpha <= 0f)
                continue;
            for (var c = 0; c < 3; c++)
                rgba[i + c] = (byte)Math.Clamp(MathF.Round(black[i + c] / alpha), 0f, 255f);
            rgba[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
        var picture = new Texture(overBlack.Width, overBlack.Height, "PartnerPortrait");
        picture.SetPixelData(rgba, overBlack.Width, overBlack.Height);
        picture.Apply();
        return picture;
    }

    private Camera PortraitCamera(int index)
    {
        if (cameras[index] is { } made && made.Alive())
            return made;
        targets[index] ??= Texture.CreateRenderTarget(Size, Size, 24, "PartnerPortrait" + index);
        var camera = new SceneObject("PortraitCamera" + index, Transform).AddComponent<Camera>();
        camera.Enabled = false;
        camera.Orthographic = true;
        camera.TargetTexture = targets[index];
        camera.CullingMask = WorldLayers.Mask(WorldLayers.Portrait);
        camera.BackgroundColor = index == 0 ? Color.Black : Color.White;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 40f;
        cameras[index] = camera;
        return camera;
    }

    // Straight on from in front, the feet on the picture's feet line and room above the head for what it wears.
    private void Frame(Camera camera, SkinnedMeshRenderer body)
    {
        var (min, max) = body.Bounds;
        var feet = Transform.Position.Y;
        var height = MathF.Max(0.01f, max.Y - feet) * (1f + Headroom);
        var side = MathF.Max(height / (1f - FeetLine), (max.X - min.X) * 1.2f);
        camera.OrthographicSize = side / 2f;
        camera.Transform.Rotation = Quaternion.Identity;
        camera.Transform.Position = new Vector3((min.X + max.X) / 2f, feet - FeetLine * side + side / 2f, min.Z - 10f);
    }

    private void MoveParts(SceneObject model)
    {
        foreach (var renderer in model.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            moved.Add((renderer.SceneObject, renderer.SceneObject.Layer));
            renderer.SceneObject.Layer = WorldLayers.Portrait;
        }
    }

    private void PutPartsBack()
    {
        foreach (var (part, layer) in moved)
        {
            if (part.Alive())
                part.Layer = layer;
        }
        moved.Clear();
        foreach (var camera in cameras)
        {
            if (camera is not null && camera.Alive())
                camera.Enabled = false;
        }
    }
}
