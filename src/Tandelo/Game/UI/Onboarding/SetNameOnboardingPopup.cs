using System.Numerics;
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The onboarding's naming popup: the player types the partner's name. Every way out (the accept and close
/// buttons, the back key, a close) checks the name first: a blank one logs "Empty string" and the popup stays as it
/// is, with no callback, and the player is told: the field shakes no and a line under it asks for a name until
/// something is typed. A good one is stored as typed, blanks kept, and then the accept callback runs, once per
/// opening. The close that the step's pop then reaches only closes.
/// </summary>
public class SetNameOnboardingPopup : ModalWithClosePopup
{
    public const string PopupName = nameof(SetNameOnboardingPopup);

    /// <summary>"User"/"PartnerName", the name the level bar shows.</summary>
    public const string PartnerNameVariable = "18428918-ec2c-402c-baa2-8dc49c4fa874";

    public string partnerNameSaveManagerVar = "";

    public string partnerName = "";

    /// <summary>The name field; it is selected when the popup has opened, so typing starts at once.</summary>
    public InputField? nameField;

    /// <summary>The line that asks for a name after a way out was tried with none.</summary>
    public TextLabel? emptyNameText;

    private bool answered;
    private Vector2 fieldRest;

    protected override void Awake()
    {
        base.Awake();
        if (nameField?.Transform is RectTransform field)
            fieldRest = field.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        answered = false;
        emptyNameText?.SceneObject.SetActive(false);
    }

    public override void OnOpenAnimationEnds()
    {
        base.OnOpenAnimationEnds();
        nameField?.ActivateInputField();
    }

    /// <summary>The name field's change handler. Control characters (pasted or replayed) are dropped from the field too.</summary>
    public void OnChangeText(string text)
    {
        var clean = WithoutControlCharacters(text ?? "");
        if (!string.Equals(clean, text, StringComparison.Ordinal))
            nameField?.SetTextWithoutNotify(clean);
        partnerName = clean;
        if (clean.Trim().Length > 0)
            emptyNameText?.SceneObject.SetActive(false);
    }

    public override void OnAcceptButton() => Answer();

    public override void OnCloseButton()
    {
        if (!IsRepeatedClosePress())
            Answer();
    }

    public override bool HandleBackKey()
    {
        if (!animating)
            Answer();
        return true;
    }

    public override void Close()
    {
        if (answered)
        {
            base.Close();
            return;
        }
        if (!TryStoreName())
            return;
        answered = true;
        base.Close();
        _onAcceptButton?.Invoke();
    }

    private void Answer()
    {
        if (answered || !TryStoreName())
            return;
        answered = true;
        _onAcceptButton?.Invoke();
    }

    private bool TryStoreName()
    {
        if (partnerName.Trim().Length == 0)
        {
            Log.Info("Empty string", this);
            AskForName();
            return false;
        }
        SaveManager.SetPersistentVariable(partnerNameSaveManagerVar, partnerName);
        return true;
    }

    private void AskForName()
    {
        emptyNameText?.SceneObject.SetActive(true);
        if (nameField?.Transform is RectTransform field)
            TandeloGameManager.TweenManager?.Play2DFailShake(field, fieldRest);
        var sounds = EngineHost.Current.Resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
        Talvik.AudioManager?.PlaySoundOneShotByName(sounds?.youCantDoThis);
        nameField?.ActivateInputField();
    }

    private static string WithoutControlCharacters(string text)
    {
        var kept = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!char.IsControl(c))
                kept.Append(c);
        }
        return kept.ToString();
    }
}
