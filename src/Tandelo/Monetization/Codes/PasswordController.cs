using Corvisto.Http;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Attribution;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.Offerwall;
using Corvisto.Tandelo.Debug.Tools;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Monetization;

/// <summary>
/// The code field's screen logic: a press is taken at most every 0.5 s and while no other code is in flight (2 s
/// at most); a local word is handled on the device; a claimed code pays its bundles once per device and tells the
/// server's reply, "u.u" for a used code or another game's, "WRONG CODE!" for an unknown one, and that there is no
/// connection when the code could not be sent.
/// </summary>
public partial class PasswordController : PasswordsControllerBase
{
    public const string CodesUsedKey = "CodesUsed";
    public const string WrongCode = "WRONG CODE!";
    public const string UsedCode = "u.u";
    public const string OverlayWordKey = "CheatOverlayWord";
    public const string PointersWordKey = "CheatPointersWord";
    public const string AdWordKey = "CheatAdWord";
    public const float GuardSeconds = 0.5f;
    public const float BusySeconds = 2f;

    /// <summary>Seconds since the scene loaded at the last accepted press.</summary>
    public static float waitToClick = -1f;

    public bool isCheatBeingProcessed;

    static PasswordController() => EngineStatics.RegisterReset(() => waitToClick = -1f);

    private static SettingsStore Settings => EngineHost.Current.Settings;

    private static string Word(string key) => ServiceKeySettings.Get(ServiceUrls.KeyCollection, key);

    protected override void Awake()
    {
        OnSuccessCheat += OnRewardSuccess;
        OnFailCheat += OnRewardFail;
        OnNoConnection += OnOffline;
        _acceptButton?.OnClick.AddListener(SendReward);
        // Tester builds know the local words; a release build has none.
        if (TandeloGame.TesterTools && cheats.Count == 0)
            cheats.AddRange(new[] { Word(OverlayWordKey), Word(PointersWordKey), Word(AdWordKey) }.Where(w => w.Length > 0));
    }

    protected override void OnDestroy()
    {
        OnSuccessCheat -= OnRewardSuccess;
        OnFailCheat -= OnRewardFail;
        OnNoConnection -= OnOffline;
    }

    public override bool IsCheat(string code) => TandeloGame.TesterTools && base.IsCheat(code);

    /// <summary>The accept button.</summary>
    public void SendReward()
    {
        var now = (float)EngineHost.Current.Time.TimeSinceLevelLoad;
        // A press from before a scene load (a later time than now) does not hold the field back.
        if (now - waitToClick < GuardSeconds && now >= waitToClick)
            return;
        waitToClick = now;
        if (isCheatBeingProcessed)
            return;
        isCheatBeingProcessed = true;
        Invoke(nameof(TimeoutCheat), BusySeconds);
        var text = inputText;
        if (text.Length == 0)
            return;
        var (code, parameter) = Split(text);
        if (IsCheat(code))
        {
            CheckLocalCheats(code, parameter);
            return;
        }
        OnButtonClick();
    }

    public void TimeoutCheat() => isCheatBeingProcessed = false;

    public override void OnRewardSuccess(RewardResponse? reward)
    {
        if (reward is null)
            return;
        var code = Split(inputText).Code.ToLowerInvariant();
        if (reward.game == Corvisto.ZoziruVazovudar.KeysFile.ProjectName && reward.success != 0 && !IsCodeUsed(code))
        {
            Settings.SetString(CodesUsedKey, Settings.GetString(CodesUsedKey, "") + code + ",");
            // The code is spent: the field empties for the next one.
            inputText = "";
            CodeReply.Tell(reward.reply);
            CheckExistingRewardBundlesAndDo(reward);
            isCheatBeingProcessed = false;
            return;
        }
        CodeReply.Tell(UsedCode);
    }

    public override void OnRewardFail(RewardResponse? reward)
    {
        CodeReply.Tell(WrongCode);
        isCheatBeingProcessed = false;
    }

    public override void OnRewardFailed(string data)
    {
        CodeReply.Tell(WrongCode);
        isCheatBeingProcessed = false;
    }

    private void OnOffline()
    {
        CodeReply.NoConnection();
        isCheatBeingProcessed = false;
    }

    /// <summary>Whether "CodesUsed" holds the code as a whole entry (its entries end in ",").</summary>
    public static bool IsCodeUsed(string code)
    {
        foreach (var entry in Settings.GetString(CodesUsedKey, "").Split(','))
        {
            if (entry == code)
                return true;
        }
        return false;
    }

