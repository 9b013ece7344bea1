/*
 * Builds a store's menu in one pass of OnEnter: it picks the active menu dialog, then adds
 * products, services and free options in that order, and continues. Without a store only the free
 * options are added. Each option goes through Prepare, which shows the dialog and sets its title,
 * and is then added with its text, block and template index. Products and services are looked up
 * by list index, and their price and availability by store position. Nothing is bought here; the
 * chosen option's block has to do that.
 */
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Fills a menu dialog with a store's products, services and free options, each with its price tag, and goes on
/// at once; choosing one runs its block, where a <see cref="TryBuy"/> can buy it.
/// </summary>
[CommandInfo("Narrative", "Store Menu", "Offers a store's products and services as menu options with their prices.")]
public class TalvikStoreMenu : Command, ILocalizable
{
    /// <summary>
    /// Replaced by the localized product or service name; in a free option, by the localization of
    /// the option's own raw text.
    /// </summary>
    public const string NameTag = "<Name>";
    public const string DescriptionTag = "<Description>";

    public NStoreObject? Store;
    public string menuTitle = "";
    public MasterList itemIds = new();
    public MasterList servicesIds = new();
    public MasterList genericOptions = new();
    public string selectedDialog = "";
    public bool adBehave;
    /// <summary>
    /// Template numbers count from 1, and zero or less counts as unset; TemplateIndex turns them
    /// into indexes.
    /// </summary>
    public int genericDialogTemplate;
    public int premiumDialogTemplate;
    public MenuDialog? setMenuDialog;
    public string generalText = ListContainer.DefaultText;

    /// <summary>
    /// The event is static, so without this reset its handlers would outlive the run that added
    /// them.
    /// </summary>
    static TalvikStoreMenu() => EngineStatics.RegisterReset(() => onEnableMultiMenu = null);

    /// <summary>Raised after each free option is added.</summary>
    public static event Action? onEnableMultiMenu;

    /// <summary>A 1-based template number as a template index: the number, else the default, else the first.</summary>
    public static int TemplateIndex(int number, int defaultNumber) => number >= 1 ? number - 1 : defaultNumber >= 1 ? defaultNumber - 1 : 0;

    public override void OnEnter()
    {
        // A dialog set directly wins over one named by selectedDialog; with neither, the active
        // dialog stays as it was.
        if (setMenuDialog.Alive())
            MenuDialog.ActiveMenuDialog = setMenuDialog;
        else if (!string.IsNullOrEmpty(selectedDialog))
            MenuDialog.ActiveMenuDialog = NarrativeAssets.GetMenuDialog(selectedDialog);
        var flowchart = GetFlowchart();
        // Read once, so that all prices and availability checks of this menu are for the same
        // moment.
        var now = NTimeManager.CurrentTime;
        if (Store is { } store)
        {
            var products = store.GetAllProducts();
            var services = store.GetAllServices();
            foreach (var option in itemIds.arrayOptions)
                AddProduct(store, products, option, flowchart, now);
            foreach (var option in servicesIds.arrayOptions)
                AddService(store, services, option, flowchart, now);
        }
        foreach (var option in genericOptions.arrayOptions)
        {
            if (option is null || Prepare(flowchart) is not { } menu)
                continue;
            // The unsubstituted option text is the localization key here, as a free option has no
            // product to take a name from.
            var text = SubstituteText.SubstituteVariables(option.text, flowchart).Replace(NameTag, FlowchartLocalization.GetString(option.text), StringComparison.Ordinal);
            menu.AddOption(text, option.interactable.Value, Hidden(option), option.block, TemplateIndex(option.dialogTemplate, genericDialogTemplate), ParentBlock);
            onEnableMultiMenu?.Invoke();
        }
        Continue();
    }

    private void AddProduct(NStoreObject store, List<ProductObject> products, ListContainer? option, Flowchart? flowchart, DateTime now)
    {
        // An index outside the list drops the option silently.
        if (option is null || option.itemIds < 0 || option.itemIds >= products.Count)
            return;
        var hidden = Hidden(option);
        if (Prepare(flowchart) is not { } menu)
            return;
        var product = products[option.itemIds];
        var position = store.GetProductPosition(product);
        var text = Named(SubstituteText.SubstituteVariables(option.text, flowchart), product.nameKey, product.descriptionKey);
        var item = product.GetInventoryItem();
        var owned = item?.GetAmount() ?? 0;
        // A product without an inventory item has no limit. With an UpperBound of 5, owning 4
        // still shows a price; owning 5 shows none, and the option then appears only with
        // showIfUnlocked.
        var below = item is null || owned < item.UpperBound;
        if (below)
            text += MenuDialog.PriceStart + store.getPrice(position, now, true).ToString(CultureInfo.InvariantCulture) + MenuDialog.PriceEnd;
        var available = store.IsAvailable(position, now, true);
        if (!available || !(below || option.showIfUnlocked))
            return;
        Log.Info(available.ToString(), this);
        var template = TemplateIndex(option.dialogTemplate, premiumDialogTemplate);
        // A showIfUnlocked option takes the generic template, except that with adBehave it keeps
        // its own until the item is unlocked.
        if (option.showIfUnlocked && (!adBehave || item?.IsUnlocked() == true))
            template = TemplateIndex(genericDialogTemplate, 0);
        menu.AddOption(text, option.interactable.Value, hidden, option.block, template, ParentBlock);
    }

