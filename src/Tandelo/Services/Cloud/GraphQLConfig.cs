using Corvisto.Platform.Engine;

namespace Corvisto.GraphQL;

/// <summary>
/// The account service client's configuration: the endpoint ("local" for the account service's address setting)
/// and the query documents by name, each with its operations.
/// </summary>
public class GraphQLConfig : DataAsset
{
    public const string ResourcePath = "GraphQL/AccountService";

    public string endpoint = "local";

    public List<GraphQLDocument> documents = new();

    /// <summary>The operation of that name and kind ("query" or "mutation") in the document of that name; none when absent.</summary>
    public GraphQLOperation? Find(string document, string operation, string kind)
    {
        foreach (var doc in documents)
        {
            if (doc.name != document)
                continue;
            foreach (var op in doc.operations)
            {
                if (op.name == operation && string.Equals(op.type, kind, StringComparison.OrdinalIgnoreCase))
                    return op;
            }
        }
        return null;
    }
}
