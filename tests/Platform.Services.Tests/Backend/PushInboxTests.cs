/*
 * Drops message files into the inbox folder of a headless host and checks that each is either
 * delivered to the listeners or kept aside under a new name. One test lets the host's frames pick
 * the files up; the others call ReadInbox directly. The last feeds generated bytes through the
 * same path, always followed by a good message that must still arrive.
 */
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using CsCheck;

namespace Corvisto.Platform.Services.Tests.Backend;

public class PushInboxTests : IDisposable
{
    private const string Good = "{\"notification\":{\"title\":\"Hi\",\"body\":\"There\"},\"from\":\"/topics/news\",\"data\":{\"k\":\"v\"}}";

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-inbox-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Reading this property also creates the folder, which does nothing when it exists, so a test
    /// can write files before the reader has made it.
    /// </summary>
    private string Inbox => Directory.CreateDirectory(Path.Combine(folder, BackendMessaging.InboxFolder)).FullName;

    [Fact]
    public void An_escaped_half_of_a_pair_is_delivered_as_it_is_and_an_unreadable_message_is_kept_aside_once_while_the_next_are_delivered()
    {
        using var host = new HeadlessHost(playerDataPath: folder);
        var messaging = BackendMessaging.DefaultInstance;
        var heard = new List<PushMessage>();
        messaging.MessageReceived += (_, m) => heard.Add(m);
        // The halves are written as JSON escapes, so the file itself is plain ASCII, and the lone
        // surrogates appear only once the text is parsed.
        File.WriteAllText(Path.Combine(Inbox, "1.json"), "{\"from\":\"\\ud800\",\"data\":{\"\\udc00\":\"Pip\\ud83d\"}}");
        File.WriteAllText(Path.Combine(Inbox, "2.json"), "not json");
        // A message set aside in an earlier run is not written over.
        File.WriteAllText(Path.Combine(Inbox, "2.json.bad"), "earlier");
        File.WriteAllText(Path.Combine(Inbox, "3.json"), Good);

        // ReadInbox is not called here; three seconds of frames give the host time to look into
        // the folder by itself.
        host.StepSeconds(3);

        Assert.Equal(2, heard.Count);
        Assert.Equal("\ud800", heard[0].From);
        Assert.Equal("Pip\ud83d", heard[0].Data["\udc00"]);
        Assert.Equal(("Hi", "There", "/topics/news"), (heard[1].Notification!.Title, heard[1].Notification!.Body, heard[1].From));
        // Delivered files are gone. As "2.json.bad" was taken, the new one gets a number after it.
        Assert.Equal(new[] { "2.json.bad", "2.json.bad1" }, Directory.GetFiles(Inbox).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("not json", File.ReadAllText(Path.Combine(Inbox, "2.json.bad1")));
        // One error over all those frames shows that a file set aside is not tried again.
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error);
        Assert.Contains("2.json is not a message; it was kept as 2.json.bad1.", host.LogEntries.Single(e => e.Level == LogLevel.Error).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_others_and_the_next_message_still_hear()
    {
        using var host = new HeadlessHost(playerDataPath: folder);
        var messaging = BackendMessaging.DefaultInstance;
        var heard = 0;
        // The failing listener is added first, so the count below proves that the ones after it
        // are still called.
        messaging.MessageReceived += (_, _) => throw new InvalidOperationException("a listener's fault");
        messaging.MessageReceived += (_, _) => heard++;
        File.WriteAllText(Path.Combine(Inbox, "1.json"), Good);
        File.WriteAllText(Path.Combine(Inbox, "2.json"), Good);

        messaging.ReadInbox();

        Assert.Equal(2, heard);
        Assert.Empty(Directory.GetFiles(Inbox));
        // One error for each message, since the listener fails on both.
        Assert.Equal(2, host.LogEntries.Count(e => e.Level == LogLevel.Error && e.Text.Contains("a listener's fault", StringComparison.Ordinal)));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_message_file_is_delivered_or_kept_aside_with_one_line_and_the_next_message_is_delivered()
    {
        using var host = new HeadlessHost(playerDataPath: folder);
        var messaging = BackendMessaging.DefaultInstance;
        var heard = new List<PushMessage>();
        messaging.MessageReceived += (_, m) => heard.Add(m);
        var names = new[] { "notification", "title", "body", "android_channel_id", "from", "link", "data" };

        // All samples share one host, one folder and one list, so they must run on a single thread
        // and clear that state before each read.
        JsonFuzz.Bytes(names, Good, "{\"from\":\"\\ud800\"}", "{\"data\":{\"a\":\"b\",\"c\":1}}").Sample(bytes =>
        {
            heard.Clear();
            host.Engine.Console.Clear();
            var odd = Path.Combine(Inbox, "a.json");
            File.WriteAllBytes(odd, bytes);
            // The name sorts after "a.json", and the good message is expected as the last one
            // heard.
            File.WriteAllText(Path.Combine(Inbox, "b.json"), Good);

            messaging.ReadInbox();

            var kept = Directory.GetFiles(Inbox);
            var newErrors = host.LogEntries.Count(e => e.Level == LogLevel.Error);
            // Two messages heard means that the generated file was valid and removed; otherwise it
            // must be kept byte for byte with a single error.
            if (heard.Count == 2)
            {
                Assert.Empty(kept);
                Assert.Equal(0, newErrors);
            }
            else
            {
                Assert.Equal(odd + ".bad", Assert.Single(kept));
                Assert.Equal(bytes, File.ReadAllBytes(odd + ".bad"));
                Assert.Equal(1, newErrors);
                // Without this the next bad sample would find the name taken, be stored under a
                // numbered one and fail the check above.
                File.Delete(odd + ".bad");
            }
            Assert.Equal("/topics/news", heard[^1].From);
        }, iter: JsonFuzz.Iterations(500), threads: 1);
    }
}