    private void AddService(NStoreObject store, List<ServiceObject> services, ListContainer? option, Flowchart? flowchart, DateTime now)
    {
        if (option is null || option.itemIds < 0 || option.itemIds >= services.Count)
            return;
        var hidden = Hidden(option);
        if (Prepare(flowchart) is not { } menu)
            return;
        var service = services[option.itemIds];
        // Finds the service by reference among the store's positions. The explicit default
        // matters: without it, a service not found would get position 0, the first one's price.
        var position = Enumerable.Range(0, store.servicesIds.Count).FirstOrDefault(i => ReferenceEquals(store.GetService(i), service), option.itemIds);
        var text = Named(SubstituteText.SubstituteVariables(option.text, flowchart), service.nameKey, service.descriptionKey)
            + MenuDialog.PriceStart + store.getPrice(position, now, false).ToString(CultureInfo.InvariantCulture) + MenuDialog.PriceEnd;
        var available = store.IsAvailable(position, now, false);
        if (!available)
            return;
        Log.Info(available.ToString(), this);
        menu.AddOption(text, option.interactable.Value, hidden, option.block, TemplateIndex(option.dialogTemplate, premiumDialogTemplate), ParentBlock);
    }

    /// <summary>
    /// The &amp;&amp; binds first: hideThisOption hides on its own, while hideIfVisited needs a
    /// block that has already run.
    /// </summary>
    private static bool Hidden(ListContainer option) =>
        option.hideIfVisited && option.block is not null && option.block.HasRunOnce || option.hideThisOption.Value;

    // The current menu dialog made ready: on the main camera, shown, with its title.
    private MenuDialog? Prepare(Flowchart? flowchart)
    {
        if (MenuDialog.GetMenuDialog() is not { } menu)
            return null;
        if (menu is TalvikMenuDialog { Canvas: { } canvas })
            canvas.WorldCamera = Camera.Main;
        menu.SetActive(true);
        if (!string.IsNullOrEmpty(menuTitle))
            menu.SetTitle(SubstituteText.SubstituteVariables(menuTitle, flowchart));
        return menu;
    }

    /// <summary>
    /// The name goes in first, so a description tag inside a localized name is replaced too.
    /// </summary>
    private static string Named(string text, string nameKey, string descriptionKey) => text
        .Replace(NameTag, FlowchartLocalization.GetString(nameKey), StringComparison.Ordinal)
        .Replace(DescriptionTag, FlowchartLocalization.GetString(descriptionKey), StringComparison.Ordinal);

    public override void GetConnectedBlocks(List<Block> connectedBlocks)
    {
        foreach (var list in new[] { itemIds, servicesIds, genericOptions })
        {
            // Adds one entry per option, which is null when the option or its block is missing.
            foreach (var option in list.arrayOptions)
                connectedBlocks.Add(option?.block!);
        }
    }

    public override string GetSummary()
    {
        if (Store is null)
            return "Error: No store selected";
        // With three products and one service this reads: Store: "Shop"(3 Items)(1 Services).
        var summary = "Store: \"" + Store.storeName + "\"";
        if (itemIds.arrayOptions.Count > 0)
            summary += "(" + itemIds.arrayOptions.Count.ToString(CultureInfo.InvariantCulture) + " Items)";
        if (servicesIds.arrayOptions.Count > 0)
            summary += "(" + servicesIds.arrayOptions.Count.ToString(CultureInfo.InvariantCulture) + " Services)";
        if (genericOptions.arrayOptions.Count > 0)
            summary += "(" + genericOptions.arrayOptions.Count.ToString(CultureInfo.InvariantCulture) + " Generic options)";
        return summary;
    }

    public string GetStandardText() => menuTitle;

    /// <summary>
    /// Null becomes empty, which Prepare takes as no title to set.
    /// </summary>
    public void SetStandardText(string standardText) => menuTitle = standardText ?? "";

    public string GetDescription() => menuTitle;

    /// <summary>
    /// Localization id "Shop" and item 12 give "MENU.Shop.12"; without a flowchart the middle part
    /// is empty. Changing either part changes the key.
    /// </summary>
    public string GetStringId() => "MENU." + (GetFlowchart()?.LocalizationId ?? "") + "." + ItemId.ToString(CultureInfo.InvariantCulture);
}
