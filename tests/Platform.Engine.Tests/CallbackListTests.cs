/*
 * Checks that a CallbackList can be changed and can fail while it is being invoked. One Invoke
 * runs a callback that removes a later one and adds another, then one that throws; the journal
 * shows who ran, and the host captures the logged error.
 */
namespace Corvisto.Platform.Engine.Tests;

public class CallbackListTests
{
    [Fact]
    public void Callbacks_run_in_order_from_a_snapshot_and_a_failing_one_is_logged_while_the_rest_run()
    {
        using var host = new HeadlessHost();
        var list = new CallbackList<int>();
        var journal = new List<string>();
        // Declared before the first lambda, which captures it, and assigned afterwards.
        Action<int>? second = null;
        list.AddListener(v =>
        {
            journal.Add("first" + v);
            list.RemoveListener(second!);
            list.AddListener(x => journal.Add("late" + x));
        });
        second = v => journal.Add("second" + v);
        list.AddListener(second);
        list.AddListener(_ => throw new InvalidOperationException("broken callback"));
        list.AddListener(v => journal.Add("last" + v));

        list.Invoke(1);

        Assert.Equal(new[] { "first1", "second1", "last1" }, journal);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("InvalidOperationException: broken callback", StringComparison.Ordinal));
        // Four were added, one was removed and one added during the call. The throwing callback
        // keeps its place.
        Assert.Equal(4, list.Count);
    }
}
