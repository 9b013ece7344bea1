namespace Corvisto.Platform.Services.Promotions;

/// <summary>One payment of a promotions code: a reward type ("COINS", "GEMS", "AGEGATE") and its quantity.</summary>
internal sealed record RewardBundle(string Type, int Quantity, string Name, string Reply);
