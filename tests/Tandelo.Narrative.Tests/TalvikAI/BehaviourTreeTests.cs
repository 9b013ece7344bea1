/*
 * Checks the composite nodes of the behaviour tree and the data nodes share through their parents.
 * Leaves with fixed results count their evaluations, which shows where a selector or a sequence
 * stops as well as what it returns. The last test builds a root, a middle node and a leaf, and
 * follows lookups and removals from the leaf upwards.
 */
using Corvisto.TalvikAI;

namespace Corvisto.Tandelo.Tests.Narrative.TalvikAI;

public sealed class BehaviourTreeTests
{
    /// <summary>A leaf that answers a fixed result and counts its evaluations.</summary>
    private sealed class Fixed(NodeState result) : Node
    {
        public int Evaluations { get; private set; }

        public override NodeState Evaluate()
        {
            Evaluations++;
            return result;
        }
    }

    [Fact]
    public void A_selector_stops_at_the_first_child_that_does_not_fail()
    {
        var children = new[] { new Fixed(NodeState.FAILURE), new Fixed(NodeState.RUNNING), new Fixed(NodeState.SUCCESS) };
        var selector = new Selector(children.ToList<Node>());

        Assert.Equal(NodeState.RUNNING, selector.Evaluate());
        Assert.Equal(NodeState.RUNNING, selector.State);
        // RUNNING ends the selector just as SUCCESS would, so the third child is not evaluated.
        Assert.Equal(new[] { 1, 1, 0 }, children.Select(c => c.Evaluations));
        Assert.Equal(NodeState.FAILURE, new Selector().Evaluate());
    }

    /// <summary>
    /// RUNNING lets the sequence go on but lowers its final result, while FAILURE ends it at once
    /// and outweighs an earlier RUNNING. An empty sequence succeeds, whereas an empty selector
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(new[] { NodeState.SUCCESS, NodeState.RUNNING, NodeState.SUCCESS }, NodeState.RUNNING, new[] { 1, 1, 1 })]
    [InlineData(new[] { NodeState.RUNNING, NodeState.FAILURE, NodeState.SUCCESS }, NodeState.FAILURE, new[] { 1, 1, 0 })]
    [InlineData(new[] { NodeState.SUCCESS, NodeState.SUCCESS }, NodeState.SUCCESS, new[] { 1, 1 })]
    [InlineData(new NodeState[0], NodeState.SUCCESS, new int[0])]
    public void A_sequence_goes_on_past_running_children_and_ends_at_a_failure(NodeState[] results, NodeState expected, int[] evaluations)
    {
        var children = results.Select(r => new Fixed(r)).ToArray();
        var sequence = new Sequence(children.ToList<Node>());

        Assert.Equal(expected, sequence.Evaluate());
        Assert.Equal(expected, sequence.State);
        Assert.Equal(evaluations, children.Select(c => c.Evaluations));
    }

    [Fact]
    public void A_leaf_reads_and_clears_what_the_root_holds()
    {
        var leaf = new Node();
        var middle = new Sequence(new List<Node> { leaf });
        var root = new Selector(new List<Node> { middle });
        root.SetData("target", 2);
        middle.SetData("empty", null);

        // The constructors link children to their parent; the lookups below depend on that link.
        Assert.Same(root, middle.parent);
        Assert.Equal(2, leaf.GetData("target"));
        Assert.Null(leaf.GetData("missing"));
        Assert.True(leaf.ClearData("target"));
        Assert.Null(root.GetData("target"));
        // A second removal answers false because no node on the way up holds the key any more.
        Assert.False(leaf.ClearData("target"));
        // An empty entry nearer the leaf does not hide a value further up.
        root.SetData("empty", "root's");
        Assert.Equal("root's", leaf.GetData("empty"));
    }
}
