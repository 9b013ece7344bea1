/*
 * Covers small independent helpers: stored booleans, durations, asset numbering and naming, folder
 * lookup, analytics events and typed callbacks. Tests of helpers that use engine settings, logging
 * or analytics create a HeadlessHost first and check the effect through it. The value conversions
 * run without one.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Analytics;
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Shell;

public class SmallUtilitiesTests
{
    [Fact]
    public void Boolean_settings_read_their_default_until_set_and_are_stored_as_one_or_zero()
    {
        using var host = new HeadlessHost();
        Assert.False(AdvancedPrefs.GetBool("K"));
        Assert.True(AdvancedPrefs.GetBool("K", true));
        AdvancedPrefs.SetBool("K", false);
        Assert.False(AdvancedPrefs.GetBool("K"));
        // A stored false must win over a default of true, so an entry that is set to 0 is told
        // apart from one that is absent.
        Assert.False(AdvancedPrefs.GetBool("K", true));
        AdvancedPrefs.SetBool("K", true);
        Assert.Equal(1, host.Engine.Settings.GetInt("K"));
    }

    /// <summary>
    /// The value is multiplied by its unit: 1.5 hours are 90 minutes or 5400 seconds, and half a
    /// day is 43200 seconds. A unit outside the enum and a value that is not a number both give
    /// zero instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1.5, TimeObjectType.Hours, 90 * 60.0)]
    [InlineData(250, TimeObjectType.Miliseconds, 0.25)]
    [InlineData(2, TimeObjectType.Seconds, 2)]
    [InlineData(3, TimeObjectType.Minutes, 180)]
    [InlineData(0.5, TimeObjectType.Days, 43200)]
    [InlineData(7, (TimeObjectType)9, 0)]
    [InlineData(double.NaN, TimeObjectType.Hours, 0)]
    public void A_time_object_converts_to_its_duration(double value, TimeObjectType type, double seconds)
    {
        // The assignment goes through the implicit conversion to TimeSpan.
        TimeSpan span = new TimeObject(value, type);
        Assert.Equal(TimeSpan.FromSeconds(seconds), span);
    }

    [Fact]
    public void A_time_object_too_long_for_a_duration_waits_the_longest_duration()
    {
        // 1e300 days overflow a TimeSpan, so the result is held at the maximum.
        Assert.Equal(TimeSpan.MaxValue, new TimeObject(1e300, TimeObjectType.Days).TimeSpan);
    }

    /// <summary>
    /// The lower bound applies on assignment: 0 and -4 are both read back as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(-4, 1)]
    [InlineData(5, 5)]
    public void An_asset_number_is_never_below_one(int given, int kept)
    {
        Assert.Equal(kept, new AssetCreationArgs { ID = given }.ID);
    }

    /// <summary>
    /// The new number is one above the highest found after the name: Box with Box (3) gives Box
    /// (4). A longer name that ends in the wanted one counts too, so Big Box (7) leads to Box (8).
    /// A blank name becomes Unnamed, even if that exists. Characters special to regular expressions
    /// are matched literally: a+b is not found in aab (2), nor Sun. in Sunx (4).
    /// </summary>
    [Theory]
    [InlineData("Box", new[] { "Box", "Box (3)" }, "Box (4)")]
    [InlineData("Box", new[] { "Box" }, "Box (1)")]
    [InlineData("Box", new[] { "Crate" }, "Box")]
    [InlineData("Box", new[] { "Big Box (7)" }, "Box (8)")]
    [InlineData("   ", new[] { "Unnamed" }, "Unnamed")]
    [InlineData("Hat (v2)", new[] { "Hat (v2)", "Hat (v2) (5)" }, "Hat (v2) (6)")]
    [InlineData("a+b", new[] { "aab (2)" }, "a+b")]
    [InlineData("Sun.", new[] { "Sunx (4)", "Sun." }, "Sun. (1)")]
    [InlineData("[x", new[] { "[x (2)" }, "[x (3)")]
    public void A_new_asset_name_is_made_unique_among_the_existing_names(string name, string[] existing, string expected)
    {
        var args = new AssetCreationArgs { Name = name };
        Assert.Equal(expected, args.ValidateName(existing));
        // ValidateName also stores its result in the arguments, so later readers of Name see the
        // unique one.
        Assert.Equal(expected, args.Name);
    }

    [Fact]
    public void The_library_folders_are_found_depth_first_below_assets_skipping_dotted_folders()
    {
        using var temp = new TempFolder("tandelo-paths-");
        var root = temp.Path;
        using var host = new HeadlessHost();
        var slash = Quillon_FrameworkEditorPaths.SystemSlash;
        // This folder holds the wanted path as well, but the dot in Plugins.old keeps the search
        // out of it, so the one under Libs is returned, relative to the root.
        Directory.CreateDirectory(Path.Combine(root, "Assets", "Plugins.old", "Quillon Framework", "Scripts"));
        Directory.CreateDirectory(Path.Combine(root, "Assets", "Libs", "Quillon Framework", "Scripts", "Easing"));
        Assert.Equal("Assets" + slash + "Libs" + slash + "Quillon Framework" + slash + "Scripts",
            Quillon_FrameworkEditorPaths.GetDirectoryWithPartialPath("Quillon Framework" + slash + "Scripts", root));
        Assert.Equal("", Quillon_FrameworkEditorPaths.GetDirectoryWithPartialPath("Nowhere", root));
        // A root that does not exist gives the same empty result as a path that is not found, and
        // only the logged error tells the two apart.
        Assert.Equal("", Quillon_FrameworkEditorPaths.GetDirectoryWithPartialPath("Nowhere", Path.Combine(root, "missing")));
        Assert.True(host.Logged(LogLevel.Error, "Directory Assets couldn't be read from."));
    }

    [Fact]
    public void A_one_line_event_reaches_the_engine_analytics_only_while_it_collects()
    {
        using var host = new HeadlessHost();
        Quillon_Framework.AnalyticsHelper.CustomEvent("AppStart");
        Assert.True(host.Logged(LogLevel.Info, "AppStart - Ok"));

        // Switching collection off must drop the second event, leaving AppStart as the only one
        // sent.
        EngineAnalytics.Instance.Enabled = false;
        Quillon_Framework.AnalyticsHelper.CustomEvent("Ignored");
        Assert.Equal(new[] { "AppStart" }, EngineAnalytics.Instance.SentEvents);
    }

    [Fact]
    public void A_typed_callback_list_passes_its_values_in_order()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        var list = new TypedCallbackList<string, int>();
        list.AddListener((s, n) => seen.Add(s + n));
        // The throwing listener sits in the middle on purpose: the third must still be called, and
        // the exception ends up in the error log.
        list.AddListener((_, _) => throw new InvalidOperationException("boom"));
        list.AddListener((s, n) => seen.Add(n + s));
        list.Invoke("a", 1);
        Assert.Equal(new[] { "a1", "1a" }, seen);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("boom", StringComparison.Ordinal));
    }
}
