using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Restocks the store at once for a watched video: the success callback restocks, then the popup closes, leaving
/// the navigation stack and answering the accept callback once.
/// </summary>
public class FurnitureStoreReloadPopup : FurnitureStorePopup
{
    public const string PopupName = FurnitureStore.ReloadPopupName;
    public const string Placement = AdPlacements.ReloadDecorationStore;

    public delegate void OnSuccess();

    public OnSuccess? onSuccess;

    public void Setup(OnSuccess? onSuccess) => this.onSuccess = onSuccess;

    protected override string AdPlacement => Placement;

    protected override void OnVideoWatched() => onSuccess?.Invoke();
}
