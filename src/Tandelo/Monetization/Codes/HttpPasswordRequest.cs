using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Corvisto.Http;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Monetization;

/// <summary>
/// The code field's requests: a typed code is first claimed at the promotions server; a code it does not know as
/// a reward goes on to the cheat server's redeem endpoint in tester builds, whose reply the cheats manager applies.
/// The outcome of a claim is told through <see cref="OnSuccessCheat"/> and <see cref="OnFailCheat"/>. Typed codes
/// never reach the log.
/// </summary>
public partial class HttpPasswordRequest : Component
{
    public const string ClaimPath = "/api/claimV2/";
    public const string RedeemPath = "/api/survey/public/Redeem";

    public Button? _acceptButton;

    /// <summary>The rich field; read first when set.</summary>
    public InputField? _inputField;

    public InputField? _inputFieldUI;

    /// <summary>Scene-bindable; nothing raises them (the class-wide events carry the outcome).</summary>
    public OnRewardResponse OnRequestSuccess = new();

    public CallbackList OnRequestError = new();

    static HttpPasswordRequest() => EngineStatics.RegisterReset(() =>
    {
        OnSuccessCheat = null;
        OnFailCheat = null;
        OnNoConnection = null;
    });

    /// <summary>A claim paid out: the promotions server's record.</summary>
    public static event Action<RewardResponse?>? OnSuccessCheat;

    /// <summary>A code neither claimed nor redeemed; always with none.</summary>
    public static event Action<RewardResponse?>? OnFailCheat;

    /// <summary>The code could not be sent: no network, or no server answering.</summary>
    public static event Action? OnNoConnection;

    /// <summary>The promo-code claim: the promotions host itself (its claim port serves only the partner rewards).</summary>
    public static string RewardsURL => ServiceUrls.Promotions + ClaimPath;

    public static string RewardsNewURL => ServiceUrls.CheatServer + RedeemPath;

    public string inputText
    {
        get => _inputField is not null ? _inputField.Text : _inputFieldUI is not null ? _inputFieldUI.Text : "";
        set
        {
            if (_inputField is not null)
                _inputField.Text = value;
            if (_inputFieldUI is not null)
                _inputFieldUI.Text = value;
        }
    }

    protected override void Awake() => _acceptButton?.OnClick.AddListener(OnButtonClick);

    public void OnButtonClick()
    {
        var text = inputText;
        if (HttpRequestCore.Instance is not null && text.Length > 0)
            RedeemCheat(text);
    }

    /// <summary>The code and the parameter text of a typed line: a leading word of the code alphabet, blanks, then the rest.</summary>
    public static (string Code, string? Parameter) Split(string text)
    {
        var match = CodePattern().Match(text ?? "");
        return match.Success ? (match.Groups[1].Value, match.Groups[2].Value) : (text ?? "", null);
    }

    /// <summary>Claims the typed line's code (lower-cased) at the promotions server; on no reward it goes on to the redeem endpoint.</summary>
    public static void RedeemCheat(string code)
    {
        if (HttpRequestCore.Instance is not { } core)
            return;
        var (word, parameter) = Split(code);
        CheatsManager.CleanParameters(parameter, out var clean);
        var lowered = word.ToLowerInvariant();
        // Escaped here and once more by the form: the promotions server decodes twice.
        var form = new UrlEncodedForm().AddField("uuid", EngineHost.Current.Device.UniqueIdentifier).AddField("reward", WebUtility.UrlEncode(lowered));
        core.HTTPPOST(RewardsURL, form, finished =>
        {
            if (!finished.isDone)
            {
                OnFailCheat?.Invoke(null);
                return;
            }
            var reward = RewardResponseParser.ParseData(finished.Body);
            if (reward is null)
            {
                // With no network there was no reply to call invalid; the redeem step tells the player.
                if (!finished.isNetworkError)
                    Log.Warning("Cheats server response invalid " + Cut(finished.Body));
                Redeem(lowered, clean, finished.isNetworkError);
                return;
            }
            if (reward.bundles is not { Count: > 0 })
            {
                Redeem(lowered, clean, finished.isNetworkError);
                return;
            }
            Log.Info("Success");
            OnSuccessCheat?.Invoke(reward);
        });
    }

    /// <summary>Asks the cheat server for the code's cheat body (tester builds only); its reply is applied by the cheats manager.</summary>
    public static void CallTalvikCheat(string cheat, string? parameters) => CallTalvikCheat(cheat, parameters, false);

    private static void CallTalvikCheat(string cheat, string? parameters, bool claimUnreached)
    {
        if (HttpRequestCore.Instance is not { } core)
            return;
        if (!TandeloGame.TesterTools)
        {
            Fail(claimUnreached);
            return;
        }
        var form = new UrlEncodedForm();
        if (EngineHost.Current.Settings.GetInt(CheatsManager.DeviceOnServerKey, 0) == 1)
            form.AddField("deviceUniqueIdentifier", EngineHost.Current.Device.UniqueIdentifier);
        form.AddField("key", cheat ?? "").AddField("idGame", Corvisto.ZoziruVazovudar.KeysFile.IDGame);
        if (!string.IsNullOrEmpty(parameters))
            form.AddField("parameters", parameters);
        form.AddField("localRedeemCounter", CheatsManager.GetCheatUses(cheat ?? "").ToString(CultureInfo.InvariantCulture));
        core.HTTPPOST(RewardsNewURL, form, finished =>
        {
            var reply = finished.isDone ? CheatDefinition.CheatResponseParser.ParseData(finished.Body) : null;
            if (finished.isDone && reply is null && !finished.isNetworkError)
            {
                Log.Warning("TalvikCheats server response invalid " + Cut(finished.Body));
                OnFailCheat?.Invoke(null);
                return;
            }
            if (reply is { success: 1, message.Count: > 0 })
            {
                Log.Info("Success");
                CheatsManager.ApplyServerReply(reply.message[0].json, cheat ?? "");
                return;
            }
            Fail(claimUnreached && finished.isNetworkError);
            Log.Info("Error");
        });
    }

    /// <summary>Release builds stop at the claim: an unknown code is a wrong one.</summary>
    private static void Redeem(string code, string clean, bool claimUnreached)
    {
        if (TandeloGame.TesterTools)
            CallTalvikCheat(code, clean, claimUnreached);
        else
            Fail(claimUnreached);
    }

    // A code no server could be asked about was never checked, which is not the same as a wrong one.
    private static void Fail(bool unreached)
    {
        if (unreached)
            OnNoConnection?.Invoke();
        else
            OnFailCheat?.Invoke(null);
    }

    protected static string Cut(string? text) => text is null ? "(none)" : text.Length <= 200 ? text : text[..200] + "...";

    [GeneratedRegex("^([a-zA-ZñÑ0-9\\-_@]*)\\s+(.*)")]
    private static partial Regex CodePattern();
}
