namespace Corvisto.NetPromo;

/// <summary>One of the game's secret words: typed in the partner-code field, it is only reported to analytics.</summary>
public sealed class SecretPassword
{
    public string secret = "";
    public int roomID;
    public int secretID;
    public int[] itemIDs = Array.Empty<int>();
    public string answer = "";
}
