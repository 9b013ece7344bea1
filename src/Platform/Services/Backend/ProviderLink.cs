namespace Corvisto.Platform.Services.Backend;

/// <summary>An identity provider's account tied to a backend account: the provider, its subject and its address.</summary>
internal sealed record ProviderLink(string Provider, string Subject, string Uid, string Email);
