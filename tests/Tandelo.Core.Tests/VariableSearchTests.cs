/*
 * Checks the search for persistent variables by key and the map from variable keys to GUIDs. World
 * registers a definition with three collections in a new HeadlessHost, and SaveManager then reads
 * its variables from there, so the host must stay open during the search. Results have the form
 * collection:variable and come in definition order, which the tests compare exactly. An optional
 * type narrows both the search and the map.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class VariableSearchTests
{
    private static HeadlessHost World()
    {
        var host = new HeadlessHost();
        var definition = SaveWorld.Definition(new[] { "System", "Currency", "User" });
        // The GUIDs are new on each run, so a test that needs one must look the variable up by its
        // names.
        void Add(string collection, string name, PersistentTypeData.TypeData type) =>
            definition.Variables.Add(new VariableBase(Guid.NewGuid().ToString("D"), name, collection, type, ""));
        Add("System", "CurrentVersion", PersistentTypeData.TypeData.String);
        Add("System", "Level", PersistentTypeData.TypeData.Int);
        // The names share pieces at different places on purpose: "Soft" is in the middle here but
        // at the start of SoftSpot, and "cur" is inside RecurringGift. That separates a match at
        // the start from a match anywhere.
        Add("Currency", "Currency_SoftCurrency", PersistentTypeData.TypeData.Int);
        Add("Currency", "Currency_HardCurrency", PersistentTypeData.TypeData.Int);
        Add("Currency", "CurrencyLog", PersistentTypeData.TypeData.Null);
        Add("User", "CurtainColour", PersistentTypeData.TypeData.String);
        Add("User", "SoftSpot", PersistentTypeData.TypeData.Bool);
        Add("User", "RecurringGift", PersistentTypeData.TypeData.DateTime);
        host.Engine.Resources.Add(SaveManager.DefinitionPath, definition);
        return host;
    }

    /// <summary>
    /// Without a colon the key is tried on collection and variable names, ignoring case, and a
    /// matching collection brings in its variables: "cur" therefore finds CurrencyLog and
    /// CurtainColour, and RecurringGift only when atStart is false. With one colon the left part
    /// must be the full collection name, so "curr:soft" finds nothing. The right part is matched
    /// against the variable name: "currency:soft" fails at the start because that name begins with
    /// "Currency_".
    /// </summary>
    [Theory]
    [InlineData("cur", true, "System:CurrentVersion|Currency:Currency_SoftCurrency|Currency:Currency_HardCurrency|Currency:CurrencyLog|User:CurtainColour")]
    [InlineData("cur", false, "System:CurrentVersion|Currency:Currency_SoftCurrency|Currency:Currency_HardCurrency|Currency:CurrencyLog|User:CurtainColour|User:RecurringGift")]
    [InlineData("Currency", true, "Currency:Currency_SoftCurrency|Currency:Currency_HardCurrency|Currency:CurrencyLog")]
    [InlineData("SYSTEM", false, "System:CurrentVersion|System:Level")]
    [InlineData("currency:soft", false, "Currency:Currency_SoftCurrency")]
    [InlineData("currency:soft", true, "")]
    [InlineData("Currency:currency_h", true, "Currency:Currency_HardCurrency")]
    [InlineData("currency:", true, "Currency:Currency_SoftCurrency|Currency:Currency_HardCurrency|Currency:CurrencyLog")]
    [InlineData("curr:soft", false, "")]
    [InlineData("soft", false, "Currency:Currency_SoftCurrency|User:SoftSpot")]
    [InlineData(":soft", false, "")]
    [InlineData("user:soft:x", false, "")]
    [InlineData("", true, "System:CurrentVersion|System:Level|Currency:Currency_SoftCurrency|Currency:Currency_HardCurrency|Currency:CurrencyLog|User:CurtainColour|User:SoftSpot|User:RecurringGift")]
    public void Variables_are_found_by_collection_or_variable_name_in_definition_order_with_their_own_case(string key, bool atStart, string expected)
    {
        using var host = World();
        var found = SaveManager.GetPersistentVariableMatchWith(key, atStart, null);
        Assert.Equal(expected, string.Join("|", found));
    }

    /// <summary>
    /// Two colons cannot be split into collection and variable, so the key is compared whole. The
    /// variable name here contains colons itself and is found by its beginning.
    /// </summary>
    [Fact]
    public void A_key_with_two_colons_is_searched_as_a_plain_key()
    {
        using var host = new HeadlessHost();
        host.Engine.Resources.Add(SaveManager.DefinitionPath,
            SaveWorld.Definition(new[] { "Cheats" }, new VariableBase(Guid.NewGuid().ToString("D"), "a:b:c_flag", "Cheats", PersistentTypeData.TypeData.Bool, "False")));
        Assert.Equal(new[] { "Cheats:a:b:c_flag" }, SaveManager.GetPersistentVariableMatchWith("a:b:c", true, null));
    }

    /// <summary>
    /// "currency" matches the whole collection, and the filter must still apply to each variable in
    /// it. CurrencyLog has the type Null, which counts as text, so asking for string returns it and
    /// asking for int does not.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "Currency:Currency_SoftCurrency|Currency:Currency_HardCurrency")]
    [InlineData(typeof(string), "Currency:CurrencyLog")]
    [InlineData(typeof(float), "")]
    public void The_type_filter_applies_to_whole_collections_too_and_takes_records_as_text(Type type, string expected)
    {
        using var host = World();
        Assert.Equal(expected, string.Join("|", SaveManager.GetPersistentVariableMatchWith("currency", true, type)));
    }

    [Fact]
    public void Every_variable_key_maps_to_its_hyphenated_GUID_and_the_filter_narrows_the_map()
    {
        using var host = World();
        var all = SaveManager.GetAllVariablesKeys(null);
        Assert.Equal(8, all.Count);
        var soft = SaveManager.GetPersistentVariableBase("Currency", "Currency_SoftCurrency")!;
        // The map holds the GUID as text in the "D" form, with hyphens and no braces; code that
        // compares it with another text must use the same form.
        Assert.Equal(soft.IdVariable.ToString("D"), all["Currency:Currency_SoftCurrency"]);
        // The record CurrencyLog is listed among the strings here too, so the map and the search
        // treat Null alike.
        Assert.Equal(new[] { "System:CurrentVersion", "Currency:CurrencyLog", "User:CurtainColour" }, SaveManager.GetAllVariablesKeys(typeof(string)).Keys);
        Assert.Equal(new[] { "User:SoftSpot" }, SaveManager.GetAllVariablesKeys(typeof(bool)).Keys);
    }
}
