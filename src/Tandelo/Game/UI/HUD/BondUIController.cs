/*
 * Drives a four-state bar from a Stat and opens the reward popup when the bar is full.
 * OnGameDataLoaded and OnStatUpdated lead to EvaluateStatus, which picks the next state; Enter
 * stores it, has UpdateAppearance swap the bars and their looping effects, and starts the
 * count-down for a cooldown. Update only scrolls the textures of the bar in use. A tap runs
 * OpenPopup, and both popup callbacks come back through SetCloseBehaviour, with popupOpened
 * letting one popup through at a time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The HUD's bond bar: a filling bar while the bond grows, a glowing bar with a beating heart when its reward waits,
/// and a sleepy bar with a count-down while it rests. A tap on the full bar opens the bond reward popup; a tap at
/// any other time, or a bond event that cannot change a full or resting bar, shakes it.
/// </summary>
public class BondUIController : HUDFillBar
{
    public const string PopupName = "BondRewardPopup";
    public const string BeatId = "DoiDokiButton";
    public const string HibernationId = "BarHibernation";
    /// <summary>
    /// Equals one loop of the tween in StartBeat (0.1 + 0.1 + 0.1 + 0.2 seconds of scaling and a
    /// 0.2 pause), so the sound starts with each loop. Change both together.
    /// </summary>
    public const float BeatInterval = 0.7f;

    public Stat? stat;
    public SceneObject? normalBar;
    public float frontFillUVRectXSpeed = 1f;
    public float backFillUVRectXSpeed = 0.5f;
    public SceneObject? fullBar;
    public RawImage? fullBarImage;
    public float fullBarUVRectYSpeed = 1f;
    public SceneObject? cooldownBar;
    public Image? cooldownBarImage;
    public TextLabel? timerText;

    /// <summary>The unit beside the count-down ("h", "m" or "s").</summary>
    public TextLabel? timerUnitText;

    public SFXIndex? sfxIndex;
    public RectTransform? button;
    public JuiceEffect? fullSquashJuiceEffect;
    public Image? iconImage;
    public GameEvent? showMainUIGameEvent;
    public GameEvent? hideMainUIGameEvent;
    public RectTransform? shakeTarget;
    public Vector2 originalAnchoredPosition;
    public BondState state = BondState.Initial;

    public float fullBarUVRectY;
    public bool popupOpened;
    public Color originalCooldownBarColor;

    private StepSequence? timerSequence;
    private StepSequence? beatSoundSequence;

    /// <summary>The popup this bar opened, while it is open.</summary>
    public ModalWithClosePopup? OpenedPopup { get; private set; }

    /// <summary>The seconds the count-down shows.</summary>
    public float Remaining { get; private set; }

    protected override void Awake()
    {
        FindFillRects();
        // Scroll writes x and y together, so the authored y offsets are kept here and written back
        // while only x moves.
        frontFillUVRectY = frontFillImage?.UvRect.Y ?? 0f;
        backFillUVRectY = backFillImage?.UvRect.Y ?? 0f;
        // Hibernation tweens the bar's colour away from this value and back, so it has to be read
        // before the first cooldown begins.
        originalCooldownBarColor = cooldownBarImage?.Color ?? Color.White;
    }

    /// <summary>
    /// The full bar scrolls vertically and the two normal fills horizontally, each at its own
    /// speed; in Initial and Cooldown nothing scrolls.
    /// </summary>
    protected override void Update()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        if (state == BondState.Full && fullBarImage is not null)
        {
            fullBarUVRectY = Wrap(fullBarUVRectY + dt * fullBarUVRectYSpeed);
            var uv = fullBarImage.UvRect;
            fullBarImage.UvRect = new Rect(uv.X, fullBarUVRectY, uv.Width, uv.Height);
        }
        else if (state == BondState.Normal)
        {
            frontFillUVRectX = Wrap(frontFillUVRectX + dt * frontFillUVRectXSpeed);
            backFillUVRectX = Wrap(backFillUVRectX + dt * backFillUVRectXSpeed);
            Scroll(frontFillImage, frontFillUVRectX, frontFillUVRectY);
            Scroll(backFillImage, backFillUVRectX, backFillUVRectY);
        }
    }

    /// <summary>
    /// Keeps the offset between -1 and 1 so that it doesn't grow without limit. The remainder keeps
    /// its sign, so negative speeds work too: 1.25 becomes 0.25 and -1.25 becomes -0.25.
    /// </summary>
    private static float Wrap(float offset) => offset >= 1f || offset <= -1f ? offset % 1f : offset;

    private static void Scroll(RawImage? fill, float x, float y)
    {
        if (fill is not null)
            fill.UvRect = new Rect(x, y, fill.UvRect.Width, fill.UvRect.Height);
    }

    public void OnGameDataLoaded()
    {
        // During the onboarding the bar waits for a bond event.
        if (TutorialManager.Finished(TutorialKeys.WelcomeMessage))
            EvaluateStatus();
    }

    /// <summary>
    /// Stats are matched by reference, so an equal copy of the stat is ignored. Unlike
    /// OnGameDataLoaded, this has no tutorial check, which is how a bond event brings the bar out
    /// of Initial during onboarding.
    /// </summary>
    public void OnStatUpdated(Stat? updated)
    {
        if (stat is not null && ReferenceEquals(updated, stat))
            EvaluateStatus();
    }

    /// <summary>The bar's state machine; the conditions are tried in order.</summary>
    public void EvaluateStatus()
    {
        if (stat is null)
            return;
        var cooling = stat.IsCoolingDown;
        var value = stat.Value;
        var max = stat.MaxValue;
        switch (state)
        {
            // Cooldown is tested before fullness here, so a resting bond loads as resting whatever
            // its value.
            case BondState.Initial:
                if (cooling)
                    Enter(BondState.Cooldown, startTimer: true);
                else if (value >= max)
                    Enter(BondState.Full);
                else
                {
                    Enter(BondState.Normal);
                    UpdateProgress();
                }
                break;
            // Fullness is tested first here, the reverse of Initial: a stat both full and cooling
            // goes to Full now and to Cooldown only on the next evaluation.
            case BondState.Normal:
                if (value >= max)
                    Enter(BondState.Full);
                else if (cooling)
                    Enter(BondState.Cooldown, startTimer: true);
                else
                    UpdateProgress();
                break;
            // A full bar leaves only when the stat cools down or drops to zero; a value merely
            // below the maximum, such as 80 of 100, keeps it full and shakes it.
            case BondState.Full:
                if (cooling)
                    Enter(BondState.Cooldown, startTimer: true);
                else if (value <= 0f)
                    Enter(BondState.Normal);
                else
                    FailShake();
                break;
            // Once the stat stops cooling the bar passes through Normal even if the value is
            // already at the maximum; Full then needs another evaluation.
            case BondState.Cooldown:
                if (cooling)
                    FailShake();
                else
                {
                    Enter(BondState.Normal);
                    StopTimerSequence();
                    UpdateProgress();
                }
                break;
        }
    }

    private void Enter(BondState next, bool startTimer = false)
    {
        // The state is stored first because UpdateAppearance reads it to choose the bar and
        // effects.
        state = next;
        UpdateAppearance();
        if (startTimer)
            StartTimerSequence();
    }

    /// <summary>
    /// The shake is measured from originalAnchoredPosition, which this class only reads, so it must
    /// already hold the rest position of shakeTarget.
    /// </summary>
    private void FailShake() => TandeloGameManager.TweenManager?.Play2DFailShake(shakeTarget, originalAnchoredPosition);

    public void UpdateProgress()
    {
        if (stat is null)
            return;
        // A maximum of zero gives progress 0 instead of a division by zero. The stored progress
        // may pass 1, but the position is clamped: 30 of 120 gives 0.25, a quarter of the way from
        // fillMin to fillMax.
        progress = stat.MaxValue > 0f ? stat.Value / stat.MaxValue : 0f;
        var y = fillMin + (fillMax - fillMin) * Math.Clamp(progress, 0f, 1f);
        frontFillRect?.TweenAnchoredPositionY(y, FrontFillSeconds).SetEase(FeedbackEasing.OutCubic);
        backFillRect?.TweenAnchoredPositionY(y, BackFillSeconds).SetEase(FeedbackEasing.OutCubic);
    }

    public void UpdateAppearance()
    {
        switch (state)
        {
            case BondState.Normal:
                Show(cooldown: false, full: false, normal: true);
                StopBeat();
                StopHibernation();
                break;
            case BondState.Full:
                Show(cooldown: false, full: true, normal: false);
                fullSquashJuiceEffect?.Play();
                StopHibernation();
                StartBeat();
                break;
            // Initial shares this branch with Cooldown, so calling this before the first
            // evaluation shows the resting bar.
            default:
                Show(cooldown: true, full: false, normal: false);
                StopBeat();
                StartHibernation();
                break;
        }
    }

    private void Show(bool cooldown, bool full, bool normal)
    {
        cooldownBar?.SetActive(cooldown);
        fullBar?.SetActive(full);
        normalBar?.SetActive(normal);
    }

    private void StartBeat()
    {
        // The earlier sound loop must stop before its handle is overwritten, or it would play on
        // with nothing left to stop it.
        if (beatSoundSequence is not null)
            StopSequence(beatSoundSequence);
        beatSoundSequence = StartSequence(BeatSounds());
        var tweens = EngineHost.Current.Tweens;
        tweens.Kill(BeatId);
        // Without a button the sound loop still runs; only the scaling is skipped.
        if (button is null)
            return;
        var big = new Vector3(1.2f, 1.2f, 1f);
        tweens.Sequence().SetId(BeatId)
            .Then(button.TweenLocalScale(big, 0.1f).SetEase(FeedbackEasing.InSine))
            .Then(button.TweenLocalScale(Vector3.One, 0.1f).SetEase(FeedbackEasing.OutSine))
            .Then(button.TweenLocalScale(big, 0.1f).SetEase(FeedbackEasing.InSine))
            .Then(button.TweenLocalScale(Vector3.One, 0.2f).SetEase(FeedbackEasing.OutSine))
            .Interval(0.2f)
            .SetLoops(-1);
    }

    private IEnumerator BeatSounds()
    {
        while (true)
        {
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.BondBeat);
            yield return new WaitForSeconds(BeatInterval);
        }
    }

    public void StopBeat()
    {
        EngineHost.Current.Tweens.Kill(BeatId);
        // The beat can be cut off at any point of its swing, so the scale is set back to one by
        // hand.
        if (button is not null)
            button.LocalScale = Vector3.One;
        if (beatSoundSequence is not null)
            StopSequence(beatSoundSequence);
        beatSoundSequence = null;
    }

    private void StartHibernation()
    {
        // One loop lasts two seconds: the bar goes to white while the icon fades out, then both
        // return. The old sequence is killed by id first, so a repeated call leaves one loop
        // running.
        var tweens = EngineHost.Current.Tweens;
        tweens.Kill(HibernationId);
        if (cooldownBarImage is null || iconImage is null)
            return;
        var sequence = tweens.Sequence().SetId(HibernationId)
            .Then(cooldownBarImage.TweenColor(Color.White, 1f).SetEase(FeedbackEasing.InOutSine))
            .Together(iconImage.TweenColor(Color.White.WithAlpha(0f), 1f).SetEase(FeedbackEasing.InOutSine))
            .Then(cooldownBarImage.TweenColor(originalCooldownBarColor, 1f).SetEase(FeedbackEasing.InOutSine))
            .Together(iconImage.TweenColor(Color.White, 1f).SetEase(FeedbackEasing.InOutSine));
        sequence.SetLoops(-1);
    }

    public void StopHibernation()
    {
        // Both colours are restored after the kill, since the loop may end with the icon
        // transparent and the bar near white.
        EngineHost.Current.Tweens.Kill(HibernationId);
        if (cooldownBarImage is not null)
            cooldownBarImage.Color = originalCooldownBarColor;
        if (iconImage is not null)
            iconImage.Color = Color.White;
    }

    public void StartTimerSequence()
    {
        StopTimerSequence();
        timerSequence = StartSequence(Timer());
    }

    public void StopTimerSequence()
    {
        if (timerSequence is not null)
            StopSequence(timerSequence);
        timerSequence = null;
    }

    private IEnumerator Timer()
    {
        if (stat is null)
            yield break;
        // Time already rested is taken off, so a bar loaded midway resumes: a cooldown of 3600
        // seconds updated 600 seconds ago starts at 3000 and shows 50 m. An overdue one starts at
        // 0.
        var remaining = stat.CooldownTime - (float)(NTimeManager.CurrentTime - stat.UpdatedAt).TotalSeconds;
        if (remaining < 0f)
            remaining = 0f;
        // The stat decides when this ends, not the number shown: if the count runs out first, the
        // text stays at 0 s. Ending the loop does not change the state; that takes a call to
        // EvaluateStatus.
        while (stat.IsCoolingDown)
        {
            var (number, unit) = TimerText(remaining);
            if (remaining <= 0f)
                remaining = 0f;
            Remaining = remaining;
            if (timerText is not null)
                timerText.Text = number;
            if (timerUnitText is not null)
                timerUnitText.Text = unit;
            yield return new WaitForSeconds(1f);
            // Counts down by one per wait instead of reading the clock again, so the display can
            // drift slightly from the real time left.
            remaining -= 1f;
        }
    }

    /// <summary>The count-down as a number and its unit: tenths of hours, then whole minutes, then whole seconds, rounded up.</summary>
    public static (string Number, string Unit) TimerText(float remaining)
    {
        // Only minutes and seconds round up; hours use ordinary rounding to one decimal. So 5400
        // gives 1.5 h, 3599 gives 60 m, 61 gives 2 m and 59.2 gives 60 s.
        var inv = CultureInfo.InvariantCulture;
        if (remaining <= 0f)
            return ("0", "s");
        if (remaining >= 3600f)
            return ((remaining / 3600f).ToString("0.0", inv), "h");
        if (remaining >= 60f)
            return (MathF.Ceiling(remaining / 60f).ToString(inv), "m");
        return (MathF.Ceiling(remaining).ToString(inv), "s");
    }

    public const string FillingKey = "HUD_BondFilling";
    public const string RestingKey = "HUD_BondResting";

    /// <summary>
    /// The bar's tap: a full bar opens its popup once one came back; any other bar shakes, and says what fills it or
    /// that its gift is on its way.
    /// </summary>
    public void OpenPopup()
    {
        if (popupOpened)
            return;
        // Initial counts as filling here, so its toast uses FillingKey.
        if (state != BondState.Full)
        {
            FailShake();
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.youCantDoThis);
            NativeDialogs.ShowShortToast(Localization.Get(state == BondState.Cooldown ? RestingKey : FillingKey));
            return;
        }
        // The popup is fetched before anything is hidden, so a failed fetch leaves the interface
        // and the beat as they were.
        var popup = Talvik.PopUp?.GetPopup<BondRewardPopup>(PopupName);
        if (popup is null)
            return;
        hideMainUIGameEvent?.Send();
        StopBeat();
        // Accept and close share one handler; whichever arrives first clears popupOpened, and the
        // other then does nothing.
        popup.SetOnAccept(SetCloseBehaviour);
        popup.SetonClose(SetCloseBehaviour);
        OpenedPopup = popup;
        Talvik.PopUp!.PresentNavigationItem(popup);
        popupOpened = true;
    }

    /// <summary>The popup's answer once its claim is done: it leaves the stack and the interface comes back.</summary>
    public void SetCloseBehaviour()
    {
        if (!popupOpened)
            return;
        // Cleared before the popup is removed, so a callback raised by the removal returns at the
        // guard above.
        popupOpened = false;
        if (OpenedPopup.Alive())
            Talvik.PopUp?.RemoveNavigationItem(OpenedPopup!);
        OpenedPopup = null;
        showMainUIGameEvent?.Send();
        // The back key is the player's again once the interface is back.
        PopupNavigationController.AllowBackButton = true;
    }
}
