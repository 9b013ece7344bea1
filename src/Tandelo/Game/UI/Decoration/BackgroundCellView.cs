/*
 * Passes the popup's calls to its background button, if one is assigned; refreshing the cell makes
 * the button reread whether it is placed.
 */
namespace Corvisto.Tandelo;

/// <summary>The decoration popup's cell for one background item.</summary>
public class BackgroundCellView : DecorationBaseCellView<BackgroundData>
{
    public BackgroundButton? button;

    public void SetButton(BackgroundData? data, DecorationPopup? popup, bool isPlaced) => button?.SetButton(data, popup, isPlaced);

    public void RefreshButton() => button?.Refresh();

    public override void RefreshCellView() => RefreshButton();
}
