using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The log of everything the player owns (as <see cref="InventoryLogNames"/> lists it), in catalogue order, page by
/// page. The list is taken afresh each time the log opens; a dot per page (as many as there are dots) shows which page
/// is centred.
/// </summary>
public class InventoryLogWindow : ItemLogGridWindow<InventoryLogPage, InventoryLogSlot, InventoryLogWindow>
{
    private readonly List<InventoryItemData> ordered = new();

    /// <summary>Shown instead of the pages when the player owns nothing.</summary>
    public SceneObject? EmptyNotice;

    public IReadOnlyList<InventoryItemData> OrderedItems => ordered;

    public override int TotalOrderedItems() => ordered.Count;

    public InventoryItemData? ItemAt(int index) => index >= 0 && index < ordered.Count ? ordered[index] : null;

    protected override void Start()
    {
        base.Start();
        // The strip follows the finger in screen pixels whatever the canvas scale.
        if (dragger is not null && dragger.Transform.LossyScale.X is var scale and > 0f)
            dragger.DragResistance = 1f / scale;
    }

    protected override void OnEnable()
    {
        Refresh();
        Configure();
        // A page numbered past the end of a shorter list turns round to the first.
        foreach (var page in pages)
        {
            if (page is not null)
                page.CurrentPage = page._CurrentPage;
        }
        base.OnEnable();
    }

    /// <summary>Takes the owned items again and shows the dots of the pages there are.</summary>
    public void Refresh()
    {
        ordered.Clear();
        foreach (var item in InventoryDatabase.GetAllItems())
        {
            if (item.GetAmount() > 0 && InventoryLogNames.IsListed(item))
                ordered.Add(item);
        }
        var slotsPerPage = pages.Length > 0 ? Math.Max(1, pages[0].TotalSlots()) : 1;
        var pageCount = Math.Max(1, (ordered.Count + slotsPerPage - 1) / slotsPerPage);
        for (var i = 0; i < PageCircles.Length; i++)
            PageCircles[i]?.SceneObject.SetActive(ordered.Count > 0 && i < pageCount);
        EmptyNotice?.SetActive(ordered.Count == 0);
    }
}
