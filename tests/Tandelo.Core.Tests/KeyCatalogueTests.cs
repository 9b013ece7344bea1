/*
 * Checks how service keys are looked up and how the catalogue behind them is kept. The first half
 * starts a headless host over the game's data and a temporary player folder, then reads keys
 * through the static KeysFile classes, with or without an override file that the test wrote before
 * the host started. The second half works on VarCheckerData directly: telling built-in entries
 * from the game's own, restoring missing ones, and writing the catalogue out as C# source. Log
 * entries are part of what is checked, since a bad file or an unknown key is reported there while
 * the reads still return a value.
 */
using System.Reflection;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Tests;
using Corvisto.ZoziruVazovudar;
using CsCheck;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Corvisto.Tandelo.Tests.Core;

public class KeyCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own empty
    /// folder and no override file carries over.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-keys-").FullName;

    /// <summary>
    /// The tests hold their hosts in using declarations, so a host is disposed before this removes
    /// the folder it was given. The delete is recursive because the folder may hold an override
    /// file or, in one test, a directory of that name.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The second argument is the player data folder, where the override file is looked for. A test
    /// that needs such a file writes it before calling this.
    /// </summary>
    private HeadlessHost Host() => new(TandeloGame.DataRoot, folder);

    /// <summary>
    /// Callers start a host first; without a loaded catalogue this throws, so a test stops here
    /// with a clear reason instead of a null reference later.
    /// </summary>
    private static VarCheckerData Shipped() => VarCheckerData.Instance ?? throw new InvalidOperationException("no catalogue");

    [Fact]
    public void The_key_files_hand_out_the_shipped_catalogue_values()
    {
        using var host = Host();

        Assert.Equal("Tandelo", ZoziruVazovudar.KeysFile.ProjectName);
        Assert.Equal("6", ZoziruVazovudar.KeysFile.IDGame);
        // Two separate keys are expected to hold the same value, so changing one of them in the
        // catalogue means changing the other.
        Assert.Equal(ZoziruVazovudar.KeysFile.Mediation_AndroidNormal, ZoziruVazovudar.KeysFile.Mediation_AndroidCoppa);
        // Only the shape is checked here and in the pattern checks below, so a value can be
        // replaced by another of the same form without touching the test.
        Assert.Matches("^[0-9a-f]{9}$", ZoziruVazovudar.KeysFile.Mediation_IOSNormal);
        Assert.Matches(@"^ca-app-pub-\d{16}~\d{10}$", ZoziruVazovudar.KeysFile.MobileAds_Android);
        Assert.Equal("xxxxxxxxxxxx", AttributionKeys.KeysFile.Token_Android);
        Assert.Equal("xxxxxx", AttributionKeys.KeysFile.ItemPurchase_Android);
        Assert.Matches(@"^X{11}-x{26}\.apps\.googleusercontent\.com$", Firebase.KeysFile.GoogleWebClientId);
        Assert.StartsWith("https://", Firebase.KeysFile.FirebaseURL);
        Assert.Equal("", global::KeysFile.RateURL_IOS_China);

        // Every member of every key file has its entry in the catalogue.
        var keyFiles = new[] { typeof(global::KeysFile), typeof(ZoziruVazovudar.KeysFile), typeof(AttributionKeys.KeysFile), typeof(Firebase.KeysFile) };
        var members = keyFiles.SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static)).ToList();
        // The terms follow the order of keyFiles, 45 properties in total. Only the sum is
        // compared, so adding a key to one of the classes means raising its term.
        Assert.Equal(3 + 12 + 28 + 2, members.Count);
        // The values are thrown away; the reads matter for what they log. A property without a
        // catalogue entry logs an error when read, which the check after the loop would find.
        foreach (var member in members)
            member.GetValue(null);
        Assert.DoesNotContain(host.LogEntries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// The override is merged key by key: Token_Android changes while FTUE_Android, in the same
    /// collection, keeps its shipped value, and so does a collection the file does not mention.
    /// </summary>
    [Fact]
    public void A_key_file_in_the_data_folder_replaces_shipped_values_and_nothing_of_it_is_logged()
    {
        File.WriteAllText(Path.Combine(folder, ServiceKeySettings.OverrideFileName),
            """{ "AttributionKeys": { "Token_Android": "r3alT0ken42z" }, "Firebase": { "FirebaseURL": "https://db.corvisto.example" } }""");
        using var host = Host();

        Assert.Equal("r3alT0ken42z", AttributionKeys.KeysFile.Token_Android);
        Assert.Equal("https://db.corvisto.example", Firebase.KeysFile.FirebaseURL);
        Assert.Equal("xxxxxx", AttributionKeys.KeysFile.FTUE_Android);
        Assert.Equal("6", ZoziruVazovudar.KeysFile.IDGame);
        // The replaced value is searched for in entries of every level, so even an informational
        // line that quotes the key fails the test.
        Assert.DoesNotContain(host.LogEntries, e => e.Text.Contains("r3alT0ken42z", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are a number where a string belongs, a string where a collection object belongs,
    /// text that ends too early, and an array at the root. Each must leave the shipped token in
    /// place and give exactly one error, so a file is refused as a whole and not reported piece by
    /// piece.
    /// </summary>
    [Theory]
    [InlineData("""{ "AttributionKeys": { "Token_Android": 42 } }""")]
    [InlineData("""{ "AttributionKeys": "r3alT0ken42z" }""")]
    [InlineData("""{ "AttributionKeys": { "Token_Android": "r3alT0ken42z" """)]
    [InlineData("[]")]
    public void A_broken_key_file_in_the_data_folder_is_reported_and_the_shipped_keys_stay(string text)
    {
        File.WriteAllText(Path.Combine(folder, ServiceKeySettings.OverrideFileName), text);
        using var host = Host();

        Assert.Equal("xxxxxxxxxxxx", AttributionKeys.KeysFile.Token_Android);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The service key file", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the raw string literal the backslash sequences reach the file as plain ASCII escapes, and
    /// reading the JSON turns them into lone surrogates. The expected value further down is an
    /// ordinary literal, so there the compiler makes the same single character.
    /// </summary>
    [Fact]
    public void A_key_file_whose_names_and_values_hold_an_escaped_half_of_a_pair_is_taken_as_it_is()
    {
        File.WriteAllText(Path.Combine(folder, ServiceKeySettings.OverrideFileName),
            """{ "AttributionKeys": { "Token_Android": "r3al\ud83d", "Note\udc00": "" } }""");
        using var host = Host();

        Assert.Equal("r3al\ud83d", AttributionKeys.KeysFile.Token_Android);
        Assert.DoesNotContain(host.LogEntries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Two outcomes are allowed for generated text: a result whose values are all non-null, or a
    /// JsonException with a message. An exception of another type is not caught and fails the
    /// sample, so callers can rely on catching that one type.
    /// </summary>
    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_key_file_text_gives_every_key_or_one_reason_it_is_not_valid()
    {
        var names = new[] { "AttributionKeys", "Firebase", "Tandelo", "Token_Android", "FirebaseURL", "PromotionsUrl" };

        JsonFuzz.Text(names, """{ "AttributionKeys": { "Token_Android": "r3alT0ken42z" }, "Firebase": { "FirebaseURL": "https://db.corvisto.example" } }""").Sample(text =>
        {
            try
            {
                Assert.All(ServiceKeySettings.ReadOverrides(text), k => Assert.NotNull(k.Value));
            }
            catch (System.Text.Json.JsonException e)
            {
                Assert.False(string.IsNullOrEmpty(e.Message));
            }
        }, iter: JsonFuzz.Iterations(5000));
    }

    /// <summary>
    /// A directory under the override file's name cannot be read as a file. The host must still
    /// start, log one error and serve the shipped keys.
    /// </summary>
    [Fact]
    public void A_folder_where_the_key_file_belongs_is_reported_once_and_the_shipped_keys_stay()
    {
        Directory.CreateDirectory(Path.Combine(folder, ServiceKeySettings.OverrideFileName));
        using var host = Host();

        Assert.Equal("xxxxxxxxxxxx", AttributionKeys.KeysFile.Token_Android);
        Assert.Equal("6", ZoziruVazovudar.KeysFile.IDGame);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.EndsWith("is a folder; the shipped keys are used.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The same missing key is read twice and still gives a single error, so the report is made
    /// once per key and not once per read.
    /// </summary>
    [Fact]
    public void A_key_no_setting_holds_reads_as_empty_with_one_error()
    {
        using var host = Host();
        Assert.Equal("", ServiceKeySettings.Get("ZoziruVazovudar", "NoSuchKey"));
        Assert.Equal("", ServiceKeySettings.Get("ZoziruVazovudar", "NoSuchKey"));
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text == "The service key ZoziruVazovudar.NoSuchKey is not configured; it reads as empty.");
    }

    [Fact]
    public void The_catalogue_tells_built_in_collections_and_keys_from_the_games_own()
    {
        using var host = Host();
        var catalogue = Shipped();

        // The out value is the collection's index among the built-in ones, or -1 when there is
        // none. The root collection, whose name is empty, has index 0, so 0 is a valid hit.
        Assert.True(catalogue.IsSystemCollection("Firebase", out var firebase));
        Assert.Equal(2, firebase);
        Assert.True(catalogue.IsSystemCollection(0, out var root));
        Assert.Equal(0, root);
        Assert.False(catalogue.IsSystemCollection("Tandelo", out var own));
        Assert.Equal(-1, own);
        Assert.False(catalogue.IsSystemCollection("NotInTheCatalogue", out var none));
        Assert.Equal(-1, none);
        // An index past the end answers false and does not throw.
        Assert.False(catalogue.IsSystemCollection(99, out _));

        Assert.True(catalogue.IsSystemVar("", "RateURL_IOS"));
        Assert.False(catalogue.IsSystemVar("", "RateURL_IOS_China"));
        Assert.False(catalogue.IsSystemVar("Tandelo", "SupportMail"));
        Assert.False(catalogue.IsSystemVar("ZoziruVazovudar", "NotAKey"));
        Assert.True(catalogue.IsSystemVar("ZoziruVazovudar", 10));
        Assert.False(catalogue.IsSystemVar(0, 2));

        // Index 10 is IDGame. Its built-in default is "0" while the shipped catalogue holds "6",
        // so DefaultValue and the GetStativVar lookup below answer differently for the same key.
        Assert.Equal("0", catalogue.DefaultValue("ZoziruVazovudar", 10));
        Assert.Equal("ZoziruVazovudar", catalogue.DefaultValue(1, 0));
        // The game's own keys have no built-in default, which is told by null and not by an empty
        // string.
        Assert.Null(catalogue.DefaultValue("", 2));
        Assert.Null(catalogue.DefaultValue("Tandelo", 0));

        Assert.Equal("6", catalogue.GetStativVar("ZoziruVazovudar", "IDGame"));
        Assert.Null(catalogue.GetStativVar("ZoziruVazovudar", "NotAKey"));
        Assert.Null(catalogue.GetStativVar("Nope", "IDGame"));
    }

    /// <summary>
    /// UpdateJSON changes the catalogue passed in and returns its JSON; the instance it is called
    /// on supplies the built-in definition.
    /// </summary>
    [Fact]
    public void Updating_a_catalogue_restores_missing_built_in_collections_and_keys_and_keeps_every_value()
    {
        using var host = Host();
        var builtIn = Shipped().CreateNew();
        Assert.Equal(builtIn.Collections, builtIn.Namespace);

        var game = Shipped().CreateNew();
        game.Class[1].Value[0] = "Tandelo";
        game.Class[1].RemoveVariable("IDGame");
        // Namespace and Class are parallel lists matched by index, so Firebase has to be removed
        // from both. Removing it from one alone would pair each later name with its neighbour's
        // keys.
        game.Namespace.RemoveAt(2);
        game.Class.RemoveAt(2);
        game.Namespace.Add("Tandelo");
        game.Class.Add(new VarCheckerDataMember(new List<string> { "SupportMail" }, new List<string> { "help@corvisto.example" }));

        var json = builtIn.UpdateJSON(game);

        // Firebase returns to index 2, which pushes AttributionKeys to 3 and Tandelo to 4.
        // Tandelo's keys must move with it, as the look at Class[4] below confirms.
        Assert.Equal(new[] { "", "ZoziruVazovudar", "Firebase", "AttributionKeys", "Tandelo" }, game.Namespace);
        Assert.Equal(new[] { "FirebaseURL", "GoogleWebClientId" }, game.Class[2].Variable);
        Assert.Equal(builtIn.Vars[2].Defaults, game.Class[2].Value);
        Assert.Equal("IDGame", game.Class[1].Variable[10]);
        // The removed key comes back at its old position with its default, whereas Value[0], which
        // was still present, keeps the game's text.
        Assert.Equal("0", game.Class[1].Value[10]);
        Assert.Equal("Tandelo", game.Class[1].Value[0]);
        Assert.Equal(new[] { "SupportMail" }, game.Class[4].Variable);
        Assert.Contains("\"Namespace\":[\"\",\"ZoziruVazovudar\",\"Firebase\",\"AttributionKeys\",\"Tandelo\"]", json);
        // A second update finds nothing missing, so it must give the same text again.
        Assert.Equal(json, builtIn.UpdateJSON(game));
    }

    /// <summary>
    /// Here Firebase stands at index 3 and Tandelo at 2, the place Firebase has in the built-in
    /// definition. Matching by position would put Firebase's keys into Tandelo, so collections have
    /// to be matched by name.
    /// </summary>
    [Fact]
    public void Updating_a_catalogue_whose_built_in_collection_moved_fills_that_collection_and_not_its_neighbour()
    {
        using var host = Host();
        var builtIn = Shipped().CreateNew();
        var game = new VarCheckerData();
        game.Namespace.AddRange(new[] { "", "ZoziruVazovudar", "Tandelo", "Firebase" });
        game.Class.Add(new VarCheckerDataMember());
        game.Class.Add(new VarCheckerDataMember());
        game.Class.Add(new VarCheckerDataMember(new List<string> { "SupportMail" }, new List<string> { "help@corvisto.example" }));
        game.Class.Add(new VarCheckerDataMember(new List<string> { "FirebaseURL" }, new List<string> { "https://db.corvisto.example" }));

        builtIn.UpdateJSON(game);

        // The positions are looked up again because the update may insert the missing
        // AttributionKeys and shift the entries.
        Assert.Equal(new[] { "SupportMail" }, game.Class[game.Namespace.IndexOf("Tandelo")].Variable);
        var firebase = game.Class[game.Namespace.IndexOf("Firebase")];
        Assert.Equal(new[] { "FirebaseURL", "GoogleWebClientId" }, firebase.Variable);
        Assert.Equal("https://db.corvisto.example", firebase.Value[0]);
    }

    /// <summary>
    /// The sample covers a root collection, written without a namespace, a collection with no keys,
    /// which leaves no output, and a dotted name. The key whose name is not an identifier is
    /// dropped together with its value and logged as an error.
    /// </summary>
    [Fact]
    public void The_key_file_is_written_collection_by_collection_with_escaped_values()
    {
        using var host = Host();
        var catalogue = new VarCheckerData();
        catalogue.Namespace.AddRange(new[] { "", "Empty", "Corvisto.Keys" });
        catalogue.Class.Add(new VarCheckerDataMember(new List<string> { "RateURL_IOS" }, new List<string> { "https://corvisto.example" }));
        catalogue.Class.Add(new VarCheckerDataMember());
        catalogue.Class.Add(new VarCheckerDataMember(
            new List<string> { "Token", "X = \"\"; static void Run() {} //", "Line" },
            new List<string> { "a\"b\\c\nd\t", "z", "\u2028" }));

        var lines = catalogue.GenerateVarsFile();

        // The header is a single list element with line breaks inside it, so the element count is
        // not the line count of the file. U+2028 must be written as an escape because C# treats it
        // as a line end, which would cut the string literal short.
        Assert.Equal(new[]
        {
            "//Warning: This script is generated automatically.\n//Any manual modifications will be overwritten.\n\n",
            "public static class KeysFile",
            "{",
            "\tpublic static string RateURL_IOS = \"https://corvisto.example\";",
            "}",
            "",
            "namespace Corvisto.Keys",
            "{",
            "\tpublic static class KeysFile",
            "\t{",
            "\t\tpublic static string Token = \"a\\\"b\\\\c\\nd\\t\";",
            "\t\tpublic static string Line = \"\\u2028\";",
            "\t}",
            "}",
            "",
        }, lines);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("is not a valid member name", StringComparison.Ordinal));
    }

    /// <summary>
    /// The values hold quotes, backslashes, line ends, control characters and code-like text, each
    /// of which could end the literal early if it were written unescaped.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("\";} class Evil { static string S = \"")]
    [InlineData("back\\slash\\\"quote")]
    [InlineData("line\r\nbreaks\u0085\u2028\u2029and\0nul\u0001")]
    [InlineData("ünïcødé 🐣 \ud800 lone")]
    [InlineData("{0} $\"{x}\" @\"verbatim\"")]
    public void Every_value_reads_back_unchanged_from_the_generated_key_file(string value)
    {
        using var host = Host();
        var catalogue = new VarCheckerData();
        catalogue.Namespace.Add("Keys");
        catalogue.Class.Add(new VarCheckerDataMember(new List<string> { "Value", "After" }, new List<string> { value, "end" }));

        var source = string.Join("\n", catalogue.GenerateVarsFile());
        // Parsing finds syntax errors only; nothing is compiled or run.
        var tree = CSharpSyntaxTree.ParseText(source);

        Assert.DoesNotContain(tree.GetDiagnostics(), d => d.Severity == DiagnosticSeverity.Error);
        // All variable declarators in the tree are collected, so a value that broke out of its
        // literal and declared a field would appear as an extra name. "After" shows that the text
        // following the value is still read as code.
        var fields = tree.GetRoot().DescendantNodes().OfType<VariableDeclaratorSyntax>().ToList();
        Assert.Equal(new[] { "Value", "After" }, fields.Select(f => f.Identifier.Text));
        Assert.Equal(value, ((LiteralExpressionSyntax)fields[0].Initializer!.Value).Token.ValueText);
    }

    /// <summary>
    /// Adding an existing name does not overwrite its value. A missing name, an empty name and an
    /// index past the end are all ignored on removal.
    /// </summary>
    [Fact]
    public void Adding_an_empty_or_existing_key_and_removing_a_missing_one_change_nothing()
    {
        var member = new VarCheckerDataMember(new List<string> { "A", "B" }, new List<string> { "1", "2" });

        member.AddVariable("", "x");
        member.AddVariable("A", "changed");
        member.RemoveVariable("C");
        member.RemoveVariable("");
        member.RemoveVariable(5);
        Assert.Equal(new[] { "A", "B" }, member.Variable);
        Assert.Equal(new[] { "1", "2" }, member.Value);

        member.AddVariable("C", "3");
        // From A, B, C, removing "A" leaves B, C, and index 0 then means B, so only C remains.
        // Variable and Value must shrink together.
        member.RemoveVariable("A");
        member.RemoveVariable(0);
        Assert.Equal(new[] { "C" }, member.Variable);
        Assert.Equal(new[] { "3" }, member.Value);
    }
}
