using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A page object in a dragged strip. Pages leapfrog: a page that slides out past one side moves to the far side of
/// its linked page and shows the page before or after it, so two page objects show any number of pages. The page
/// that reaches the strip's centre becomes the window's main page.
/// </summary>
public abstract class ItemLogPageCore<W, I> : ItemLogPageBase
    where W : ItemLogWindowCore
    where I : ItemLogCore
{
    public ItemLogPageBase? LinkedPage;
    public bool looped = true;
    public SceneObject? SlotsParent;

    /// <summary>How far (world units) a page may slide from the strip's centre before it leaps over.</summary>
    public float horizontalOffset = 3f;

    /// <summary>The local distance between neighbouring pages.</summary>
    public float positionXOffset = 1000f;

    public W? parentWindow;
    public I[]? _slots;

    /// <summary>The slots under <see cref="SlotsParent"/>, found once.</summary>
    public I[] slots => _slots ??= SlotsParent is null ? Array.Empty<I>() : SlotsParent.GetComponentsInChildren<I>(includeInactive: true).ToArray();

    public W? ParentWindow => parentWindow;

    public void SetParentWindow(W p) => parentWindow = p;

    /// <summary>Turns the page by the direction, as the arrows do, and tells the hook the window's main page.</summary>
    public void ForceToPage(int direction)
    {
        CurrentPage += direction;
        if (parentWindow is not null)
            OnPageHasChenged(parentWindow.mainPage);
    }

    protected override void FixedUpdate()
    {
        var centre = Transform.Parent?.Parent;
        if (centre is null)
            return;
        var dx = Transform.Position.X - centre.Position.X;
        if (dx > horizontalOffset)
        {
            PlaceBeside(-positionXOffset);
            MoveToPage(-1);
        }
        else if (dx < -horizontalOffset)
        {
            PlaceBeside(positionXOffset);
            MoveToPage(1);
        }
        if (parentWindow is null || parentWindow.mainPage == CurrentPage)
            return;
        var offset = new Vector2(Transform.Position.X - centre.Position.X, Transform.Position.Y - centre.Position.Y);
        if (offset.Length() < 1f)
        {
            parentWindow.mainPage = CurrentPage;
            parentWindow.currentPage = this;
            if (OnPageChanged.Count > 0)
                OnPageChanged.Invoke(CurrentPage);
            OnPageHasChenged(parentWindow.mainPage);
        }
    }

    // The page goes to the far side of its linked page.
    private void PlaceBeside(float offset)
    {
        if (LinkedPage is null)
            return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(LinkedPage.Transform.LocalPosition.X + offset, p.Y, p.Z);
    }

    /// <summary>Shows the page next to the linked page's in the direction, then draws it.</summary>
    public virtual void MoveToPage(int direction)
    {
        if (LinkedPage is not null)
            CurrentPage = LinkedPage.CurrentPage + direction;
        DrawItems();
    }

    /// <summary>A hook for concrete pages; the main page changed or the pages were turned.</summary>
    public virtual void OnPageHasChenged(int i)
    {
    }

    /// <summary>Fills each slot with its item of this page, and empties the slots past the end of the list.</summary>
    public virtual void DrawItems()
    {
        var all = slots;
        var start = CurrentPage * all.Length;
        var total = parentWindow?.TotalOrderedItems() ?? 0;
        for (var i = 0; i < all.Length; i++)
        {
            if (parentWindow is not null && start + i < total)
                all[i].Configure(i, start);
            else
                all[i].DisableSlot();
        }
    }

    // What the page showed may be all that held some pictures.
    protected override void OnDisable() => EngineHost.Current.Resources.UnloadUnusedAssets();
}
