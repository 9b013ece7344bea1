namespace Corvisto.Tandelo;

/// <summary>
/// What the popup's background, floor and furniture buttons share: the item's thumbnail, "placed" read from the
/// room's working layout, and a tap that places an item not yet placed. Each kind says how the layout holds it and
/// how it is placed.
/// </summary>
public abstract class DecorationItemButton<T> : DecorationBaseButton<T> where T : DecorationData
{
    /// <summary>Whether the room's working layout holds the item with that id.</summary>
    protected abstract bool IsInLayout(RoomLayoutData layout, string uniqueID);

    public override void SetButton(T? data, DecorationPopup? popup, bool isPlaced)
    {
        base.SetButton(data, popup, isPlaced);
        if (iconImage is not null)
            iconImage.Sprite = data?.Thumbnail;
        Refresh();
    }

    public override bool HasData(T? data) => data is not null && ReferenceEquals(data, this.data);

    public override void Refresh()
    {
        var local = TandeloGameManager.RoomLoaderManager?.currentRoomLayoutLocalConfig;
        if (data is null || local is null || !IsInLayout(local, data.uniqueID))
        {
            isPlaced = false;
            Unselect();
        }
        else
        {
            isPlaced = true;
        }
    }

    public override void Tap()
    {
        OnSuccess();
        if (!isPlaced)
            Place();
    }
}
