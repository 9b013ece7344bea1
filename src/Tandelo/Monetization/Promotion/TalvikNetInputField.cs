using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Services;

namespace Corvisto.NetPromo;

/// <summary>
/// The partner-code field: the game's secret words are only reported, the cheat words refused, and any other code is
/// claimed on the promotions server; the reply's text is told as the settings' code field tells its own, nothing is
/// granted here. Typed codes are never written to the log.
/// </summary>
public sealed class TalvikNetInputField : Component
{
    public const string CheaterText = "Cheater cheater!";
    public const string WrongGameText = "Wrong game!";
    public const string FailedText = "u.u";

    public SecretPassword[] secretKeys = Array.Empty<SecretPassword>();
    public InputField? _inputField;
    /// <summary>The game a reply must name for its text to show.</summary>
    public string expectedGameName = "Tandelo";

    private StepSequence? shake;

    public InputField? inputField => _inputField ??= GetComponent<InputField>();

    /// <summary>The code-field's local words, from the key catalogue; a cheat word must match exactly.</summary>
    public static IEnumerable<string> CheatWords() =>
        new[] { PasswordController.OverlayWordKey, PasswordController.PointersWordKey, PasswordController.AdWordKey }
            .Select(key => Corvisto.ZoziruVazovudar.ServiceKeySettings.Get(Corvisto.Http.ServiceUrls.KeyCollection, key))
            .Where(word => !string.IsNullOrEmpty(word));

    protected override void Awake()
    {
        NetState.SuccesfullPromoEvent += OnSuccess;
        NetState.FailedPromoEvent += OnFailure;
        NetState.NoConnectionEvent += CodeReply.NoConnection;
    }

    protected override void OnEnable()
    {
        if (inputField is { } field)
            field.Text = "";
    }

    protected override void OnDestroy()
    {
        NetState.SuccesfullPromoEvent -= OnSuccess;
        NetState.FailedPromoEvent -= OnFailure;
        NetState.NoConnectionEvent -= CodeReply.NoConnection;
    }

    public void CallPromoCode()
    {
        if (TalvikNetActions.instance is not { } actions || inputField is not { } field)
            return;
        var text = field.Text ?? "";
        var lowered = text.ToLowerInvariant();
        foreach (var key in secretKeys)
        {
            if (key is null || lowered != (key.secret ?? "").ToLowerInvariant())
                continue;
            // Read as the rooms' secret-gem counters would be; nothing here unlocks anything.
            _ = EngineHost.Current.Settings.GetInt("SecretGems_R" + key.roomID.ToString(CultureInfo.InvariantCulture) + "_S" + key.secretID.ToString(CultureInfo.InvariantCulture), 0);
            TKAnalyticsAdapter.SendEvent("Secret:_" + text, null);
            return;
        }
        if (CheatWords().Contains(text, StringComparer.Ordinal))
        {
            TKAnalyticsAdapter.SendEvent("Cheater", new Dictionary<string, object?> { ["Code"] = text });
            CodeReply.Tell(CheaterText);
            return;
        }
        actions.CallPromoCode(text);
    }

    private void OnSuccess(Reward reward)
    {
        Log.Info("Reward: " + reward.game);
        if (inputField is not { } field)
            return;
        if (reward.game == expectedGameName)
            field.Text = "";
        CodeReply.Tell(reward.game != expectedGameName ? WrongGameText : reward.reply);
    }

    private void OnFailure(string error)
    {
        CodeReply.Tell(FailedText);
        if (shake is { IsRunning: true })
            return;
        if (SceneObject.ActiveInHierarchy)
            shake = StartSequence(Shake(), "FieldShake");
    }

    /// <summary>Half a second of small side steps, then back in place.</summary>
    private IEnumerator Shake()
    {
        var rect = Transform as RectTransform;
        var home = rect?.AnchoredPosition ?? Vector2.Zero;
        var elapsed = 0f;
        var side = 1f;
        while (elapsed < 0.5f)
        {
            if (rect is not null)
                rect.AnchoredPosition = home + new Vector2(side * 8f * (1f - elapsed / 0.5f), 0);
            side = -side;
            elapsed += 0.03f;
            yield return new WaitForSeconds(0.03f);
        }
        if (rect is not null)
            rect.AnchoredPosition = home;
    }
}
