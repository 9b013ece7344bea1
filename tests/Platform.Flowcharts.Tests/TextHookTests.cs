/*
 * Checks the hooks through which a game changes flowchart text: string substitution handlers,
 * custom tags and the localisation lookup. All of them are kept in statics, so a new host has to
 * clear them, and the last test proves that it does. The constructor makes the host before a test
 * registers anything, and private helpers stand in for a game's handler and its variable store.
 */
using System.Text;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Flowcharts.Tests;

public class TextHookTests : IDisposable
{
    private readonly FlowchartWorld world = new();

    /// <summary>
    /// The host is made at first use, and making one empties the statics these tests fill. Were it
    /// made later, it would wipe what a test had just registered.
    /// </summary>
    public TextHookTests() => _ = world.Host;

    public void Dispose() => world.Dispose();

    private sealed class Replace : ISubstitutionHandler
    {
        private readonly string from;
        private readonly string to;

        public Replace(string from, string to)
        {
            this.from = from;
            this.to = to;
        }

        /// <summary>
        /// Goes up by one per pass, which lets a test count the passes.
        /// </summary>
        public int Calls { get; private set; }

        public bool SubstituteStrings(StringBuilder input)
        {
            Calls++;
            var before = input.ToString();
            input.Replace(from, to);
            // The result has to say whether the text really changed, so the content is compared
            // before and after.
            return input.ToString() != before;
        }
    }

    [Fact]
    public void The_substituter_runs_its_handlers_pass_after_pass_up_to_its_limit_and_says_whether_it_changed_the_text()
    {
        var inner = new Replace("{b}", "B");
        StringSubstituter.Register(new Replace("{a}", "A{b}"));
        StringSubstituter.Register(inner);
        var substituter = new StringSubstituter();

        // The first handler turns x{a} into xA{b}, and the inner one then finds the {b} this
        // brought in.
        Assert.Equal("xAB", substituter.SubstituteStrings("x{a}"));
        var plain = "nothing to do";
        // Unchanged text must come back as the very same string object, not as an equal copy.
        Assert.Same(plain, substituter.SubstituteStrings(plain));
        Assert.False(substituter.SubstituteStrings(new StringBuilder("still nothing")));

        // A value that brings its own token back stops at the limit.
        StringSubstituter.Register(new Replace("{loop}", "{loop}+"));
        var calls = inner.Calls;
        // Each pass puts the token back and adds one plus sign, so five plus signs mean five
        // passes.
        Assert.Equal("{loop}+++++", substituter.SubstituteStrings("{loop}"));
        Assert.Equal(StringSubstituter.DefaultRecursionLimit, inner.Calls - calls);
        Assert.Same(substituter.Builder, substituter.Builder);
    }

    [Fact]
    public void Custom_tags_are_active_while_enabled_in_the_order_they_were_enabled()
    {
        var first = new SceneObject("Bold").AddComponent<CustomTag>();
        var second = new SceneObject("Shout").AddComponent<CustomTag>();
        first.TagStartSymbol = "{b}";
        first.ReplaceTagStartWith = "<b>";

        Assert.Equal(new[] { first, second }, CustomTag.ActiveCustomTags);
        first.SceneObject.SetActive(false);
        Assert.Equal(new[] { second }, CustomTag.ActiveCustomTags);
        first.SceneObject.SetActive(true);
        // Enabling a tag again puts it at the end, so its old place is not kept.
        Assert.Equal(new[] { second, first }, CustomTag.ActiveCustomTags);
    }

    [Fact]
    public void The_localisation_lookup_gives_the_key_until_the_game_points_it_at_its_texts()
    {
        Assert.Equal("Greeting_Hello", FlowchartLocalization.GetString("Greeting_Hello"));
        FlowchartLocalization.Source = key => key == "Greeting_Hello" ? "Hello!" : "[" + key + "]";
        Assert.Equal("Hello!", FlowchartLocalization.GetString("Greeting_Hello"));
    }

    [Fact]
    public void Every_static_of_the_layer_starts_empty_with_a_new_host()
    {
        // Each static is filled first, since the checks below would otherwise pass without any
        // clearing.
        StringSubstituter.Register(new Replace("a", "b"));
        FlowchartLocalization.Source = key => key;
        SavedVariables.Store = new NoStore();
        FlowchartTemplates.ComponentResolver = (_, _) => null;
        new SceneObject("Tag").AddComponent<CustomTag>();
        world.Flowchart().AddBlock("Init").Execute();

        // Constructing the second host is the step under test; the first one has not been disposed
        // yet.
        using var next = new HeadlessHost();

        Assert.Empty(StringSubstituter.RegisteredHandlers);
        Assert.Null(FlowchartLocalization.Source);
        Assert.Null(SavedVariables.Store);
        Assert.Null(FlowchartTemplates.ComponentResolver);
        Assert.Empty(CustomTag.ActiveCustomTags);
        Assert.Equal(DateTime.MinValue, BlockActivity.LastStamp);
    }

    private sealed class NoStore : ISavedVariableStore
    {
        public bool TryRead<T>(Guid id, out T value)
        {
            value = default!;
            return false;
        }

        public bool TryWrite<T>(Guid id, T value) => false;

        public string? NameOf(Guid id) => null;
    }
}
