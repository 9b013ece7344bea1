namespace Corvisto.GraphQL;

/// <summary>One operation of a query document: its name, its kind ("query" or "mutation") and its text.</summary>
[Serializable]
public class GraphQLOperation
{
    public string name = "";

    public string type = "query";

    public string query = "";
}
