/*
 * Checks the Enumeration base class through Category, whose members are objects with an id and a
 * name. Only the id goes into JSON, so a loaded value is a new object that finds its name among
 * the declared members. Equality therefore goes by class and id and not by reference.
 */
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Shell;

public class EnumerationTests
{
    [Fact]
    public void A_value_loaded_with_only_its_id_finds_its_name_and_only_the_id_is_stored()
    {
        var loaded = EngineJson.FromJson<CategoryHolder>("{\"category\":{\"id\":1}}")!.category;
        Assert.Equal("Currency", loaded.Name);
        Assert.Equal("Corvisto.Tandelo.Tests.Shell.Category, ID: 1, Name: Currency", loaded.ToString());
        Assert.Equal("{\"category\":{\"id\":3}}", EngineJson.ToJson(new CategoryHolder { category = Category.Meals }));
    }

    [Fact]
    public void Values_compare_by_class_and_id_only()
    {
        var loaded = EngineJson.FromJson<CategoryHolder>("{\"category\":{\"id\":3}}")!.category;
        Assert.False(ReferenceEquals(loaded, Category.Meals));
        Assert.True(loaded == Category.Meals);
        // Meals and Snacks share id 3, so they are equal despite their different names.
        Assert.True(Category.Snacks == Category.Meals);
        Assert.Equal(Category.Meals.GetHashCode(), loaded.GetHashCode());
        Assert.False(Category.Currency.Equals(Mood.Happy));
        Assert.True(Category.Currency != Mood.Happy);
        Assert.False(Category.None == null);
        Assert.True((Category?)null == null);
        Assert.True(Category.Currency.CompareTo(Category.Meals) < 0);
        Assert.Equal(0, Category.Meals.CompareTo(Category.Snacks));
    }

    [Fact]
    public void Members_are_listed_in_declaration_order_and_found_by_id_or_exact_name()
    {
        Assert.Equal(new[] { "None", "Currency", "Meals", "Snacks" }, Enumeration.GetMerbersOf<Category>().Select(m => m.Name));
        // Two members have id 3; the one declared first is returned.
        Assert.Same(Category.Meals, Enumeration.GetMemberByID<Category>(3));
        Assert.Null(Enumeration.GetMemberByID<Category>(2));
        Assert.Same(Category.Snacks, Enumeration.GetMemberByName(typeof(Category), "Snacks"));
        // Names must match in case too; a miss gives null.
        Assert.Null(Enumeration.GetMemberByName<Category>("currency"));
        // ToList walks the whole sequence, so the exception surfaces even if members are read
        // lazily.
        Assert.Throws<InvalidCastException>(() => Enumeration.GetMerbersOf<Broken>().ToList());
    }

    [Fact]
    public void A_loaded_id_that_no_member_has_reads_as_an_empty_name()
    {
        // No member has id 42: loading succeeds and the name is empty, not null.
        var loaded = EngineJson.FromJson<CategoryHolder>("{\"category\":{\"id\":42}}")!.category;
        Assert.Equal("", loaded.Name);
    }

    [Fact]
    public void The_library_module_defines_no_enumeration_of_the_game()
    {
        // Category is declared in this test assembly, so GetAllDefinitions is no way to find
        // enumerations declared outside the library.
        Assert.DoesNotContain(typeof(Category), Enumeration.GetAllDefinitions());
    }
}
