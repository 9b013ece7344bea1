/*
 * Checks how saved variables and global values are filled into localized texts, and that text
 * typed by the player is never read as a placeholder itself.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Core;
using Corvisto.ZoziruVazovudar;
using Loc = Corvisto.ZoziruVazovudar.Localization;

namespace Corvisto.Tandelo.Tests.Shell;

public class SavedValuePlaceholderTests
{
    private static HeadlessHost World()
    {
        var host = LocalizationFixture.Host();
        host.Engine.Resources.Add(SaveManager.DefinitionPath, SaveWorld.Definition());
        LocalizationFixture.Install(host);
        return host;
    }

    /// <summary>
    /// A placeholder that cannot be resolved is shown in square brackets, as the second text does
    /// for all three of its forms.
    /// </summary>
    [Fact]
    public void Saved_variables_by_collection_and_name_by_guid_and_global_values_are_filled_in()
    {
        using var host = World();
        SaveManager.SetPersistentVariable(SaveWorld.CountId, 42);
        SaveManager.SetGlobalVar("Mood", "sunny");

        Assert.Equal("Pip has 42, Pip, sunny", Loc.Get("SAVED_REAL"));
        Assert.Equal("[$PartnerName] / [$User:PartnerName] / [$0a1b2c3d-0000-4000-8000-00000000abcd]", Loc.Get("SAVED"));
    }

    /// <summary>
    /// Each typed name looks like a placeholder, and some point at values that are really set.
    /// Inserted text is not scanned again, so the hash cannot leak through a name.
    /// </summary>
    [Theory]
    [InlineData("{$System:Hash}")]
    [InlineData("{$User:Name}")]
    [InlineData("{$1}")]
    [InlineData("{%NAME}")]
    [InlineData("{$Mood}")]
    public void A_name_the_player_typed_is_shown_as_typed(string typed)
    {
        using var host = World();
        SaveManager.SetPersistentVariable(SaveWorld.HashId, "secret-hash");
        SaveManager.SetGlobalVar("Mood", "sunny");
        SaveManager.SetPersistentVariable(SaveWorld.NameId, typed);

        Assert.StartsWith(typed + " has 10, " + typed + ", sunny", Loc.Get("SAVED_REAL", "arg"));
        Assert.DoesNotContain("secret-hash", Loc.Get("SAVED_REAL"));
    }

    /// <summary>
    /// The unbalanced "{9" would break a format call if inserted raw, so it has to come through as
    /// literal text.
    /// </summary>
    [Fact]
    public void A_typed_name_inserted_into_a_format_pattern_stays_text()
    {
        using var host = World();
        SaveManager.SetPersistentVariable(SaveWorld.NameId, "{0}{9");
        Assert.Equal("{0}{9 has 10, {0}{9, [$Mood]", Loc.GetFormat("SAVED_REAL", "x"));
    }
}
