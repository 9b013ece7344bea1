using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A long list over a <see cref="ScrollRect"/> on the same object that keeps only the cells in view (and
/// <see cref="LookAheadMargin"/> beyond each end) as objects: a cell that scrolls out waits, inactive, to be
/// handed out again for its template, and the data source is asked for a cell each time one comes into view.
/// Cells lie one after another along one axis, each as long as the source says, from the content's start
/// (the top, or the left), spread across the content's width (or height). The list takes the scroll view's
/// content over: it sets its anchors, its length and its position along the axis.
/// </summary>
public sealed class RecyclingScrollList : Component
{
    private readonly List<RecyclingCellView> active = new();
    private readonly List<RecyclingCellView> leaving = new();
    private readonly Dictionary<SceneTemplate, Stack<RecyclingCellView>> waiting = new();
    private readonly Action<Vector2> onScrolled;
    private float[] starts = Array.Empty<float>();
    private float[] sizes = Array.Empty<float>();
    private int count;
    private float contentLength;
    private int shownFirst;
    private int shownLast = -1;
    private bool loaded;
    private bool reloadAsked;
    private bool refreshing;
    private bool warnedNoContent;
    private ScrollRect? scrollRect;
    private IRecyclingScrollListDataSource? dataSource;

    public RecyclingScrollList() => onScrolled = _ => Refresh();

    /// <summary>The scroll view the list lies in: the one on its own object unless set.</summary>
    public ScrollRect? ScrollRect
    {
        get => scrollRect;
        set
        {
            if (scrollRect == value)
                return;
            scrollRect?.OnValueChanged.RemoveListener(onScrolled);
            scrollRect = value;
            if (IsActiveAndEnabled)
                scrollRect?.OnValueChanged.AddListener(onScrolled);
        }
    }

    /// <summary>Setting a source loads the list from its start at the list's next late update, unless it is reloaded before.</summary>
    public IRecyclingScrollListDataSource? DataSource
    {
        get => dataSource;
        set
        {
            dataSource = value;
            reloadAsked = value is not null;
        }
    }

    public ScrollListDirection Direction { get; set; } = ScrollListDirection.Vertical;

    /// <summary>The gap between two cells.</summary>
    public float Spacing { get; set; }

    /// <summary>Space before the first cell and after the last.</summary>
    public float Padding { get; set; }

    /// <summary>How far beyond each end of the view cells are kept: a cell is made a little before it shows.</summary>
    public float LookAheadMargin { get; set; } = 20f;

    public int NumberOfCells => count;

    /// <summary>The cells in view, in data order.</summary>
    public IReadOnlyList<RecyclingCellView> ActiveCellViews => active;

    /// <summary>The content's length along the axis: the cells, the gaps and the padding.</summary>
    public float ContentSize => contentLength;

    /// <summary>The view's length along the axis.</summary>
    public float ViewSize
    {
        get
        {
            if (scrollRect is null)
                return 0f;
            var view = (scrollRect.Viewport ?? (RectTransform)scrollRect.Transform).Rect.Size;
            return Direction == ScrollListDirection.Vertical ? view.Y : view.X;
        }
    }

    /// <summary>How far the list can scroll.</summary>
    public float ScrollSize => MathF.Max(0f, contentLength - ViewSize);

    /// <summary>How far the list has scrolled from its start (beyond the ends while the content springs back).</summary>
    public float ScrollPosition
    {
        get
        {
            if (scrollRect?.Content is not { } content)
                return 0f;
            return Direction == ScrollListDirection.Vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        }
        set
        {
            if (scrollRect?.Content is not { } content)
                return;
            scrollRect.StopMovement();
            var s = MathEx.Clamp(value, 0f, ScrollSize);
            var p = content.AnchoredPosition;
            content.AnchoredPosition = Direction == ScrollListDirection.Vertical ? new Vector2(p.X, s) : new Vector2(-s, p.Y);
            Refresh();
        }
    }

    /// <summary>Where a cell begins, from the content's start.</summary>
    public float GetCellStart(int dataIndex) => dataIndex >= 0 && dataIndex < count ? starts[dataIndex] : 0f;

    public float GetCellSize(int dataIndex) => dataIndex >= 0 && dataIndex < count ? sizes[dataIndex] : 0f;

    /// <summary>Scrolls so that the cell begins at the view's start (as far as the list can scroll).</summary>
    public void JumpToDataIndex(int dataIndex)
    {
        if (count == 0)
            return;
        ScrollPosition = GetCellStart(Math.Clamp(dataIndex, 0, count - 1)) - Padding;
    }

    protected internal override void Awake() => scrollRect ??= SceneObject.GetComponent<ScrollRect>();

    protected internal override void OnEnable() => scrollRect?.OnValueChanged.AddListener(onScrolled);

    protected internal override void OnDisable() => scrollRect?.OnValueChanged.RemoveListener(onScrolled);

    // The scroll view tells when it moved the content; this also catches moves and view sizes it did not see.
    protected internal override void LateUpdate()
    {
        if (reloadAsked)
            ReloadData();
        else
            Refresh();
    }

    /// <summary>Asks the source again for everything, puts every cell away and shows the list from its start.</summary>
    public void ReloadData()
    {
        reloadAsked = false;
        if (Content() is not { } content)
            return;
        PutAwayAll();
        count = Math.Max(0, dataSource?.GetNumberOfCells(this) ?? 0);
        if (starts.Length < count)
        {
            starts = new float[count];
            sizes = new float[count];
        }
        var position = Padding;
        for (var i = 0; i < count; i++)
        {
            var size = dataSource!.GetCellViewSize(this, i);
            // A cell cannot be shorter than nothing; an undefined size is nothing too.
            sizes[i] = size > 0f ? size : 0f;
            starts[i] = position;
            position += sizes[i] + (i < count - 1 ? Spacing : 0f);
        }
        contentLength = position + Padding;
        if (Direction == ScrollListDirection.Vertical)
        {
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
            content.SizeDelta = new Vector2(0, contentLength);
            content.AnchoredPosition = Vector2.Zero;
            scrollRect!.Vertical = true;
            scrollRect.Horizontal = false;
        }
        else
        {
            content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
            content.SizeDelta = new Vector2(contentLength, 0);
            content.AnchoredPosition = Vector2.Zero;
            scrollRect!.Horizontal = true;
            scrollRect.Vertical = false;
        }
        scrollRect.StopMovement();
        loaded = true;
        Refresh();
    }

    /// <summary>Asks every cell in view to show its data again, without asking the source for cells.</summary>
    public void RefreshActiveCellViews()
    {
        for (var i = 0; i < active.Count; i++)
            active[i].RefreshCellView();
    }

    /// <summary>A cell of the template for the source to fill: one that waits for reuse, else a new copy under the content.</summary>
    public RecyclingCellView GetCellView(SceneTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        // A cell leaving the view in this same refresh goes straight to the one coming in, still active:
        // steady scrolling then switches no object off and on.
        for (var i = leaving.Count - 1; i >= 0; i--)
        {
            if (leaving[i].Template == template)
            {
                var handed = leaving[i];
                leaving.RemoveAt(i);
                return handed;
            }
        }
        if (waiting.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var reused = stack.Pop();
                if (!reused.Alive() || !reused.SceneObject.Alive())
                    continue;
                reused.SceneObject.SetActive(true);
                return reused;
            }
        }
        var parent = Content() ?? Transform;
        var root = SceneObject.Host.Instantiate(template, parent);
        var cell = root.GetComponent<RecyclingCellView>()
            ?? throw new InvalidOperationException("The template '" + template.Name + "' has no cell view on its root.");
        cell.Template = template;
        cell.List = this;
        return cell;
    }

    public T GetCellView<T>(SceneTemplate template) where T : RecyclingCellView =>
        GetCellView(template) as T ?? throw new InvalidOperationException("The template '" + template.Name + "' has no " + typeof(T).Name + " on its root.");

    private RectTransform? Content()
    {
        if (scrollRect?.Content is { } content)
            return content;
        if (!warnedNoContent)
        {
            warnedNoContent = true;
            SceneObject.Host.Console.Error("The scroll list '" + Name + "' has no scroll view content to lay its cells in.");
        }
        return null;
    }

    /// <summary>Puts away the cells that left the view and asks for the ones that came in.</summary>
    private void Refresh()
    {
        if (!loaded || refreshing || scrollRect?.Content is null)
            return;
        refreshing = true;
        try
        {
            var s = ScrollPosition;
            var (first, last) = InView(s - LookAheadMargin, s + ViewSize + LookAheadMargin);
            if (first == shownFirst && last == shownLast)
                return;
            var kept = 0;
            for (var i = 0; i < active.Count; i++)
            {
                var cell = active[i];
                if (cell.DataIndex >= first && cell.DataIndex <= last)
                    active[kept++] = cell;
                else
                    leaving.Add(cell);
            }
            active.RemoveRange(kept, active.Count - kept);
            var insertAt = 0;
            var beforeShown = shownLast < shownFirst ? last : Math.Min(last, shownFirst - 1);
            for (var i = first; i <= beforeShown; i++)
            {
                if (Show(i) is { } cell)
                    active.Insert(insertAt++, cell);
            }
            for (var i = Math.Max(first, beforeShown + 1); i <= last; i++)
            {
                if (i >= shownFirst && i <= shownLast)
                    continue;
                if (Show(i) is { } cell)
                    active.Add(cell);
            }
            shownFirst = first;
            shownLast = last;
        }
        finally
        {
            foreach (var cell in leaving)
                PutAway(cell);
            leaving.Clear();
            refreshing = false;
        }
    }

    /// <summary>The first and last cells that reach into the stretch from <paramref name="from"/> to <paramref name="to"/>; last below first when none does.</summary>
    private (int First, int Last) InView(float from, float to)
    {
        // The first cell ending after the stretch begins, and the last one beginning before it ends.
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (starts[mid] + sizes[mid] > from)
                hi = mid;
            else
                lo = mid + 1;
        }
        var first = lo;
        lo = 0;
        hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (starts[mid] < to)
                lo = mid + 1;
            else
                hi = mid;
        }
        var last = lo - 1;
        return first <= last ? (first, last) : (0, -1);
    }

    private RecyclingCellView? Show(int dataIndex)
    {
        RecyclingCellView? cell;
        try
        {
            cell = dataSource?.GetCellView(this, dataIndex, dataIndex);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
        if (cell is null || !cell.Alive())
        {
            SceneObject.Host.Console.Error("The scroll list '" + Name + "' got no cell for index " + dataIndex + ".");
            return null;
        }
        var content = scrollRect!.Content!;
        if (cell.Transform.Parent != content)
            cell.Transform.SetParent(content, false);
        cell.List = this;
        cell.DataIndex = dataIndex;
        cell.CellIndex = dataIndex;
        var rt = cell.RectTransform;
        if (Direction == ScrollListDirection.Vertical)
        {
            rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
            rt.SizeDelta = new Vector2(0, sizes[dataIndex]);
            rt.AnchoredPosition = new Vector2(0, -starts[dataIndex]);
        }
        else
        {
            rt.SetAnchors(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
            rt.SizeDelta = new Vector2(sizes[dataIndex], 0);
            rt.AnchoredPosition = new Vector2(starts[dataIndex], 0);
        }
        if (!cell.SceneObject.ActiveSelf)
            cell.SceneObject.SetActive(true);
        return cell;
    }

    private void PutAwayAll()
    {
        foreach (var cell in active)
            PutAway(cell);
        active.Clear();
        shownFirst = 0;
        shownLast = -1;
    }

    private void PutAway(RecyclingCellView cell)
    {
        cell.DataIndex = -1;
        cell.CellIndex = -1;
        if (!cell.Alive())
            return;
        if (cell.Template is not { } template)
        {
            // Not made from a template: nothing could hand it out again.
            SceneObject.Host.Destroy(cell.SceneObject);
            return;
        }
        cell.SceneObject.SetActive(false);
        if (!waiting.TryGetValue(template, out var stack))
            waiting[template] = stack = new Stack<RecyclingCellView>();
        stack.Push(cell);
    }
}
