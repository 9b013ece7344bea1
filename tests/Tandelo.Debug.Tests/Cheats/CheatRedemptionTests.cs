/*
 * Pins what redeeming a JSON cheat body does to save variables, cheat calls, toasts, the log, the
 * use counter and the snapshot store, and how cheat parameters and server replies are read. The
 * constructor turns the tester tools on, registers the recording cheats and steps one frame; a
 * test then composes a body with the string helpers and passes it to RedeemJSONCheats with a code.
 * Effects are read back through the save manager, the settings and RegistryTestCheats.Calls. The
 * tools flag and the call list are static, so the constructor sets both again before each test.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Tests;
using Corvisto.Tandelo.Tests.Core;
using Corvisto.Tandelo.Tests.Shell.Startup;
using Corvisto.ZoziruVazovudar;
using CsCheck;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Cheats;

public sealed class CheatRedemptionTests : IDisposable
{
    private const string AccessCode = "ñzulbrakwim";

    private readonly SaveWorld world = new(dataRoot: TandeloGame.DataRoot);

    public CheatRedemptionTests()
    {
        TandeloGame.TesterTools = true;
        RegistryTestCheats.Calls.Clear();
        CheatSystemUtility.RegisterCheatClasses(typeof(RegistryTestCheats));
        TestLocator.Create();
        // The locator starts its managers in its first frame.
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Puts the texts in unescaped, so an argument must hold nothing that JSON would need escaped.
    /// </summary>
    private static string Operation(string id, int operation, string value) =>
        "{\"idVariable\":\"" + id + "\",\"value\":\"" + value + "\",\"operation\":" + operation + "}";

    /// <summary>
    /// The class GUID goes in lower case while it is declared in upper case, so a call built here
    /// also relies on a lookup that ignores case.
    /// </summary>
    private static string Call(string methodGuid) => "{\"classGUID\":\"" + RegistryTestCheats.ClassGuid.ToLowerInvariant() + "\",\"methodGUID\":\"" + methodGuid + "\",\"parameters\":[]}";

    /// <summary>
    /// Both arguments are array elements already joined by commas; an empty text gives an empty
    /// array, which is still a body that reads.
    /// </summary>
    private static string Body(string variables, string methods = "") => "{\"Variables\":[" + variables + "],\"Methods\":[" + methods + "]}";

    private static string Value(string id) => SaveManager.GetPersistentVariableBase(Guid.Parse(id))!.Value ?? "";

    private static IReadOnlyList<Toast> Toasts => NativeDialogs.Recorder!.Toasts;

    [Fact]
    public void A_body_with_unfilled_placeholders_is_refused_whole_with_the_list_of_them()
    {
        CheatsManager.RedeemJSONCheats(Body(Operation(SaveWorld.CountId, 0, "%%1%%") + "," + Operation(SaveWorld.NameId, 0, "%%2%%"), Call(RegistryTestCheats.PlainGuid)), "xyz");

        const string message = "Missing parameters: %%1%%,%%2%% in the cheat xyz";
        Assert.Equal(new[] { new Toast(message, NativeDialogs.LongToastSeconds) }, Toasts);
        Assert.True(world.Logged(LogLevel.Warning, message));
        // 10 is the count's starting value: with placeholders left, neither the variables nor the
        // call nor the use counter is touched.
        Assert.Equal("10", Value(SaveWorld.CountId));
        Assert.Empty(RegistryTestCheats.Calls);
        Assert.False(world.Settings.HasKey(CheatsManager.CheatUsesKey));
    }

    [Fact]
    public void Variables_are_applied_before_the_calls_so_a_cheat_sees_them_and_two_digits_are_no_placeholder()
    {
        // ReadCount records the count as it stands when the call runs, so "Count 500" can only
        // appear if the variable was written first. %%12%% is stored as plain text because a
        // placeholder holds a single digit.
        CheatsManager.RedeemJSONCheats(Body(Operation(SaveWorld.CountId, 0, "500") + "," + Operation(SaveWorld.NameId, 0, "%%12%%"), Call(RegistryTestCheats.ReadCountGuid)), "xyz");

        Assert.Equal(new[] { "Count 500" }, RegistryTestCheats.Calls);
        Assert.Equal("%%12%%", Value(SaveWorld.NameId));
        Assert.True(world.Logged(LogLevel.Info, "Success"));
        Assert.Empty(Toasts);
    }

    /// <summary>
    /// Whole numbers divide toward zero and the remainder takes the dividend's sign: 7 by 2 gives
    /// 3, and -7 by 4 leaves -3. Operation 1 flips the flag but is refused on a text, which keeps
    /// Pip; -1 puts 7 back to the starting 10.
    /// </summary>
    [Theory]
    [InlineData(SaveWorld.CountId, "7", 5, "2", "3")]
    [InlineData(SaveWorld.CountId, "-7", 6, "4", "-3")]
    [InlineData(SaveWorld.FlagId, "True", 1, "", "False")]
    [InlineData(SaveWorld.NameId, "Pip", 1, "", "Pip")]
    [InlineData(SaveWorld.CountId, "7", -1, "", "10")]
    public void Each_operation_of_a_body_is_applied_as_the_variable_s_type_allows(string id, string start, int operation, string value, string stored)
    {
        SaveManager.GetPersistentVariableBase(Guid.Parse(id))!.Value = start;
        // The second operation shows that a refused one does not stop those after it.
        CheatsManager.RedeemJSONCheats(Body(Operation(id, operation, value) + "," + Operation(SaveWorld.HashId, 0, "after")), "");

        Assert.Equal(stored, Value(id));
        Assert.Equal("after", Value(SaveWorld.HashId));
        // Only the Pip row ends with the value it began with, so only there is the warning
        // expected.
        Assert.Equal(start == stored && operation != -1, world.Logged(LogLevel.Warning, SaveManager.InvalidOperationMessage));
        // An empty code is applied but never counted.
        Assert.False(world.Settings.HasKey(CheatUsesKey));
    }

    private const string CheatUsesKey = CheatsManager.CheatUsesKey;

    [Fact]
    public void Each_redemption_of_a_code_is_counted_and_stored()
    {
        CheatsManager.RedeemJSONCheats(Body(""), "xyz");
        CheatsManager.RedeemJSONCheats(Body(""), "xyz");

        Assert.Equal(2, CheatsManager.GetCheatUses("xyz"));
        Assert.Equal(0, CheatsManager.GetCheatUses("abc"));
        Assert.Equal("{\"xyz\":2}", world.Settings.GetString(CheatUsesKey));
        Assert.False(CheatsManager.IsStoreOpen);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[{\"Variables\":[]}]")]
    public void A_body_that_does_not_read_applies_and_counts_nothing(string body)
    {
        CheatsManager.RedeemJSONCheats(body, "xyz");
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith(CheatsManager.UnreadableBodyMessage, StringComparison.Ordinal));
        Assert.Equal(0, CheatsManager.GetCheatUses("xyz"));
    }

    [Fact]
    public void The_access_code_opens_the_snapshot_store_in_the_same_run()
    {
        // Set before the code is redeemed, so that opening the store makes one snapshot at once;
        // 5.5 seconds later the 5-second interval has passed once, which makes two.
        world.Settings.SetInt(CheatsManager.TimeToSnapshotKey, 5);
        var folder = world.Host.Engine.Application.DataPath!;
        CheatsManager.RedeemJSONCheats(Body(""), AccessCode);

        Assert.True(CheatsManager.IsStoreOpen);
        Assert.True(Directory.Exists(Path.Combine(folder, "SnapShotsToAdd")));
        Assert.Single(Directory.GetFiles(Path.Combine(folder, "SnapShots")));
        world.Host.StepSeconds(5.5f);
        Assert.Equal(2, CheatsManager.GetAllSnapShots().Count);
        Assert.True(File.Exists(Path.Combine(folder, "KTLB.txt")));
    }

    [Fact]
    public void A_build_without_tester_tools_applies_nothing_and_keeps_the_store_closed()
    {
        // Overrides the constructor after the managers have started, so redeeming has to look at
        // the flag itself. Even the access code is then neither counted nor opens the store.
        TandeloGame.TesterTools = false;
        CheatsManager.RedeemJSONCheats(Body(Operation(SaveWorld.CountId, 0, "500"), Call(RegistryTestCheats.PlainGuid)), AccessCode);

        Assert.Equal("10", Value(SaveWorld.CountId));
        Assert.Empty(RegistryTestCheats.Calls);
        Assert.False(world.Settings.HasKey(CheatUsesKey));
        Assert.False(CheatsManager.IsStoreOpen);
    }

    /// <summary>
    /// Spaces around a field go, those inside quotes stay. The clean text joins the fields by
    /// commas without quotes, so "a, b" and c become a, b,c; empty or null input gives null fields
    /// and an empty text.
    /// </summary>
    [Theory]
    [InlineData(" 1 , two ,3 ", new[] { "1", "two", "3" }, "1,two,3")]
    [InlineData("\"a, b\" , c", new[] { "a, b", "c" }, "a, b,c")]
    [InlineData("solo", new[] { "solo" }, "solo")]
    [InlineData("", null, "")]
    [InlineData(null, null, "")]
    public void Parameters_are_the_trimmed_fields_of_their_first_csv_row(string? parameter, string[]? fields, string clean)
    {
        Assert.Equal(fields, CheatsManager.CleanParameters(parameter, out var cleanParameter));
        Assert.Equal(clean, cleanParameter);
    }

    /// <summary>
    /// A number may come as text and a text as a number, SUCCESS is taken for success, and an
    /// element that is no object, such as the 3, is skipped. A missing success reads as 0. Null
    /// bodies mark the rows where no reply is expected; their -1 is never compared.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":1,\"message\":[{\"json\":\"{}\"},{\"json\":\"x\"}],\"other\":[1]}", 1, new[] { "{}", "x" })]
    [InlineData("{\"success\":\"1\",\"message\":[{\"json\":5}, 3]}", 1, new[] { "5" })]
    [InlineData("{}", 0, new string[0])]
    [InlineData("[]", -1, null)]
    [InlineData("", -1, null)]
    [InlineData("{\"success\":", -1, null)]
    [InlineData("{\"\\ud800\":0,\"SUCCESS\":\"1\",\"message\":[{\"\\udc00\":1,\"json\":\"{}\"}]}", 1, new[] { "{}" })]
    public void A_reply_is_read_leniently_and_text_that_is_no_object_is_none(string data, int success, string[]? bodies)
    {
        var reply = CheatDefinition.CheatResponseParser.ParseData(data);
        Assert.Equal(bodies is null, reply is null);
        if (reply is null)
            return;
        Assert.Equal(success, reply.success);
        Assert.Equal(bodies, reply.message.Select(m => m.json));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_cheat_server_reply_or_body_reads_as_its_record_or_as_none()
    {
        var names = new[] { "success", "message", "json", "Variables", "idVariable", "value", "operation", "Methods", "classGUID", "methodGUID", "parameters", "type" };
        var reply = "{\"success\":1,\"message\":[{\"json\":\"{}\"}]}";
        var body = "{\"Variables\":[{\"idVariable\":\"" + SaveWorld.CountId + "\",\"value\":\"3\",\"operation\":2}],"
                   + "\"Methods\":[{\"classGUID\":\"a\",\"methodGUID\":\"b\",\"parameters\":[{\"type\":\"System.Int32\",\"value\":\"1\"}]}]}";

        // Sample fails on an exception as well as on a failed assertion, so returning null is
        // allowed, throwing is not, and a record that is returned must have its texts filled.
        JsonFuzz.Text(names, reply, body).Sample(text =>
        {
            if (CheatDefinition.CheatResponseParser.ParseData(text) is { } read)
                Assert.All(read.message, m => Assert.NotNull(m.json));
            if (CheatDefinition.CheatResponseParser.ParseCheat(text) is { } cheat)
                Assert.All(cheat.Variables, v => Assert.True(v.idVariable is not null && v.value is not null));
        }, iter: JsonFuzz.Iterations(5000));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_reply_of_the_cheat_server_s_snapshots_and_macros_reads_as_its_record_or_as_none()
    {
        var names = new[] { "success", "reply", "message", "id", "lastInsertedId", "idSnapshot", "name", "json", "creationTime", "idMacro", "macro" };
        var snapshot = "{\"success\":1,\"reply\":\"ok\",\"message\":{\"idSnapshot\":4,\"name\":\"Pip\\ud83d\",\"json\":\"[]\"},\"id\":\"4\"}";

        JsonFuzz.Text(names, snapshot, "{\"success\":0,\"message\":\"no such code\"}").Sample(text =>
        {
            if (ServerReplyReader.Read<CheatsManager.SnapshotData>(text) is { } data)
                Assert.NotNull(data.message.json);
            // These two results are not inspected; the calls only have to return without throwing.
            ServerReplyReader.Read<CheatsManager.MacroData>(text);
            ServerReplyReader.Read<CheatsManager.Response>(text);
            Assert.NotNull(ServerReplyReader.MessageText(text));
        }, iter: JsonFuzz.Iterations(5000));
    }
}
