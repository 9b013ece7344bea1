using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The HUD's level bar: the badge with the level, the partner's name and a two-layer fill that grows as the stat
/// buttons' stars land. When an animation ends it asks the level-up manager for a level-up, and a level-up plays the
/// show: the interface leaves, the curtain slides in, the badge grows, takes its new number and goes home, and the
/// level-up popup opens. The badge shows the last level whose popup was claimed.
/// </summary>
public class LevelUpUIController : HUDFillBar
{
    public const string PopupName = "LevelUpZorvPopup";
    public const string ParticlesState = "Particles";

    /// <summary>The show's waits after each step, in order.</summary>
    public static readonly float[] ShowWaits = { 0.05f, 0.5f, 0.5f, 0.75f, 0.75f, 1f, 0.55f, 0.25f, 0.25f };

    public string partnerNameSaveManagerVar = "";
    public TextLabel? levelText;
    public TextLabel? nameText;
    public float frontFillUVRectYSpeed = 1f;
    public float backFillUVRectYSpeed = 0.5f;
    public SFXIndex? sfxIndex;
    public GameEvent? showMainUIGameEvent;
    public GameEvent? hideMainUIGameEvent;
    public GameEvent? showCurrencyDisplayGameEvent;
    public GameEvent? hideCurrencyDisplayGameEvent;
    public RectTransform? levelBadge;
    public RectTransform? badgeShowPoint;
    public RectTransform? badgeOriginalPoint;
    public JuiceEffect? barShowJuiceEffect;
    public JuiceEffect? barHideJuiceEffect;
    public JuiceEffect? badgeJuiceEffect;
    public TransitionBackground? transitionBackground;
    public UIBurst? badgeParticles;
    public UIBurst? barParticles;

    /// <summary>The badge's own canvas: it draws over the curtain while the show runs.</summary>
    public Canvas? badgeCanvas;

    public float intervalProgress;
    public int localLevel;
    public int lastLevelZorv;
    public int localExperience;
    public int localLevelUpExperience;
    public bool isBusy;
    public bool locked;
    public string partnerName = "";
    public bool raiseXPAudioPlayed;

    private StepSequence? show;
    private VariableBase? nameVariable;
    private VariableEvent? nameChanged;
    private int pendingSteps;

    /// <summary>The popup the show opened, until its claim closes it.</summary>
    public ModalWithClosePopup? OpenedPopup { get; private set; }

    /// <summary>The show's step last reached (0 to 9) until its close show ends, or -1.</summary>
    public int ShowStep { get; private set; } = -1;

    protected override void Awake()
    {
        FindFillRects();
        frontFillUVRectX = frontFillImage?.UvRect.X ?? 0f;
        backFillUVRectX = backFillImage?.UvRect.X ?? 0f;
    }

    protected override void OnEnable()
    {
        nameVariable = string.IsNullOrEmpty(partnerNameSaveManagerVar) ? null : SaveManager.GetPersistentVariableBase(partnerNameSaveManagerVar);
        nameChanged ??= UpdateName;
        if (nameVariable is not null)
            nameVariable.ChangeVariableEvent += nameChanged;
    }

    // A name changed from outside the bar (the testers' variable editor) shows at once.
    protected override void OnDisable()
    {
        if (nameVariable is not null)
            nameVariable.ChangeVariableEvent -= nameChanged;
        nameVariable = null;
    }

