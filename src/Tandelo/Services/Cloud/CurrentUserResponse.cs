using Corvisto.GraphQL.Entity;

namespace Corvisto.GraphQL;

/// <summary>The reply's data to "CurrentUser" (and "UpdateUser"): the token's user, or none without a record.</summary>
public class CurrentUserResponse
{
    public User? me;
}
