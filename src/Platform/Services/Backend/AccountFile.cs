using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// The account file of earlier versions, {"version":1,"signedIn":..,"accounts":[{"uid","email","anonymous","salt",
/// "hash","iterations","created"}]} (names in any letter case), as far as it reads: an account without a uid or with a
/// member of the wrong kind is left out and counted, a null or absent member takes its default.
/// </summary>
internal sealed record AccountFile(string SignedIn, IReadOnlyList<AccountRecord> Accounts, int Unreadable)
{
    /// <summary>The readable part of the file's text; a text that is no JSON object throws a <see cref="JsonException"/>.</summary>
    public static AccountFile Read(string text)
    {
        using var doc = JsonInput.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("the file holds no accounts object");
        var unreadable = 0;
        var signedIn = "";
        if (!JsonFields.Text(root, "signedIn", ref signedIn))
            unreadable++;
        var accounts = new List<AccountRecord>();
        if (JsonInput.TryGetMemberIgnoringCase(root, "accounts", out var list) && list.ValueKind != JsonValueKind.Null)
        {
            if (list.ValueKind != JsonValueKind.Array)
            {
                unreadable++;
            }
            else
            {
                foreach (var entry in list.EnumerateArray())
                {
                    if (ReadAccount(entry) is { } account)
                        accounts.Add(account);
                    else
                        unreadable++;
                }
            }
        }
        return new AccountFile(signedIn, accounts, unreadable);
    }

    private static AccountRecord? ReadAccount(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            return null;
        string uid = "", email = "", salt = "", hash = "", created = "";
        var anonymous = false;
        var iterations = 0;
        var read = JsonFields.Text(entry, "uid", ref uid) && uid.Length > 0
            && JsonFields.Text(entry, "email", ref email) && JsonFields.Text(entry, "salt", ref salt) && JsonFields.Text(entry, "hash", ref hash)
            && JsonFields.Text(entry, "created", ref created) && JsonFields.Flag(entry, "anonymous", ref anonymous)
            && JsonFields.Int(entry, "iterations", ref iterations, min: 0);
        return read
            ? new AccountRecord { Uid = uid, Email = email, Anonymous = anonymous, Salt = salt, Hash = hash, Iterations = iterations, Created = created }
            : null;
    }
}