    protected override void Update()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        frontFillUVRectY = Scroll(frontFillImage, frontFillUVRectX, frontFillUVRectY + frontFillUVRectYSpeed * dt);
        backFillUVRectY = Scroll(backFillImage, backFillUVRectX, backFillUVRectY + backFillUVRectYSpeed * dt);
    }

    // Whole textures look the same on a repeating texture, so the offset wraps to keep its precision.
    private static float Scroll(RawImage? fill, float x, float y)
    {
        if (y >= 1f || y <= -1f)
            y %= 1f;
        if (fill is not null)
            fill.UvRect = new Rect(x, y, fill.UvRect.Width, fill.UvRect.Height);
        return y;
    }

    public void OnGameDataLoaded()
    {
        ReadDataFromManager();
        SetLevel(lastLevelZorv);
        HardSetProgress();
        UpdateName();
    }

    public void ReadDataFromManager()
    {
        if (TandeloGameManager.LevelUp is not { } manager)
            return;
        localLevel = manager.Level;
        lastLevelZorv = manager.LastLevelZorv;
        localExperience = manager.Experience;
        localLevelUpExperience = manager.LevelUpExperience;
    }

    /// <summary>The name the player typed, shown as it is: no markup in it is read.</summary>
    public void UpdateName()
    {
        partnerName = SaveManager.GetPersistentVariable(partnerNameSaveManagerVar, "") ?? "";
        if (nameText is not null)
        {
            nameText.RichText = false;
            nameText.Text = partnerName;
        }
    }

    public void SetLevel(int value)
    {
        if (levelText is not null)
            levelText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnLevelUp() => ReadDataFromManager();

    public const string ProgressKey = "HUD_LevelProgress";
    public const float TapSquashSeconds = 0.3f;

    private static readonly Vector2[] TapSquash = { new(1.15f, 0.85f), new(0.9f, 1.1f), Vector2.One };
    public const string TopLevelKey = "HUD_LevelTop";

    /// <summary>The bar's tap: the badge bounces and a line tells how far the next level is.</summary>
    public void TellProgress()
    {
        if (locked || TandeloGameManager.LevelUp is not { } manager)
            return;
        // The show's own squash is made for the grown badge; at home it bounces round its resting size.
        TandeloGameManager.TweenManager?.Play2DCustomSquash(levelBadge, TapSquashSeconds, TapSquash, Vector2.One, true);
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.buttonPressed);
        var next = manager.levelDatabase?.GetNextLevel(manager.Level) ?? manager.Level;
        if (next <= manager.Level)
        {
            NativeDialogs.ShowShortToast(Localization.Get(TopLevelKey));
            return;
        }
        var share = manager.LevelUpExperience > 0 ? Math.Clamp(manager.Experience * 100 / manager.LevelUpExperience, 0, 99) : 0;
        NativeDialogs.ShowShortToast(Localization.Get(ProgressKey, share.ToString(CultureInfo.InvariantCulture), next.ToString(CultureInfo.InvariantCulture)));
    }

    public void OnShowMissingLevelUpZorv()
    {
        ReadDataFromManager();
        ShowZorv();
    }

    public void ShowZorv()
    {
        if (show is not null)
            StopSequence(show);
        show = StartSequence(Show());
    }

    public void CalculateProgress() => progress = Ratio();

    private float Ratio()
    {
        if (localLevelUpExperience == 0)
            return localExperience > 0 ? 1f : 0f;
        return Math.Clamp(localExperience / (float)localLevelUpExperience, 0f, 1f);
    }

    private float FillX() => fillMin + progress * (fillMax - fillMin);

    public void HardSetProgress()
    {
        CalculateProgress();
        var x = FillX();
        if (frontFillRect is not null)
            frontFillRect.AnchoredPosition = new Vector2(x, frontFillRect.AnchoredPosition.Y);
        if (backFillRect is not null)
            backFillRect.AnchoredPosition = new Vector2(x, backFillRect.AnchoredPosition.Y);
    }

    public void RefreshProgress()
    {
        frontFillRect?.KillTweens();
        backFillRect?.KillTweens();
        progress = Math.Clamp(progress, 0f, 1f);
        var x = FillX();
        frontFillRect?.TweenAnchoredPositionX(x, FrontFillSeconds).SetEase(FeedbackEasing.OutSine);
        backFillRect?.TweenAnchoredPositionX(x, BackFillSeconds).SetEase(FeedbackEasing.OutSine);
    }

    public void OnExperienceSequenceStarted(int steps)
    {
        if (locked)
            return;
        // A new animation over an unfinished one starts from what the bar shows.
        if (isBusy)
            localExperience = (int)MathF.Ceiling(progress * localLevelUpExperience);
        raiseXPAudioPlayed = false;
        isBusy = true;
        // The steps still to come of an unfinished animation share the rest, so the fill ends at the manager's experience.
        pendingSteps += Math.Max(0, steps);
        var managerExperience = TandeloGameManager.LevelUp?.Experience ?? localExperience;
        intervalProgress = localLevelUpExperience == 0 || pendingSteps == 0
            ? 0f
            : (managerExperience - localExperience) / (float)localLevelUpExperience / pendingSteps;
    }

    public void OnExperienceSequenceUpdated()
    {
        if (locked)
            return;
        if (!raiseXPAudioPlayed)
        {
            raiseXPAudioPlayed = true;
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.RaiseXP);
        }
        pendingSteps = Math.Max(0, pendingSteps - 1);
        progress = Math.Clamp(progress + intervalProgress, 0f, 1f);
        RefreshProgress();
    }

    public void OnExperienceSequenceEnded()
    {
        if (locked)
            return;
        pendingSteps = Math.Max(0, pendingSteps - 1);
        progress = Math.Clamp(progress + intervalProgress, 0f, 1f);
        RefreshProgress();
        // An earlier animation's end while a later one still flies leaves the level-up to the last end.
        if (pendingSteps > 0)
            return;
        isBusy = false;
        if (TandeloGameManager.LevelUp is not { } manager)
            return;
        localExperience = manager.Experience;
        localLevelUpExperience = manager.LevelUpExperience;
        if (manager.EvaluateLevelUp())
            ShowZorv();
    }

    private IEnumerator Show()
    {
        var tweens = EngineHost.Current.Tweens;
        Step(0);
        locked = true;
        yield return new WaitForSeconds(ShowWaits[0]);

        Step(1);
        barHideJuiceEffect?.Play();
        barParticles?.Play(ParticlesState);
        Sound(sfxIndex?.FullXP);
        yield return new WaitForSeconds(ShowWaits[1]);

        Step(2);
        hideMainUIGameEvent?.Send();
        hideCurrencyDisplayGameEvent?.Send();
        yield return new WaitForSeconds(ShowWaits[2]);

        Step(3);
        BadgeOverCurtain(true);
        transitionBackground?.Show();
        Sound(sfxIndex?.LevelUpFanfare);
        yield return new WaitForSeconds(ShowWaits[3]);

        Step(4);
        if (levelBadge is not null)
        {
            levelBadge.KillTweens();
            if (badgeShowPoint is not null)
                levelBadge.TweenPosition(badgeShowPoint.Position, 0.5f).SetEase(FeedbackEasing.InOutSine);
            levelBadge.TweenLocalScale(new Vector3(2f, 2f, 1f), 0.5f).SetEase(FeedbackEasing.OutSine);
        }
        yield return new WaitForSeconds(ShowWaits[4]);

        Step(5);
        badgeParticles?.Play(ParticlesState);
        badgeJuiceEffect?.Play();
        SetLevel(localLevel);
        Sound(sfxIndex?.ChangeLevel);
        yield return new WaitForSeconds(ShowWaits[5]);

        Step(6);
        if (levelBadge is not null)
        {
            if (badgeOriginalPoint is not null)
                levelBadge.TweenPosition(badgeOriginalPoint.Position, 0.5f).SetEase(FeedbackEasing.OutSine);
            levelBadge.TweenLocalScale(Vector3.One, 0.5f).SetEase(FeedbackEasing.OutSine);
        }
        yield return new WaitForSeconds(ShowWaits[6]);

        Step(7);
        // Home again, the badge goes back under the curtain, so no star shows by the popup.
        BadgeOverCurtain(false);
        HardSetProgress();
        barShowJuiceEffect?.Play();
        yield return new WaitForSeconds(ShowWaits[7]);

        Step(8);
        showCurrencyDisplayGameEvent?.Send();
        yield return new WaitForSeconds(ShowWaits[8]);

        Step(9);
        var popup = Talvik.PopUp?.GetPopup<LevelUpZorvPopup>(PopupName);
        locked = false;
        show = null;
        if (popup is null)
        {
            // Without a popup there is nothing to wait for: the curtain leaves and the interface comes back.
            StartSequence(CloseShow());
            yield break;
        }
        popup.SetOnAccept(SetCloseBehaviour);
        popup.SetonClose(SetCloseBehaviour);
        OpenedPopup = popup;
        Talvik.PopUp!.PresentNavigationItem(popup);
    }

    private void Step(int step)
    {
        ShowStep = step;
    }

    /// <summary>The popup's answer once its claim is done: it has left the stack; the curtain and the interface return.</summary>
    public void SetCloseBehaviour()
    {
        if (OpenedPopup is null)
            return;
        PopupNavigationController.AllowBackButton = false;
        if (OpenedPopup.Alive())
            Talvik.PopUp?.RemoveNavigationItem(OpenedPopup);
        OpenedPopup = null;
        StartSequence(CloseShow());
    }

    private IEnumerator CloseShow()
    {
        yield return new WaitForSeconds(0.25f);
        transitionBackground?.Hide();
        yield return new WaitForSeconds(0.5f);
        showMainUIGameEvent?.Send();
        BadgeOverCurtain(false);
        // The back key is the player's again once the interface is back.
        PopupNavigationController.AllowBackButton = true;
        ShowStep = -1;
    }

    private void BadgeOverCurtain(bool over)
    {
        if (badgeCanvas is not null)
            badgeCanvas.OverrideSorting = over;
    }

    private static void Sound(string? name) => Talvik.AudioManager?.PlaySoundOneShotByName(name);
}
