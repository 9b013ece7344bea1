/*
 * Init compares a selection of products field by field through Differ and DifferText, and each
 * Apply method then pushes one chosen value back into the same product objects. Init has to run
 * first, since the Apply methods reach only the list it stored. Each Apply method also sets the
 * summary and clears the flag, so the record agrees with the products without another Init. The
 * inventory is only compared; no method here writes it back.
 */
namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Designer tooling for editing several products at once: a summary of the selection, one flag per field that
/// tells the selection disagrees, and operations that write one value into every selected product.
/// </summary>
[Serializable]
public class MultipleProductObjects
{
    public List<ProductObject> products = new();
    public int sellAmmount;
    public bool isRenewable;
    public bool available;
    public int costAmmount;
    public bool defaultCurrency;
    public string currency = "";
    public string nameKey = "";
    public string descriptionKey = "";
    /// <summary>
    /// The parent inventory's id from the first product; -1 when that product has no item or its
    /// item has no parent inventory.
    /// </summary>
    public int inventory = -1;
    public bool multiple_inventory;
    public bool multiple_sellAmmount;
    public bool multiple_isRenewable;
    public bool multiple_available;
    public bool multiple_costAmmount;
    public bool multiple_defaultCurrency;
    public bool multiple_currency;
    public bool multiple_nameKey;
    public bool multiple_descriptionKey;
    /// <summary>
    /// Set when at least one selected product resolves to no inventory item.
    /// </summary>
    public bool hasError;
    public List<int> stores = new();

    public MultipleProductObjects()
    {
    }

    public MultipleProductObjects(List<ProductObject> products) => Init(products);

    /// <summary>
    /// Starts every summary field from the first product; the first product that differs sets the field's flag
    /// and resets its summary to false, 0 or none, and a set flag stays set for the rest of the pass.
    /// </summary>
    public void Init(List<ProductObject> products)
    {
        // The caller's list is kept, not copied: a product added to it later receives Apply writes
        // but is missing from the summary until Init runs again.
        this.products = products;
        // Flags left from an earlier selection would make Differ return at once and hide new
        // differences.
        multiple_inventory = multiple_sellAmmount = multiple_isRenewable = multiple_available = multiple_costAmmount = false;
        multiple_defaultCurrency = multiple_currency = multiple_nameKey = multiple_descriptionKey = false;
        hasError = false;
        inventory = -1;
        // With an empty selection the flags are clear and inventory is -1, but the other summary
        // fields keep their previous values.
        if (products.Count == 0)
            return;
        var first = products[0];
        sellAmmount = first.sellAmmount;
        isRenewable = first.isRenewable;
        available = first.available;
        costAmmount = first.costAmmount;
        defaultCurrency = first.defaultCurrency;
        currency = first.currency;
        nameKey = first.nameKey;
        descriptionKey = first.descriptionKey;
        inventory = first.GetInventoryItem()?.ParentInventory?.ID ?? -1;
        foreach (var product in products)
        {
            var item = product.GetInventoryItem();
            if (item is null)
                hasError = true;
            // A product without an item counts as -1, so it agrees with a first product that has
            // none and differs from one in inventory 2. The summary keeps the first product's id
            // throughout, as the yardstick for the rest.
            if (item is not null ? (item.ParentInventory?.ID ?? -1) != inventory : inventory != -1)
                multiple_inventory = true;
            Differ(ref multiple_sellAmmount, ref sellAmmount, product.sellAmmount);
            Differ(ref multiple_isRenewable, ref isRenewable, product.isRenewable);
            Differ(ref multiple_available, ref available, product.available);
            Differ(ref multiple_costAmmount, ref costAmmount, product.costAmmount);
            Differ(ref multiple_defaultCurrency, ref defaultCurrency, product.defaultCurrency);
            DifferText(ref multiple_currency, ref currency, product.currency);
            DifferText(ref multiple_nameKey, ref nameKey, product.nameKey);
            DifferText(ref multiple_descriptionKey, ref descriptionKey, product.descriptionKey);
        }
    }

    private static void Differ<T>(ref bool flag, ref T summary, T value) where T : struct
    {
        // The flag is tested first because the summary is already reset once it is set: amounts 5,
        // 7, 5 give 0 at the 7, and the last 5 is not compared with that 0.
        if (flag || EqualityComparer<T>.Default.Equals(summary, value))
            return;
        flag = true;
        summary = default;
    }

    private static void DifferText(ref bool flag, ref string summary, string value)
    {
        // The comparison is ordinal, so currency GUIDs that differ only in letter case count as
        // different.
        if (flag || string.Equals(summary, value, StringComparison.Ordinal))
            return;
        flag = true;
        summary = "";
    }

    public void ApplySellAmmountChanges(int value)
    {
        sellAmmount = value;
        products.ForEach(p => p.sellAmmount = value);
        multiple_sellAmmount = false;
    }

    public void ApplyIsRenewableChanges(bool value)
    {
        isRenewable = value;
        products.ForEach(p => p.isRenewable = value);
        multiple_isRenewable = false;
    }

    public void ApplyAvailableChanges(bool value)
    {
        available = value;
        products.ForEach(p => p.available = value);
        multiple_available = false;
    }

    public void ApplyCostAmmountChanges(int value)
    {
        costAmmount = value;
        products.ForEach(p => p.costAmmount = value);
        multiple_costAmmount = false;
    }

    public void ApplyDefaultCurrencyChanges(bool value)
    {
        defaultCurrency = value;
        products.ForEach(p => p.defaultCurrency = value);
        multiple_defaultCurrency = false;
    }

    /// <summary>
    /// GenericObject reads this text only while defaultCurrency is false, so until then the written
    /// value does not change which balance is used.
    /// </summary>
    public void ApplyCurrencyChanges(string value)
    {
        currency = value;
        products.ForEach(p => p.currency = value);
        multiple_currency = false;
    }

    public void ApplyNameKeyChanges(string value)
    {
        nameKey = value;
        products.ForEach(p => p.nameKey = value);
        multiple_nameKey = false;
    }

    public void ApplyDescriptionKeyChanges(string value)
    {
        descriptionKey = value;
        products.ForEach(p => p.descriptionKey = value);
        multiple_descriptionKey = false;
    }
}
