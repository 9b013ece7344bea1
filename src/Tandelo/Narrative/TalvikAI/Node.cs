namespace Corvisto.TalvikAI;

/// <summary>A behaviour-tree node: it evaluates to running, success or failure and shares a key-value context walked up the tree.</summary>
public class Node
{
    protected NodeState state;
    public Node? parent;
    protected List<Node> children = new();
    private readonly Dictionary<string, object?> dataContext = new(StringComparer.Ordinal);

    public Node()
    {
        parent = null;
    }

    public Node(List<Node> children)
    {
        foreach (var child in children)
            Attach(child);
    }

    public NodeState State => state;

    public IReadOnlyList<Node> Children => children;

    public virtual NodeState Evaluate() => NodeState.FAILURE;

    public void Attach(Node node)
    {
        node.parent = this;
        children.Add(node);
    }

    public void SetData(string key, object? value) => dataContext[key] = value;

    /// <summary>This node's value for the key, else the nearest ancestor's that is not empty; none when no one has it.</summary>
    public object? GetData(string key)
    {
        if (dataContext.TryGetValue(key, out var value))
            return value;
        for (var node = parent; node is not null; node = node.parent)
        {
            value = node.GetData(key);
            if (value is not null)
                return value;
        }
        return null;
    }

    /// <summary>Removes the entry from the nearest node, from this one up, that holds it.</summary>
    public bool ClearData(string key)
    {
        for (var node = this; node is not null; node = node.parent)
        {
            if (node.dataContext.Remove(key))
                return true;
        }
        return false;
    }
}
