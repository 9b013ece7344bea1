using System.Collections;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The decorator's way into the furniture store: edit mode's controls step aside and come back when it closes.</summary>
public partial class RoomDecoratorController
{
    /// <summary>Time for the slots and the decoration popup to go before the curtain comes down.</summary>
    public const float OpenStoreDelay = 0.4f;

    public void OpenStore()
    {
        if (callOpenStore)
            return;
        Log.Info("DO");
        callOpenStore = true;
        HideDecorationSlots();
        if (EngineHost.Current.FindFirst<DecorationPopup>(includeInactive: false) is { } popup)
        {
            // Closed from here, the popup must leave the navigation stack too, or the back key would find it later.
            Talvik.PopUp?.RemoveNavigationItem(popup);
            popup.Close();
        }
        StartSequence(OpenSequence());
    }

    public IEnumerator OpenSequence()
    {
        yield return new WaitForSeconds(OpenStoreDelay);
        hideDecorateShopUIGameEvent?.Send();
        hideDecorationModeUIGameEvent?.Send();
        if (TandeloGameManager.FurnitureStoreLauncher is not { } launcher)
            yield break;
        launcher.onOpenDelegate = OnOpenStoreDelegate;
        launcher.onCloseDelegate = OnCloseStoreDelegate;
        launcher.Open();
    }

    public void OnOpenStoreDelegate()
    {
    }

    public void OnCloseStoreDelegate()
    {
        showDecorationModeUIGameEvent?.Send();
        showDecorateShopUIGameEvent?.Send();
        ShowDecorationSlots();
        callOpenStore = false;
    }
}
