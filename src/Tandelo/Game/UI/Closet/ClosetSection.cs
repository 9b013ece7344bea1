using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// What every closet section shares: the closet screen it fills, the screen shown while nothing of the kind is owned,
/// the variant row's refresh and the purchase of the variant shown.
/// </summary>
public abstract class ClosetSection : Component
{
    public const string CheckLogs = "<color=#ADFF2F> [CHECK LOGS]</color>";
    public const string UnassignedStore = "<color=red> UNNASIGNED STORE: </color>";
    public const string AssignOnInspector = "<color=#ADFF2F> [ASSIGN ON INSPECTOR]</color>";

    public UIClosetController? uiClosetController;

    internal static int Wrap(int index, int count) => index < 0 ? count - 1 : index >= count ? 0 : index;

    internal static bool SameItem(PartnerItemData? a, PartnerItemData? b) =>
        a is not null && b is not null && string.Equals(a.uniqueID, b.uniqueID, StringComparison.Ordinal);

    /// <summary>Nothing owned to show: no arrows, no action, nothing tried on.</summary>
    protected static void ShowNothingOwned(UIClosetController closet)
    {
        closet.SetPackPreviews(null, null);
        closet.SetVariantName("", "");
        closet.DestroyPagerAndInstantiateNew(0, 0);
        closet.SwitchActionButton(ClosetActionButtons.None);
        closet.EnableNextAndPreviousButtons(false);
    }

    /// <summary>The shown row's buttons drop their locks once owned, and all but the chosen variant's their selection.</summary>
    protected void RefreshVariantButtons<TButton, T, J>(PartnerItemData? chosen)
        where TButton : VariantButton<T, J>
        where T : PartnerItemData
        where J : class
    {
        if (uiClosetController?.variantsButtonsContainer is not { } row)
            return;
        foreach (var child in row.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.GetComponent<TButton>() is not { } button)
                continue;
            button.RefreshButtonLook();
            if (!SameItem(button.VariantData, chosen))
                button.SetSelectedStatus(false);
        }
    }

    /// <summary>
    /// Buys the variant shown from the section's store: on success the closet cheers, the row refreshes and the variant
    /// is worn; the interface is held meanwhile unless <paramref name="holdInterface"/> is off.
    /// </summary>
    protected void Buy(PartnerItemData? variant, NStoreObject? store, bool holdInterface, Action refreshButtons)
    {
        if (store is null)
        {
            Log.Error(UnassignedStore + SceneObject.Name + AssignOnInspector, this);
            return;
        }
        if (variant is null)
            return;
        if (holdInterface)
            TandeloGameManager.SendDisableUIGameEvent();
        if (variant.TryBuyingItemFromStore(store))
        {
            TandeloGameManager.Analytics?.Send_Variants_Purchased_Analytic();
            if (holdInterface)
                TandeloGameManager.SendEnableUIGameEvent();
            uiClosetController?.SendBuySuccesfulGameEvent();
            uiClosetController?.PlaySuccesAnimationBuyButton();
            refreshButtons();
            uiClosetController?.WearItem();
        }
        else
        {
            if (holdInterface)
                TandeloGameManager.SendEnableUIGameEvent();
            uiClosetController?.PlayFailAnimationBuyButton();
        }
    }
}
