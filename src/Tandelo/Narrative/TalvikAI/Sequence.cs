namespace Corvisto.TalvikAI;

/// <summary>Runs every child in order: a failure ends it, a running child keeps it running once all had their turn.</summary>
public class Sequence : Node
{
    public Sequence()
    {
    }

    public Sequence(List<Node> children)
        : base(children)
    {
    }

    public override NodeState Evaluate()
    {
        var anyRunning = false;
        foreach (var child in children)
        {
            switch (child.Evaluate())
            {
                case NodeState.FAILURE:
                    state = NodeState.FAILURE;
                    return state;
                case NodeState.SUCCESS:
                    continue;
                case NodeState.RUNNING:
                    anyRunning = true;
                    continue;
                default:
                    state = NodeState.SUCCESS;
                    return state;
            }
        }
        state = anyRunning ? NodeState.RUNNING : NodeState.SUCCESS;
        return state;
    }
}
