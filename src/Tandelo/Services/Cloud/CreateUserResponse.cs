namespace Corvisto.GraphQL;

/// <summary>The reply's data to "CreateUser": whether the record was made.</summary>
public class CreateUserResponse
{
    public bool createUser;
}
