namespace Corvisto.GraphQL;

/// <summary>A named query document and its operations.</summary>
[Serializable]
public class GraphQLDocument
{
    public string name = "";

    public List<GraphQLOperation> operations = new();
}
