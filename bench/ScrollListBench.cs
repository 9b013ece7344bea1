using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Line 7: the garbage of scrolling. A recycling list of many rows is flung and kept moving for some frames
/// (about a row a frame), against the same scroll view moving a content of one screenful of fixed rows; both
/// give the bytes the frames allocated on the main thread, per frame, counted after the first screenful was
/// made. The rows are the UI kit's look: a panel, a label and a coloured dot, filled from texts made up front.
/// </summary>
internal sealed class ScrollListBench : IDisposable
{
    private const float RowHeight = 162f;
    private const int FramesBeforeCounting = 10;

    private readonly HeadlessHost host;
    private readonly ScrollRect scroll;
    private readonly RecyclingScrollList? list;

    private ScrollListBench(int cells, bool recycling)
    {
        host = new HeadlessHost(TandeloGame.DataRoot);
        var rows = new BenchRows(cells);
        host.Engine.Build(() =>
        {
            UiBuilder.EventSystem();
            var canvas = UiBuilder.Canvas("Canvas", new Vector2(1080, 1920));
            var view = UiBuilder.Image("List", canvas.Transform, UiKit.Current.Color("cream"), new Vector2(900, 1620));
            view.SceneObject.AddComponent<Mask>();
            var s = view.SceneObject.AddComponent<ScrollRect>();
            var content = UiBuilder.Rect("Content", view.Transform, new Vector2(900, RowHeight * 10));
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
            content.SizeDelta = new Vector2(0, RowHeight * 10);
            s.Content = content;
            s.Horizontal = false;
            if (recycling)
                return s;
            // One screenful of rows that never change: the scroll view's own cost.
            for (var i = 0; i < 10; i++)
            {
                var row = host.Engine.Instantiate(rows.Template, content);
                var rt = (RectTransform)row.Transform;
                rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
                rt.SizeDelta = new Vector2(0, RowHeight);
                rt.AnchoredPosition = new Vector2(0, -i * RowHeight);
                row.GetComponent<BenchRow>()!.Show(i, rows.TextOf(i));
            }
            return s;
        });
        scroll = host.Engine.FindFirst<ScrollRect>()!;
        if (recycling)
        {
            list = scroll.SceneObject.AddComponent<RecyclingScrollList>();
            list.DataSource = rows;
            list.ReloadData();
        }
        host.Step();
    }

    public static ScrollListBench Recycling(int cells) => new(cells, true);

    public static ScrollListBench Fixed() => new(10, false);

    /// <summary>Bytes allocated per frame over <paramref name="frames"/> frames of scrolling.</summary>
    public double BytesPerFrame(int frames)
    {
        list?.ReloadData();
        scroll.Content!.AnchoredPosition = Vector2.Zero;
        // A row a frame, kept up against the scroll view's slowing down; the first frames make the first screenful.
        var speed = RowHeight / host.FrameStep;
        for (var i = 0; i < FramesBeforeCounting; i++)
        {
            scroll.Velocity = new Vector2(0, speed);
            host.Step();
        }
        Harness.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            scroll.Velocity = new Vector2(0, speed);
            host.Step();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (list is not null && list.ActiveCellViews[0].DataIndex < frames / 2)
            throw new InvalidOperationException("The list did not scroll: first row " + list.ActiveCellViews[0].DataIndex);
        var made = host.Engine.FindAll<BenchRow>(includeInactive: true).Count;
        if (list is not null && made > 12)
            throw new InvalidOperationException("The list made " + made + " rows for a screen of ten.");
        return bytes / (double)frames;
    }

    public void Dispose() => host.Dispose();
}
