namespace Corvisto.Platform.Services.Accounts;

/// <summary>One request the account service heard: its operation ("health" for a health check) and its variables as sent.</summary>
public sealed record AccountRequest(string Operation, string Variables);
