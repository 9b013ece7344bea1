using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// What the first frame will draw, made ready on the thread that made the engine while the window is still opening:
/// its interface's meshes and text layouts built and its pictures decoded. It stops as soon as the window is open,
/// so it never holds the first frame up; what it did not reach, or what the first frame changes, is made there as
/// before.
/// </summary>
internal static class FirstFramePreparation
{
    public static void Prepare(EngineHost host, Func<bool> windowOpen)
    {
        try
        {
            foreach (var batch in host.UI.BuildDrawList())
            {
                foreach (var item in batch.Items)
                {
                    if (windowOpen())
                        return;
                    if (item.Alpha <= 0f)
                        continue;
                    if (item.Graphic is TextLabel label)
                    {
                        _ = label.Layout;
                        continue;
                    }
                    item.Graphic.GetMesh();
                    if (item.Graphic.MainTexture is { IsRenderTarget: false } picture)
                        picture.Prepare();
                }
            }
        }
        catch (Exception e)
        {
            // Only time is lost: the first frame makes what is left.
            Log.Exception(e);
        }
    }
}
