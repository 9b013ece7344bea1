using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// One thing the player can own. The asset holds the designer's side (identity, bounds, default); the amount,
/// the first-unlock date and the recently-unlocked flag live in the item's saved record. Amounts stay between
/// 0 and the top amount, or 0 and the largest int for an item with an unlimited amount.
/// </summary>
public class InventoryItemData : DataAsset
{
    public int id;
    public int localID;
    public string uniqueID = "";
    public string dataName = "";
    public InventoryItemStoredData storedData;
    public string amountSmVariableID = "";
    public bool hasDefaultValue;
    public int defaultValue;
    public bool hasUnlimitedAmount;
    public int topAmount = 1;
    public string description = "";
    public Sprite? icon;
    public InventoryData? parentInventory;

    public InventoryItemData() => storedData = new InventoryItemStoredData(this);

    public int ID => id;

    public int LocalID => localID;

    public string UniqueID => uniqueID;

    public string DataName => dataName;

    public bool HasDefaultValue => hasDefaultValue;

    public int DefaultValue => defaultValue;

    public bool HasUnlimitedAmount => hasUnlimitedAmount;

    public int TopAmount => topAmount;

    public string Description => description;

    public Sprite? Icon => icon;

    public InventoryData? ParentInventory => parentInventory;

    /// <summary>The largest amount the item can hold now.</summary>
    public int UpperBound => hasUnlimitedAmount ? int.MaxValue : topAmount;

    protected override void OnAfterLoad() => storedData.AttachTo(this);

    /// <summary>
    /// The stored amount; while it is 0, the older per-item variable's amount when that is not 0, else the
    /// default when the item has one. Reading never writes.
    /// </summary>
    public virtual int GetAmount()
    {
        var stored = storedData.Values?.Amount ?? 0;
        if (stored != 0)
            return stored;
        var old = OldGetAmount();
        if (old != 0)
            return old;
        return hasDefaultValue ? defaultValue : stored;
    }

    /// <summary>
    /// Stores the amount clamped to 0 and the upper bound. The first change of any kind stamps the first-unlock
    /// date with the device's local time.
    /// </summary>
    public virtual void SetAmount(int newAmount)
    {
        var values = storedData.Values;
        if (values is null)
            return;
        if (string.IsNullOrEmpty(values.FirstUnlockDate))
            values.FirstUnlockDate = DeviceNowText();
        values.Amount = Clamp(newAmount, UpperBound);
        OldSetAmount(0);
    }

    /// <summary>
    /// Changes the bound for the rest of the run (the asset's own values return at the next start) and clamps
    /// the amount to it. <paramref name="hasLimitedAmount"/> is stored as the unlimited flag, so true lifts the bound.
    /// </summary>
    public virtual void SetTopAmount(int newTopAmount, bool hasLimitedAmount)
    {
        var values = storedData.Values;
        if (values is null)
            return;
        hasUnlimitedAmount = hasLimitedAmount;
        topAmount = newTopAmount;
        // An amount still held by the older variable moves into the record here, or zeroing that variable would lose it.
        var current = values.Amount;
        if (current == 0)
            current = OldGetAmount();
        values.Amount = Clamp(current, UpperBound);
        OldSetAmount(0);
    }

    public virtual string GetFirstUnlockDate() => storedData.Values?.FirstUnlockDate ?? "";

    public virtual void SetFirstUnlockDate(string newValue)
    {
        if (storedData.Values is { } values)
            values.FirstUnlockDate = newValue;
    }

    public virtual bool GetIsRecentlyUnlock() => storedData.Values?.IsRecentlyUnlock ?? false;

    public virtual void SetIsRecentlyUnlock(bool newValue)
    {
        if (storedData.Values is { } values)
            values.IsRecentlyUnlock = newValue;
    }

    public virtual bool IsUnlocked() => GetAmount() != 0;

    public virtual bool IsConsumable() => topAmount > 1 || hasUnlimitedAmount;

    /// <summary>
    /// The units the player really holds: the amount without the default that stands in for an empty record,
    /// so spending them lowers what <see cref="GetAmount"/> reports.
    /// </summary>
    public int GetOwnedAmount()
    {
        var stored = storedData.Values?.Amount ?? 0;
        return stored != 0 ? stored : OldGetAmount();
    }

    public void InitializeStoredData() => storedData.ReadData();

    public Guid GetStoredDataSMVariableGUID() => storedData.VariableGuid;

    public string GetStoredDataSMVariableName() => string.Format(InventoryItemStoredData.SmVariableNameFormat, id);

    /// <summary>The variables the item needs, for the save-definition tools: its record and, when it has one, its older amount.</summary>
    public VariableRev GetStoredDataSMVariableForReview(out VariableRev? oldAmountVariable)
    {
        oldAmountVariable = null;
        if (!string.IsNullOrEmpty(amountSmVariableID))
        {
            var inventory = parentInventory?.dataName ?? "";
            oldAmountVariable = new VariableRev(inventory + "_" + dataName, "0", PersistentTypeData.TypeData.Int, inventory, description,
                Guid.TryParse(amountSmVariableID, out var old) ? old : Guid.Empty);
        }
        return storedData.GetStoredDataSMVariableForReview();
    }

    /// <summary>The amount in the older per-item int variable; 0 for an item without one.</summary>
    public int OldGetAmount()
    {
        if (string.IsNullOrEmpty(amountSmVariableID))
            return 0;
        return Guid.TryParse(amountSmVariableID, out var guid) ? SaveManager.GetPersistentVariable(guid, 0) : SaveManager.GetPersistentVariable(amountSmVariableID, 0);
    }

    public void OldSetAmount(int newAmount)
    {
        if (string.IsNullOrEmpty(amountSmVariableID))
            return;
        if (Guid.TryParse(amountSmVariableID, out var guid))
            SaveManager.SetPersistentVariable(guid, newAmount);
        else
            SaveManager.SetPersistentVariable(amountSmVariableID, newAmount);
    }

    private static int Clamp(int amount, int upperBound)
    {
        if (amount < 0)
            return 0;
        return amount > upperBound ? upperBound : amount;
    }

    // The invariant culture's general form (03/05/2024 14:07:09), from the device clock rather than the game clock.
    private static string DeviceNowText() => EngineHost.Current.Clock.Now.ToString(CultureInfo.InvariantCulture);
}
