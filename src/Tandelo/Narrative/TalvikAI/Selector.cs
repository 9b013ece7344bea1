/*
 * Evaluates children from the first again on each call, so an earlier child that stops failing
 * takes over from a later one left running.
 */
namespace Corvisto.TalvikAI;

/// <summary>Runs its children in order until one does not fail.</summary>
public class Selector : Node
{
    public Selector()
    {
    }

    public Selector(List<Node> children)
        : base(children)
    {
    }

    public override NodeState Evaluate()
    {
        foreach (var child in children)
        {
            var result = child.Evaluate();
            if (result is NodeState.RUNNING or NodeState.SUCCESS)
            {
                state = result;
                return state;
            }
        }
        // Also reached with no children: an empty selector fails.
        state = NodeState.FAILURE;
        return state;
    }
}
