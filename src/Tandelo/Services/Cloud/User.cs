namespace Corvisto.GraphQL.Entity;

/// <summary>The account service's record of one player.</summary>
[Serializable]
public class User
{
    public string uid = "";

    public string name = "";

    public string email = "";

    public string deviceId = "";

    public string raw = "";

    public string avatar = "";

    public string export = "";
}
