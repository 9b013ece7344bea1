namespace Corvisto.Platform.Services.Accounts;

/// <summary>One record of the account service, as it answers it.</summary>
public sealed record AccountUser(string Uid, string Name, string Email, string DeviceId, string Raw, string Avatar, string Export);
