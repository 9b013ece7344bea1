/*
 * Checks a scrolling list that keeps only the cells near its view and reuses those that leave it.
 * The constructor builds a masked scroll view with its content and the list on the same object,
 * and Load hands it a Rows source, reloads it and runs a frame. Rows writes down the cells it
 * creates and the indexes it is asked for, so tests can tell reuse from creation. After moving the
 * list, a test steps the host before it looks at the active cells.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class RecyclingScrollListTests : IDisposable
{
    /// <summary>
    /// Used for both sides of the view, so vertical and horizontal lists have the same length to
    /// fill; five rows of 162 make exactly 810.
    /// </summary>
    private const float ViewLength = 810f;

    private readonly HeadlessHost host = new(width: 540, height: 960);
    private readonly RecyclingScrollList list;
    private readonly RectTransform content;

    public RecyclingScrollListTests()
    {
        UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Canvas");
        var view = UiBuilder.Image("List", canvas.Transform, Color.White, new Vector2(ViewLength, ViewLength));
        view.SceneObject.AddComponent<Mask>();
        view.SceneObject.AddComponent<ScrollRect>();
        content = UiBuilder.Rect("Content", view.Transform, new Vector2(ViewLength, 10));
        view.SceneObject.GetComponent<ScrollRect>()!.Content = content;
        list = view.SceneObject.AddComponent<RecyclingScrollList>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Kind remembers which template made the cell, so a recycled cell can be checked against the
    /// row it now shows.
    /// </summary>
    public sealed class RowCell : RecyclingCellView
    {
        public string Kind = "";
    }

    /// <summary>A source of rows of the given sizes; every cell it makes and every index it is asked for is written down.</summary>
    private sealed class Rows : IRecyclingScrollListDataSource
    {
        private readonly Func<int, float> size;
        private readonly SceneTemplate[] templates;

        /// <summary>
        /// Without kinds there is one template, "Row". The factory runs only when a new cell is
        /// created, so Made counts creations and not the times a cell is handed out.
        /// </summary>
        public Rows(int count, Func<int, float> size, params string[] kinds)
        {
            Count = count;
            this.size = size;
            templates = (kinds.Length == 0 ? new[] { "Row" } : kinds).Select(kind => new SceneTemplate(kind, () =>
            {
                var obj = new SceneObject(kind);
                obj.AddComponent<RectTransform>();
                var cell = obj.AddComponent<RowCell>();
                cell.Kind = kind;
                Made.Add(cell);
                return obj;
            })).ToArray();
        }

        public int Count { get; set; }

        public List<RowCell> Made { get; } = new();

        /// <summary>Each index asked for, with the stretch of the list in view (plus the margin) when it was asked.</summary>
        public List<(int Index, float From, float To)> Asked { get; } = new();

        /// <summary>
        /// Rows take the kinds in turn: with three kinds, index 4 uses the second.
        /// </summary>
        public string KindOf(int dataIndex) => templates[dataIndex % templates.Length].Name;

        public int GetNumberOfCells(RecyclingScrollList list) => Count;

        public float GetCellViewSize(RecyclingScrollList list, int dataIndex) => size(dataIndex);

        public RecyclingCellView GetCellView(RecyclingScrollList list, int dataIndex, int cellIndex)
        {
            Assert.Equal(dataIndex, cellIndex);
            var s = list.ScrollPosition;
            // The window is stored at the moment of asking, because the list has moved on by the
            // time the test checks it.
            Asked.Add((dataIndex, s - list.LookAheadMargin, s + list.ViewSize + list.LookAheadMargin));
            // The source only names the template; the list decides whether a waiting cell is
            // reused or a new one is made.
            return list.GetCellView(templates[dataIndex % templates.Length]);
        }
    }

    private Rows Load(Rows rows)
    {
        list.DataSource = rows;
        list.ReloadData();
        host.Step();
        return rows;
    }

    /// <summary>
    /// Waiting cells stay children of the content too, so callers filter by ActiveSelf to count the
    /// shown ones.
    /// </summary>
    private List<SceneObject> CellObjects() => content.Children.Select(c => c.SceneObject).ToList();

    [Fact]
    public void Scrolling_a_thousand_cells_end_to_end_makes_only_a_screenful_and_asks_only_for_cells_coming_into_view()
    {
        var rows = Load(new Rows(1000, _ => 162f));
        // Five cells fill the view; with the margin at both ends at most seven reach into it.
        var most = (int)MathF.Ceiling((ViewLength + 2 * list.LookAheadMargin) / 162f) + 1;

        void ScrollTo(float position)
        {
            list.ScrollPosition = position;
            host.Step();
            Assert.True(list.ActiveCellViews.Count <= most, "active: " + list.ActiveCellViews.Count);
            // Exactly the cells reaching into the view (and margin) are out, in data order; the rest wait inactive.
            var from = list.ScrollPosition - list.LookAheadMargin;
            var to = list.ScrollPosition + ViewLength + list.LookAheadMargin;
            // Row i covers i * 162 to (i + 1) * 162, and a row that merely touches the edge does
            // not count. Row 5 starts at 810, so at position 0 only a margin above zero brings it
            // out.
            var expected = Enumerable.Range(0, 1000).Where(i => i * 162f < to && (i + 1) * 162f > from).ToList();
            Assert.Equal(expected, list.ActiveCellViews.Select(c => c.DataIndex).ToList());
            Assert.Equal(list.ActiveCellViews.Count, CellObjects().Count(o => o.ActiveSelf));
        }

        // A step of 37 is far below a row's 162, so no row is jumped over between frames; the
        // exact order of requests checked below depends on that.
        for (var p = 0f; p <= list.ScrollSize; p += 37f)
            ScrollTo(p);
        // Steps of 37 need not land on the end, so it is visited explicitly.
        ScrollTo(list.ScrollSize);
        Assert.Equal(999, list.ActiveCellViews[^1].DataIndex);
        // Going down, every cell was asked for once, in order, as it came into view.
        Assert.Equal(Enumerable.Range(0, 1000), rows.Asked.Select(a => a.Index));

        // Rows from this one on are still out when the way back begins, so only those before it
        // are asked for again, in falling order.
        var firstAtTheEnd = list.ActiveCellViews[0].DataIndex;
        for (var p = list.ScrollSize; p >= 0f; p -= 53f)
            ScrollTo(p);
        ScrollTo(0f);
        // On the way back up each cell that had left was asked for again as it came back.
        Assert.Equal(Enumerable.Range(0, firstAtTheEnd).Reverse(), rows.Asked.Skip(1000).Select(a => a.Index));

        // Counted after both passes: some two thousand requests were served by one screenful of
        // cells.
        Assert.True(rows.Made.Count <= most, "cells made: " + rows.Made.Count);
        foreach (var (index, from, to) in rows.Asked)
            Assert.True(index * 162f < to && (index + 1) * 162f > from, $"cell {index} asked for while the view showed {from}..{to}");
    }

    [Theory]
    [InlineData(ScrollListDirection.Vertical)]
    [InlineData(ScrollListDirection.Horizontal)]
    public void Cells_of_different_sizes_sit_one_after_another_at_their_exact_places(ScrollListDirection direction)
    {
        float[] sizes = { 100f, 50f, 200f, 30f, 162f, 75f, 0f, 120f, 300f, 90f };
        list.Direction = direction;
        list.Spacing = 10f;
        list.Padding = 8f;
        var rows = Load(new Rows(sizes.Length, i => sizes[i]));

        // Ten cells have nine gaps, and the cell of size 0 still has its own: 8 + 1127 + 90 + 8 =
        // 1233.
        Assert.Equal(8f + sizes.Sum() + 9 * 10f + 8f, list.ContentSize, 3);
        var contentRect = content.WorldRect;
        var start = 8f;
        for (var i = 0; i < sizes.Length; i++)
        {
            // The content is longer than the view, so the list jumps to each row to be sure its
            // cell is out before it is looked up.
            list.JumpToDataIndex(i);
            host.Step();
            var cell = list.ActiveCellViews.Single(c => c.DataIndex == i);
            var r = cell.RectTransform.WorldRect;
            // Scrolling moves the content in world space, so its rectangle is read again after
            // each jump; an older one would shift the distances.
            contentRect = content.WorldRect;
            if (direction == ScrollListDirection.Vertical)
            {
                // World y grows upwards, so a vertical list is measured down from the top edge and
                // a horizontal one from the left.
                Assert.Equal(start, contentRect.YMax - r.YMax, 3);
                Assert.Equal(sizes[i], r.Height, 3);
                Assert.Equal(contentRect.Width, r.Width, 3);
            }
            else
            {
                Assert.Equal(start, r.XMin - contentRect.XMin, 3);
                Assert.Equal(sizes[i], r.Width, 3);
                Assert.Equal(contentRect.Height, r.Height, 3);
            }
            // Row 0 starts at 8, row 1 at 8 + 100 + 10 = 118 and row 2 at 118 + 50 + 10 = 178.
            start += sizes[i] + 10f;
        }
        _ = rows;
    }

    [Fact]
    public void Reloading_shows_the_list_from_its_start_again_with_the_cells_it_already_made()
    {
        var rows = Load(new Rows(200, _ => 162f));
        list.JumpToDataIndex(100);
        host.Step();
        Assert.Equal(100 * 162f, list.ScrollPosition);
        Assert.Contains(list.ActiveCellViews, c => c.DataIndex == 100);
        var made = rows.Made.Count;
        // Cleared so that only the requests caused by the reload are compared below.
        rows.Asked.Clear();

        rows.Count = 150;
        list.ReloadData();
        host.Step();
        Assert.Equal(0f, list.ScrollPosition);
        Assert.Equal(150, list.NumberOfCells);
        Assert.Equal(0, list.ActiveCellViews[0].DataIndex);
        Assert.Equal(Enumerable.Range(0, list.ActiveCellViews.Count), rows.Asked.Select(a => a.Index));
        Assert.Equal(made, rows.Made.Count);
        Assert.All(list.ActiveCellViews, c => Assert.Contains((RowCell)c, rows.Made));
    }

    [Fact]
    public void A_source_with_no_cells_shows_an_empty_list()
    {
        list.Padding = 8f;
        var rows = Load(new Rows(0, _ => 162f));
        // An empty list has nowhere to scroll, so this position must be back at 0 after the steps.
        list.ScrollPosition = 500f;
        host.Step(3);
        Assert.Empty(list.ActiveCellViews);
        Assert.Empty(rows.Made);
        Assert.Empty(rows.Asked);
        // Only the padding of 8 at both ends is left, with no gap counted for zero cells.
        Assert.Equal(16f, list.ContentSize);
        Assert.Equal(0f, list.ScrollPosition);
        Assert.DoesNotContain(host.LogEntries, e => e.Level >= LogLevel.Warning);

        // Filled later, it shows the new cells.
        rows.Count = 3;
        list.ReloadData();
        host.Step();
        Assert.Equal(new[] { 0, 1, 2 }, list.ActiveCellViews.Select(c => c.DataIndex));
    }

    [Fact]
    public void A_cell_is_handed_out_again_only_for_the_template_it_was_made_from()
    {
        // Sizes alternate by two and kinds by three, so one template serves both sizes: rows 0 and
        // 3 are both "Furniture", 120 and 80 long.
        var rows = Load(new Rows(300, i => i % 2 == 0 ? 120f : 80f, "Furniture", "Floor", "Background"));
        for (var p = 0f; p <= list.ScrollSize; p += 90f)
        {
            list.ScrollPosition = p;
            host.Step();
            foreach (var cell in list.ActiveCellViews)
            {
                Assert.Equal(rows.KindOf(cell.DataIndex), ((RowCell)cell).Kind);
                Assert.Equal(rows.KindOf(cell.DataIndex), cell.Template!.Name);
            }
        }
        // Each kind made only what it needed at once, not one a row.
        foreach (var kind in new[] { "Furniture", "Floor", "Background" })
            Assert.InRange(rows.Made.Count(c => c.Kind == kind), 1, 6);
    }

    [Fact]
    public void Dragging_the_list_brings_the_next_cells_in()
    {
        Load(new Rows(50, _ => 162f));
        // Twenty moves of 20 take the pointer from y = 300 to 700, which stays within the view,
        // and upward movement scrolls towards later rows.
        var p = new Vector2(270, 300);
        host.PointerDown(p);
        host.Step();
        for (var i = 0; i < 20; i++)
        {
            p += new Vector2(0, 20);
            host.PointerMove(p);
            host.Step();
        }
        host.PointerUp(p);
        host.Step();
        // Gives any movement after the release time to settle before the position is read.
        host.StepSeconds(2);
        Assert.True(list.ScrollPosition > 300f, "scrolled: " + list.ScrollPosition);
        var first = list.ActiveCellViews[0].DataIndex;
        Assert.True(first >= 1, "first cell out: " + first);
        // The first active row is the one containing the start of the window, margin included: a
        // start of 350 gives row 2, which covers 324 to 486.
        Assert.Equal(first, (int)((list.ScrollPosition - list.LookAheadMargin) / 162f));
    }
}
