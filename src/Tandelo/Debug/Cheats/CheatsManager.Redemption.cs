using System.Text.Json;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>Applying cheat bodies from the cheat server and counting, per code, how often this device redeemed it.</summary>
public partial class CheatsManager
{
    public const string UnreadableBodyMessage = "Cheat body unreadable";

    /// <summary>
    /// Applies a cheat body answering the code <paramref name="cheat"/>: refused whole when a parameter placeholder
    /// (%%1%% ...) was left unfilled; otherwise the variable operations first, then the cheat calls, then one use of
    /// the code is counted. A build without tester tools applies nothing.
    /// </summary>
    public static void RedeemJSONCheats(string JSON, string cheat)
    {
        if (!TandeloGame.TesterTools)
        {
            Log.Warning("Cheats are not applied in this build.");
            return;
        }
        var body = CheatDefinition.CheatResponseParser.ParseCheat(JSON);
        if (body is null)
        {
            Log.Error(UnreadableBodyMessage + ": " + Cut(JSON));
            return;
        }
        Log.Info("Success");
        var missing = new List<string>();
        foreach (Match match in Placeholder().Matches(JSON))
            missing.Add(match.Value);
        if (missing.Count > 0)
        {
            Toasts.Long("Missing parameters: " + string.Join(",", missing) + " in the cheat " + cheat);
            return;
        }
        SaveManager.VariablesAssimilation(body.Variables.ToArray());
        foreach (var call in body.Methods)
            CheatMethodInvoker.Invoke(call);
        if (string.IsNullOrEmpty(cheat))
            return;
        if (Talvik.CheatsManager is { } manager)
            manager.AddCheatUses(cheat);
        else
            Log.Warning("There is no cheats manager: the use of a cheat is not counted.");
    }

    /// <summary>
    /// Applies the cheat server's answer to a redeemed code. A device the server has not verified gets only the
    /// bodies that register or verify it (no variable, and only those two cheats); everything else waits for the key.
    /// </summary>
    public static void ApplyServerReply(string JSON, string cheat)
    {
        var body = CheatDefinition.CheatResponseParser.ParseCheat(JSON);
        if (body is null)
        {
            Log.Error(UnreadableBodyMessage + ": " + Cut(JSON));
            return;
        }
        if (!IsDeviceVerified && !OnlyRegisters(body))
        {
            Toasts.Short("Verify this device first", "A cheat reply is not applied: this device is not verified with the cheat server.");
            return;
        }
        RedeemJSONCheats(JSON, cheat);
    }

    private static bool OnlyRegisters(CheatDefinition.cheat body)
    {
        if (body.Variables.Count > 0)
            return false;
        foreach (var call in body.Methods)
        {
            var registers = string.Equals(call.ClassGUID, ZoziruvazovudarCheats.ClassGuid, StringComparison.OrdinalIgnoreCase)
                && (string.Equals(call.MethodGUID, ZoziruvazovudarCheats.SubscribeUserGuid, StringComparison.OrdinalIgnoreCase)
                    || string.Equals(call.MethodGUID, ZoziruvazovudarCheats.VerifyUserGuid, StringComparison.OrdinalIgnoreCase));
            if (!registers)
                return false;
        }
        return true;
    }

    /// <summary>Counts one redemption of a code and stores every count; counting the access code opens the snapshot store.</summary>
    public void AddCheatUses(string name)
    {
        cheatUses[name] = cheatUses.TryGetValue(name, out var count) ? count + 1 : 1;
        var json = JsonSerializer.Serialize(cheatUses, JsonLibrary.Options);
        if (HasAccessCode && KTLB is null)
            OpenSnapshotStore();
        Settings.SetString(CheatUsesKey, json);
    }

    /// <summary>The fields of the first CSV row of <paramref name="parameter"/>, trimmed; none for empty text. <paramref name="cleanParameter"/> gets them joined by ",".</summary>
    public static List<string>? CleanParameters(string? parameter, out string cleanParameter)
    {
        cleanParameter = "";
        if (string.IsNullOrEmpty(parameter))
            return null;
        var rows = CsvReader.Parse(parameter);
        var fields = rows.Count > 0 ? rows[0] : new List<string>();
        for (var i = 0; i < fields.Count; i++)
            fields[i] = fields[i].Trim();
        cleanParameter = string.Join(",", fields);
        return fields;
    }

    // Bodies are logged cut short: they can be long, and they are outside input.
    private static string Cut(string? text) => text is null ? "(none)" : text.Length <= 200 ? text : text[..200] + "...";

    [GeneratedRegex("%%[0-9]%%")]
    private static partial Regex Placeholder();
}
