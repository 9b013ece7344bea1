namespace Corvisto.Platform.Services.Backend;

/// <summary>The account file: every account of this install and the one signed in (empty for none).</summary>
internal sealed class AccountFile
{
    public int Version { get; set; } = 1;

    public string SignedIn { get; set; } = "";

    public List<AccountRecord> Accounts { get; set; } = new();
}