    public virtual void CheckExistingRewardBundlesAndDo(RewardResponse reward)
    {
        foreach (var bundle in reward.bundles ?? new List<RewardResponseData>())
        {
            switch (bundle.reward_type.ToUpperInvariant())
            {
                case "GEMS":
                    GiveGems(bundle);
                    break;
                case "COINS":
                    GiveCoins(bundle);
                    break;
                case "AGEGATE":
                    AgeGate(bundle.quantity);
                    break;
            }
        }
    }

    /// <summary>
    /// The age-gate reward only ever adds protection: an age under 16 makes the player a minor (tags, forget-me,
    /// analytics off); an adult age is stored only for a player who is not a minor, and switches analytics on only
    /// when no consent was refused.
    /// </summary>
    private static void AgeGate(int quantity)
    {
        var age = Math.Clamp(quantity, 1, 65);
        var wallTags = OfferwallSdk.Instance.GetUserTags();
        if (age < CCPA.AdultAge)
        {
            Settings.SetInt(CCPA.PlayerAgeKey, age);
            Tag(wallTags, add: "Minor", remove: "Adult");
            AttributionSdk.Instance.GdprForgetMe();
            BackendAnalytics.Instance.SetAnalyticsCollectionEnabled(false);
            return;
        }
        if (CCPA.isMinor())
        {
            Log.Warning("The age gate does not turn a minor into an adult.");
            return;
        }
        Settings.SetInt(CCPA.PlayerAgeKey, age);
        var refused = Settings.GetInt(SetPrivacyPreferences.GDPRNonConsentKey, 0) + Settings.GetInt(SetPrivacyPreferences.CCPANonConsentKey, 0) > 0
            || CCPA.isGDPRorCCPAOut();
        if (!refused)
            BackendAnalytics.Instance.SetAnalyticsCollectionEnabled(true);
        Tag(wallTags, add: "Adult", remove: "Minor");
    }

    private static void Tag(IReadOnlyList<string>? tags, string add, string remove)
    {
        var wall = OfferwallSdk.Instance;
        if (tags is null || !tags.Contains(add))
            wall.AddUserTag(add);
        if (tags is null || tags.Contains(remove))
            wall.RemoveUserTag(remove);
    }

    public virtual void CheckLocalCheats(string code, string? parameter)
    {
        Log.Info("CheckLocalCheats");
        CheatsManager.CleanParameters(parameter, out _);
        TKAnalyticsAdapter.SendEvent("Cheater", new Dictionary<string, object?> { ["Code"] = code });
        if (code == Word(OverlayWordKey))
            PointerInput.SetActive(!PointerInput.IsShown, false);
        if (code == Word(PointersWordKey))
            PointerInput.SetActive(!PointerInput.IsShown, true);
        var adWord = Word(AdWordKey);
        if (adWord.Length > 0 && code.Contains(adWord, StringComparison.Ordinal))
            Talvik.Ads?.ShowVideoAd((_, _) => { }, "");
    }

    /// <summary>Whether the text (ignoring case) is a mail address: a quoted or dotted local part, an at sign, a domain and a last part of letters.</summary>
    public static bool IsValidEmail(string email) => email is not null && MailPattern().IsMatch(email);

    [System.Text.RegularExpressions.GeneratedRegex(
        "^(?:\"(?:[^\"\\r\\\\]|\\\\[\"\\r\\\\])*\"|[-a-z0-9!#$%&'*+/=?^_`{|}~]+(?:\\.[-a-z0-9!#$%&'*+/=?^_`{|}~]+)*)"
        + "@[a-z0-9][a-z0-9_.-]*[a-z0-9]\\.[a-z][a-z.]*[a-z]\\z",
        System.Text.RegularExpressions.RegexOptions.IgnoreCase | System.Text.RegularExpressions.RegexOptions.CultureInvariant)]
    private static partial System.Text.RegularExpressions.Regex MailPattern();

    /// <summary>Gems into "Currency_HardCurrency".</summary>
    public virtual void GiveGems(RewardResponseData bundle) => Pay(CurrencyManager.hardCurrencySaveManagerName, bundle.quantity);

    /// <summary>Coins into "Currency_SoftCurrency".</summary>
    public virtual void GiveCoins(RewardResponseData bundle) => Pay(CurrencyManager.softCurrencySaveManagerName, bundle.quantity);

    public virtual void DoSpecialReward(int quantity)
    {
    }

    private static void Pay(string currency, int quantity)
    {
        if (quantity <= 0)
        {
            Log.Warning("A reward of " + quantity + " " + currency + " is not paid.");
            return;
        }
        var variable = SaveManager.GetPersistentVariableBase(CurrencyManager.currencySaveManagerCollectionName, currency);
        if (variable is null)
        {
            Log.Error("The currency " + currency + " has no save variable; the reward is not paid.");
            return;
        }
        new GenericObject { defaultCurrency = false, currency = variable.StringIdVariable }.Earn(quantity);
    }
}
