using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A background in the decoration popup: a tap asks the room to show it.</summary>
public class BackgroundButton : DecorationBaseButton<BackgroundData>
{
    public BackgroundDataGameEvent? assignBackgroundEvent;

    public override void SetButton(BackgroundData? data, DecorationPopup? popup, bool isPlaced)
    {
        base.SetButton(data, popup, isPlaced);
        if (iconImage is not null)
            iconImage.Sprite = data?.Thumbnail;
        Refresh();
    }

    public override void OnSuccess() => base.OnSuccess();

    public override bool HasData(BackgroundData? data) => data is not null && ReferenceEquals(data, this.data);

    public override void Refresh()
    {
        var local = TandeloGameManager.RoomLoaderManager?.currentRoomLayoutLocalConfig;
        if (data is null || local is null || !local.ConstainsBackground(data.uniqueID))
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

    public override void Place()
    {
        Log.Info("Place");
        if (data is not null)
            assignBackgroundEvent?.Send(data);
    }
}
