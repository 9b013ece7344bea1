using Corvisto.Platform.Engine;

namespace Corvisto.GraphQL;

/// <summary>
/// The account service client. It holds the bearer token the backend manager hands it after each sign-in; the
/// token is kept in memory only, never logged and never stored, and it is not cleared on sign-out.
/// </summary>
public class GraphqlServices : Component
{
    static GraphqlServices() => EngineStatics.RegisterReset(() =>
    {
        Instance = null;
        AuthToken = "";
    });

    public static GraphqlServices? Instance { get; private set; }

    public static string AuthToken { get; set; } = "";

    protected override void Awake() => Instance = this;
}
