/*
 * Runs the built-in cheats as plain static calls and checks what each leaves behind: toasts, log
 * entries, stored settings, the pointer overlay or a request to the server. CodeWorld supplies the
 * game around them and is wired to a ScriptedHttpServer that records requests. Requests reach the
 * server some time after the cheat has returned, so tests that expect one wait for it and tests
 * that expect none pause before they look.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.LocalServer;
using Corvisto.Platform.Tests;
using Corvisto.Tandelo.Debug.Tools;
using Corvisto.Tandelo.Services;
using Corvisto.Tandelo.Tests.Monetization.Codes;
using ZoziruVazovudar.Cheats;
using ZoziruVazovudar.Cheats.Tests;
using static Corvisto.Platform.Tests.ScriptedHttpServer;

namespace Corvisto.Tandelo.Tests.Debug.Tools;

public sealed class BuiltInCheatsTests : IDisposable
{
    private readonly ScriptedHttpServer server = new();
    private readonly CodeWorld world;

    /// <summary>
    /// Field initialisers run before the constructor body, so the server already exists when the
    /// world is given it. Dispose goes the other way round: the world, which uses the server, is
    /// closed first.
    /// </summary>
    public BuiltInCheatsTests() => world = new CodeWorld(server: server);

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
    }

    private string[] Toasts => world.Dialogs.Toasts.Select(t => t.Text).ToArray();

    /// <summary>
    /// The first row has no @ and gets the domain added; the second is a full address, so just its
    /// case changes.
    /// </summary>
    [Theory]
    [InlineData("Tester", "tester@corvisto.example")]
    [InlineData("Ana.Pip@Studio.Example", "ana.pip@studio.example")]
    public void SubscribeUser_lower_cases_the_address_and_gives_a_plain_name_the_staff_domain(string typed, string sent)
    {
        ZoziruvazovudarCheats.SubscribeUser(typed);
        world.Until(() => server.Requests.Count == 1, "no request");
        Assert.Contains(new KeyValuePair<string, string>("mailAddress", sent), LocalRequest.ParsePairs(server.Requests[0].Body));
    }

    [Fact]
    public void SubscribeUser_refuses_an_address_that_is_no_mail_address()
    {
        ZoziruvazovudarCheats.SubscribeUser("a..b@x.example");
        Assert.Equal(new[] { "SubscribeMe: Not subscribed (Invalid email address: a..b@x.example)" }, Toasts);
        Assert.True(world.Logged(LogLevel.Error, "ñKorvanDilto - Invalid email address: a..b@x.example"));
        // An empty list right after the call would prove nothing, as a request could still be on
        // its way; the pause gives it time to arrive.
        Thread.Sleep(100);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// The refused keys each break one rule: five digits, six letters, seven digits.
    /// </summary>
    [Theory]
    [InlineData("12345", false)]
    [InlineData("abcdef", false)]
    [InlineData("1234567", false)]
    [InlineData("123456", true)]
    public void VerifyUser_sends_only_a_six_digit_key_and_never_logs_it(string key, bool sent)
    {
        ZoziruvazovudarCheats.VerifyUser(key);
        if (sent)
        {
            world.Until(() => server.Requests.Count == 1, "no request");
            Assert.Contains(new KeyValuePair<string, string>("key", key), LocalRequest.ParsePairs(server.Requests[0].Body));
        }
        else
        {
            Assert.Equal(new[] { "VerifyUser - Invalid key: " + key }, Toasts);
            // The toast repeats the key to the player, but the log gives just its length, such as
            // 5 characters for 12345.
            Assert.True(world.Logged(LogLevel.Error, "VerifyUser - Invalid key (" + key.Length + " characters)"));
            Thread.Sleep(100);
            Assert.Empty(server.Requests);
        }
        // Runs for accepted and refused keys alike and searches the whole log, so a new log line
        // that quotes the key fails here.
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void ShowPointers_toggles_by_the_overlay_s_state_whatever_the_argument()
    {
        ZoziruvazovudarCheats.ShowPointers(true);
        Assert.True(PointerInput.IsShown);
        Assert.True(PointerInput.Instance!.OnlyPointers);
        Assert.False(PointerInput.Instance.ClockPanel!.ActiveSelf);
        // The same argument as before now hides the overlay: the current state decides, not the
        // value passed.
        ZoziruvazovudarCheats.ShowPointers(true);
        Assert.False(PointerInput.IsShown);
    }

    /// <summary>
    /// The two rows cover one button of each dialog: opting out of the first stores 1, going back
    /// in the second stores 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 0)]
    public void The_privacy_dialogs_first_button_opts_out_and_the_second_opts_in(bool gdpr, int button, int stored)
    {
        if (gdpr)
            ZoziruvazovudarCheats.OpenGDPRPopup();
        else
            ZoziruvazovudarCheats.OpenCCPAPopup();
        var dialog = world.Dialogs.Open!;
        Assert.Equal(gdpr ? "Your data" : "Your privacy choices", dialog.Title);
        Assert.True(world.Dialogs.Press(button == 0 ? "Opt out" : "Go back"));
        // The fallback of -1 matches neither expected value, so a button that stored nothing
        // fails.
        Assert.Equal(stored, world.Settings.GetInt(gdpr ? SetPrivacyPreferences.GDPRNonConsentKey : SetPrivacyPreferences.CCPANonConsentKey, -1));
    }

    [Fact]
    public void The_example_cheats_are_registered_and_log_as_they_run()
    {
        var all = CheatMethodInvoker.GetAllCheatMethods();
        // This is the total of registered cheats, so adding or removing one means changing both
        // counts in this test.
        Assert.Equal(16, all.Count);
        // Found by its identifier, not by name or position; Single also fails if two methods share
        // it.
        var withParameters = all.Single(m => m.MethodGUID == "224A15E3-1B11-46D4-A023-470ACC06A238");
        CheatMethodInvoker.Invoke(CheatMethodInvoker.GetInvokeInfo(withParameters, new object?[] { 130, "Hola prro" }));
        Assert.True(world.Logged(LogLevel.Error, "AAA with parameters int: 130, string: Hola prro"));

        var component = new SceneObject("TestCheats").AddComponent<TestCheatComponent>();
        // Called before the list is read, and expected to write the methods to the log as well, at
        // error level.
        component.GetMethodsInfo();
        Assert.Equal(16, component.methodsInfo.Count);
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("\"methods\"", StringComparison.Ordinal));
    }
}
