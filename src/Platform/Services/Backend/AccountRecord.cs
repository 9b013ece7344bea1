namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// One account as stored in the account file. A password is kept only as a salted PBKDF2-SHA256 hash with its
/// iteration count, so the count can be raised for new accounts without breaking old ones.
/// </summary>
internal sealed class AccountRecord
{
    public string Uid { get; set; } = "";

    public string Email { get; set; } = "";

    public bool Anonymous { get; set; }

    public string Salt { get; set; } = "";

    public string Hash { get; set; } = "";

    public int Iterations { get; set; }

    public string Created { get; set; } = "";

    public string DisplayName { get; set; } = "";

    /// <summary>A disabled account is refused at every sign-in.</summary>
    public bool Disabled { get; set; }
}
