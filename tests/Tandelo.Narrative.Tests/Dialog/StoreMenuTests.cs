/*
 * Checks how a dialogue turns store entries into menu options and how a purchase command steers
 * the commands after it. The constructor builds one flowchart with two blocks: Ask carries the
 * menu commands, Chosen is where options lead and where the purchase commands go. A test fills the
 * lists of a command made by Menu, then Open runs the block, steps the host and hands back the
 * dialog whose options are inspected. Purchase builds the branch that the coins decide. Stores,
 * coins and the current engine are reached through static members, so a test starts its own
 * ShippedGame and disposes of it afterwards.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>A dialogue's shop: store products and services as priced menu options, and the purchase that branches on the coins.</summary>
public sealed class StoreMenuTests : IDisposable
{
    // Positions in the shipped stores: the berry bow every partner starts with, the cupcake, the bubble bath.
    private const int Bow = 0;
    private const int Cupcake = 4;
    /// <summary>
    /// The same number as Bow, but it indexes a store's services rather than its products, so it
    /// goes with GetService, servicesIds or a TryBuy whose product flag is off.
    /// </summary>
    private const int BubbleBath = 0;

    private readonly ShippedGame game = new();
    private readonly TalvikFlowchart flowchart;
    private readonly Block ask;
    private readonly Block chosen;

    public StoreMenuTests()
    {
        flowchart = Host.Engine.Build(() => new SceneObject("Shop").AddComponent<TalvikFlowchart>());
        ask = flowchart.AddBlock("Ask");
        chosen = flowchart.AddBlock("Chosen");
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private static NStoreObject Store(string name) => EngineHost.Current.Resources.Load<NStoreObject>("Stores/" + name)!;

    /// <summary>
    /// The balance is saved as text, so it is parsed and written with the invariant culture
    /// whatever the machine's settings; a balance not saved yet reads as 0.
    /// </summary>
    private static int Coins
    {
        get => int.Parse(SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", "0"), System.Globalization.CultureInfo.InvariantCulture);
        set => SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Adds the command to Ask unless another block is given. Template numbers count from one: 1 is
    /// seen in the assertions as MenuOption, 2 as MenuPriceOption. The entry lists are left for the
    /// caller to fill before Open.
    /// </summary>
    private TalvikStoreMenu Menu(NStoreObject? store, Block? block = null)
    {
        var command = (block ?? ask).AddCommand<TalvikStoreMenu>();
        command.Store = store;
        command.selectedDialog = "VisitorMenu";
        command.genericDialogTemplate = 1;
        command.premiumDialogTemplate = 2;
        return command;
    }

    /// <summary>
    /// Runs the block and steps two frames before handing over the dialog. The dialog name must
    /// match the selectedDialog set in Menu. Options of an earlier run are not removed here, so a
    /// test that opens twice calls Clear in between.
    /// </summary>
    private MenuDialog Open(string block = "Ask")
    {
        Assert.True(flowchart.ExecuteBlock(block));
        Host.Step(2);
        return NarrativeAssets.GetMenuDialog("VisitorMenu")!;
    }

    /// <summary>
    /// An instantiated option carries the engine's suffix, so "MenuPriceOption(Clone)" becomes
    /// "MenuPriceOption" and can be compared with the template's name.
    /// </summary>
    private static string TemplateOf(Button option) => option.SceneObject.Name.Replace("(Clone)", "", StringComparison.Ordinal);

    /// <summary>
    /// Inactive children are searched too, but only an amount element active in the hierarchy
    /// counts; a hidden price and a missing one both give false.
    /// </summary>
    private static bool PriceShown(Button option) =>
        option.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true).Any(t => t.SceneObject.Name == MenuDialog.AmountElement && t.SceneObject.ActiveInHierarchy);

    [Fact]
    public void A_product_shows_its_name_and_price_on_the_premium_template_and_one_owned_up_to_its_top_only_when_asked()
    {
        var command = Menu(Store("FoodStore"));
        command.itemIds.arrayOptions.Add(new ListContainer(Cupcake, "Buy a <Name>") { block = chosen });
        var menu = Open();
        var cupcake = Assert.Single(menu.Options);
        Assert.Equal("MenuPriceOption", TemplateOf(cupcake));
        Assert.Equal("Buy a " + Localization.Get("Food_Cupcake"), cupcake.GetComponentInChildren<TextLabel>()!.Text);
        Assert.True(PriceShown(cupcake));
        Assert.Contains(cupcake.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true), l => l.Text == "40");
        Assert.True(Host.Logged(LogLevel.Info, "True"));

        // Without this the cupcake's option would still be in the dialog and the single-option
        // check below would count it.
        menu.Clear();
        var owned = Menu(Store("AccessoryStore"), flowchart.AddBlock("Owned"));
        // Two entries name the same bow, which is already owned. The first is left out and the
        // second shows because of showIfUnlocked, on the generic template and without a price.
        owned.itemIds.arrayOptions.Add(new ListContainer(Bow, "<Name>"));
        owned.itemIds.arrayOptions.Add(new ListContainer(Bow, "<Name> again") { showIfUnlocked = true });
        menu = Open("Owned");
        var shown = Assert.Single(menu.Options);
        Assert.Equal("MenuOption", TemplateOf(shown));
        Assert.False(PriceShown(shown));
    }

    [Fact]
    public void With_ad_behaviour_an_owned_product_not_yet_unlocked_keeps_its_own_template()
    {
        var store = Store("FoodStore");
        // A top amount of 0 makes the cupcake count as owned up to its top without buying one.
        // Compare the bow above, which drops to the generic template; with adBehave on, the
        // premium one is expected to stay.
        store.GetInventoryItem(Cupcake)!.SetTopAmount(0, false);
        var command = Menu(store);
        command.adBehave = true;
        command.itemIds.arrayOptions.Add(new ListContainer(Cupcake, "<Name>") { showIfUnlocked = true });
        var menu = Open();
        Assert.Equal("MenuPriceOption", TemplateOf(Assert.Single(menu.Options)));
    }

    [Fact]
    public void A_service_always_carries_its_price_and_a_free_one_hides_it()
    {
        var store = Store("FoodStore");
        var command = Menu(store);
        command.servicesIds.arrayOptions.Add(new ListContainer(BubbleBath, "<Name>"));
        var menu = Open();
        Assert.True(PriceShown(Assert.Single(menu.Options)));

        menu.Clear();
        // The command refers to this same store object, so running the block again prices the
        // service from the changed cost. The template stays the premium one; only the amount
        // element is hidden.
        store.GetService(BubbleBath)!.costAmmount = 0;
        menu = Open();
        var free = Assert.Single(menu.Options);
        Assert.Equal("MenuPriceOption", TemplateOf(free));
        Assert.False(PriceShown(free));
    }

    /// <summary>
    /// A positive number gives number - 1, so 3 gives 2 whatever the default. Otherwise a positive
    /// default is used the same way, so (0, 2) gives 1. With neither positive, as in (-1, 0), the
    /// result is 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(3, 0, 2)]
    [InlineData(0, 2, 1)]
    [InlineData(-1, 0, 0)]
    [InlineData(1, 5, 0)]
    public void A_template_number_counts_from_one_and_falls_back_to_the_default(int number, int defaultNumber, int index) =>
        Assert.Equal(index, TalvikStoreMenu.TemplateIndex(number, defaultNumber));

    [Fact]
    public void An_option_with_its_own_third_template_uses_it_whatever_the_defaults()
    {
        var command = Menu(null);
        command.genericOptions.arrayOptions.Add(new ListContainer(0, "Maybe later") { dialogTemplate = 3, block = chosen });
        var menu = NarrativeAssets.GetMenuDialog("VisitorMenu")!;
        menu.OptionTemplates.Add(Host.Engine.Resources.Load<SceneTemplate>(NarrativeDialogTemplates.OptionPath));
        // The generic template moves to the third place and the first is emptied, so an option
        // that wrongly used the command's default number 1 would find no template there. Number 3
        // leads to index 2.
        menu.OptionTemplates[2] = menu.OptionTemplates[0];
        menu.OptionTemplates[0] = null;
        var heard = 0;
        TalvikStoreMenu.onEnableMultiMenu += () => heard++;
        menu = Open();
        Assert.Equal("MenuOption", TemplateOf(Assert.Single(menu.Options)));
        Assert.Equal(1, heard);
        var blocks = new List<Block>();
        command.GetConnectedBlocks(blocks);
        Assert.Equal(new[] { chosen }, blocks);
    }

    /// <summary>
    /// Lays out Chosen as a condition: TryBuy, set true, Else, set false, End. The variable
    /// therefore tells which side ran. A false product flag makes the position count among the
    /// services.
    /// </summary>
    private (TryBuy Buy, BooleanVariable Bought) Purchase(NStoreObject? store, int position, bool product = true)
    {
        var bought = flowchart.AddVariable<BooleanVariable>("bought");
        var buy = chosen.AddCommand<TryBuy>();
        buy.Store = store;
        buy.itemIds = position;
        buy.product = product;
        var yes = chosen.AddCommand<SetVariable>();
        yes.Variable = bought;
        yes.Operands.BooleanData.Value = true;
        chosen.AddCommand<Else>();
        var no = chosen.AddCommand<SetVariable>();
        no.Variable = bought;
        no.Operands.BooleanData.Value = false;
        chosen.AddCommand<End>();
        bought.Value = false;
        return (buy, bought);
    }

    [Fact]
    public void Buying_takes_the_coins_and_branches_on_whether_there_were_enough()
    {
        var store = Store("FoodStore");
        var item = store.GetInventoryItem(Cupcake)!;
        var (buy, bought) = Purchase(store, Cupcake);
        // The cupcake costs 40, so 100 coins leave 60. The owned amount is compared with the count
        // before, not with a fixed number.
        Coins = 100;
        var before = item.GetAmount();
        Assert.True(flowchart.ExecuteBlock("Chosen"));
        Host.Step(1);
        Assert.True(bought.Value);
        Assert.Equal(60, Coins);
        // The position names the cupcake, not the catalogue's product number 4.
        Assert.Equal(before + 1, item.GetAmount());

        Coins = 10;
        // Set to the opposite of the expected result, so that false can only come from the Else
        // side having run.
        bought.Value = true;
        flowchart.ExecuteBlock("Chosen");
        Host.Step(1);
        Assert.False(bought.Value);
        Assert.Equal(10, Coins);
        Assert.Equal(before + 1, item.GetAmount());

        // A position of -1 names no entry. The condition is evaluated directly, without running
        // the block, and must refuse without touching the 10 coins.
        buy.itemIds = -1;
        Assert.False(buy.HasNeededProperties());
        Assert.False(buy.EvaluateCondition());
        Assert.Equal(10, Coins);
    }

    [Fact]
    public void The_authoring_summaries_name_the_store_and_its_entries()
    {
        var store = Store("FoodStore");
        var menu = Menu(null);
        Assert.Equal("Error: No store selected", menu.GetSummary());
        menu.Store = store;
        Assert.Equal("Store: \"FoodStore\"", menu.GetSummary());
        // Counts are added to the summary only for lists that hold something, which is why the
        // store's name stood alone before these entries.
        menu.itemIds.arrayOptions.Add(new ListContainer(0, "a"));
        menu.itemIds.arrayOptions.Add(new ListContainer(1, "b"));
        menu.genericOptions.arrayOptions.Add(new ListContainer(0, "c"));
        Assert.Equal("Store: \"FoodStore\"(2 Items)(1 Generic options)", menu.GetSummary());
        menu.menuTitle = "Treats";
        Assert.Equal("Treats", menu.GetStandardText());
        Assert.Equal("MENU." + flowchart.LocalizationId + "." + menu.ItemId, menu.GetStringId());

        var buy = chosen.AddCommand<TryBuy>();
        Assert.Equal("Error: No store selected", buy.GetSummary());
        buy.Store = store;
        // A position not yet set is reported as nothing selected, while 50 is set but matches no
        // entry; the wording of that error follows the product flag.
        Assert.Equal("Error: No product/service selected", buy.GetSummary());
        buy.itemIds = 50;
        Assert.Equal("FoodStore(Invalid Product ID)", buy.GetSummary());
        buy.product = false;
        Assert.Equal("FoodStore(Invalid Service ID)", buy.GetSummary());
        buy.itemIds = BubbleBath;
        Assert.Equal("Store: \"FoodStore\" Service: \"BubbleBath\"", buy.GetSummary());
        buy.product = true;
        buy.itemIds = Cupcake;
        Assert.Equal("Store: \"FoodStore\" Product: \"Cupcake\"", buy.GetSummary());
        Assert.Equal(new Color(253 / 255f, 253 / 255f, 150 / 255f), buy.GetButtonColor());

        // When two entries share an id the later one wins, so id 3 at positions 0 and 1 gives 1.
        // An unknown id gives -1.
        var options = new MasterList();
        options.arrayOptions.Add(new ListContainer(3, "x"));
        options.arrayOptions.Add(new ListContainer(3, "y"));
        Assert.Equal(1, options.getIndex(3));
        Assert.Equal(-1, options.getIndex(9));
        Assert.False(options.containsId(9));
    }
}
