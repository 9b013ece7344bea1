using Corvisto.Platform.Engine;
using EngineFont = Corvisto.Platform.Engine.Font;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// What the first frame will draw, made ready on the thread that made the engine while the window is still opening:
/// its interface's meshes and text layouts built and its pictures decoded, then its texts' fonts rasterised. It stops
/// as soon as the window is open, so it never holds the first frame up; what it did not reach, or what the first
/// frame changes, is made there as before.
/// </summary>
internal static class FirstFramePreparation
{
    // How many sizes below a text's own are rasterised ahead too.
    private const int SmallerSizes = 2;

    public static Dictionary<(EngineFont, int), FontRaster> Prepare(EngineHost host, Func<bool> windowOpen)
    {
        var fonts = new Dictionary<(EngineFont, int), FontRaster>();
        try
        {
            var texts = new List<(EngineFont Font, int Size)>();
            foreach (var batch in host.UI.BuildDrawList())
            {
                foreach (var item in batch.Items)
                {
                    if (windowOpen())
                        return fonts;
                    if (item.Alpha <= 0f)
                        continue;
                    if (item.Graphic is TextLabel label)
                    {
                        if (label.Layout.Glyphs.Count > 0 && label.EffectiveFont is { Data: not null } font)
                            texts.Add((font, RaylibGpu.RasterSize(label.Layout.FontSize * label.Transform.LossyScale.Y)));
                        continue;
                    }
                    item.Graphic.GetMesh();
                    if (item.Graphic.MainTexture is { IsRenderTarget: false } picture)
                        picture.Prepare();
                }
            }
            // A text's size as it stands and the two below: one that grows into place as it comes in (the splash's
            // name) passes through them in its first frames, and its first frame is one of them.
            foreach (var (font, size) in texts)
            {
                var sizes = RaylibGpu.RasterSizes;
                var top = sizes.Count - 1;
                while (sizes[top] > size)
                    top--;
                for (var i = top; i >= Math.Max(0, top - SmallerSizes); i--)
                {
                    if (fonts.ContainsKey((font, sizes[i])))
                        continue;
                    if (windowOpen())
                        return fonts;
                    if (RaylibGpu.Rasterize(font, sizes[i], windowOpen) is { } raster)
                        fonts[(font, sizes[i])] = raster;
                }
            }
        }
        catch (Exception e)
        {
            // Only time is lost: the first frame makes what is left.
            Log.Exception(e);
        }
        return fonts;
    }
}
