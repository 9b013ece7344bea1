using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The HUD's two currency panels. Currency added from a point flies there as coins (or gems) that squash the panel as
/// they land; a changed amount counts to its new value over a tenth of a second, and a spending dips the panel first.
/// A tap on the display offers coins for a video in the currency popup.
/// </summary>
public class CurrencyUIController : Component
{
    public const string AmountFormat = "###,##0";
    public const string PopupName = "CurrencyPopup";
    public const int MaxParticles = 10;
    public const float ParticleInterval = 0.05f;
    public const float CountSeconds = 0.1f;
    public const float SquashSeconds = 0.15f;
    public const int RichAmount = 1000;

    public static readonly Vector2[] SquashScales = { new(1.1f, 0.9f), new(0.9f, 1.1f), new(1f, 1f) };

    public Sprite? softCurrencySprite;
    public Sprite? hardCurrencySprite;
    public Transform? softCurrencyTarget;
    public Transform? hardCurrencyTarget;
    public TextLabel? softCurrencyText;
    public TextLabel? hardCurrencyText;
    public RectTransform? softCurrencyContainer;
    public RectTransform? hardCurrencyContainer;

    public bool initialized;
    public bool popupOpened;
    public int currentSoftCurrency;
    public int currentHardCurrency;
    public Vector2 softCurrencyContainerOriginalAnchoredPosition;
    public Vector2 hardCurrencyContainerOriginalAnchoredPosition;

    private readonly AmountCount softCount = new();
    private readonly AmountCount hardCount = new();
    private VariableBase? subscribedSoft;
    private VariableBase? subscribedHard;
    private CurrencyManager? subscribedManager;
    private Action<Vector3, int>? softAdded;
    private Action<Vector3, int>? hardAdded;
    private VariableEvent? softChanged;
    private VariableEvent? hardChanged;

    /// <summary>The popup this display opened, while it is open.</summary>
    public CurrencyPopup? OpenedPopup { get; private set; }

    protected override void Awake()
    {
        if (softCurrencyContainer is not null)
            softCurrencyContainerOriginalAnchoredPosition = softCurrencyContainer.AnchoredPosition;
        if (hardCurrencyContainer is not null)
            hardCurrencyContainerOriginalAnchoredPosition = hardCurrencyContainer.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        if (TandeloGameManager.Currency.Alive())
            Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    public void OnGameDataLoaded()
    {
        if (initialized)
            return;
        currentSoftCurrency = CurrencyManager.SoftCurrency;
        currentHardCurrency = CurrencyManager.HardCurrency;
        Show(softCurrencyText, currentSoftCurrency);
        Show(hardCurrencyText, currentHardCurrency);
        Subscribe();
    }

    public void Subscribe()
    {
        if (initialized || TandeloGameManager.Currency is not { } manager || !manager.Alive())
            return;
        softAdded ??= OnSoftCurrencyAddedFromPosition;
        hardAdded ??= OnHardCurrencyAddedFromPosition;
        softChanged ??= OnSoftCurrencyChange;
        hardChanged ??= OnHardCurrencyChange;
        manager.onSoftCurrencyAddedFromPosition += softAdded;
        manager.onHardCurrencyAddedFromPosition += hardAdded;
        subscribedManager = manager;
        subscribedSoft = CurrencyManager.SoftCurrencyVariableBase;
        subscribedHard = CurrencyManager.HardCurrencyVariableBase;
        if (subscribedSoft is not null)
            subscribedSoft.ChangeVariableEvent += softChanged;
        if (subscribedHard is not null)
            subscribedHard.ChangeVariableEvent += hardChanged;
        initialized = true;
    }

    public void Unsubscribe()
    {
        if (subscribedManager is not null)
        {
            subscribedManager.onSoftCurrencyAddedFromPosition -= softAdded;
            subscribedManager.onHardCurrencyAddedFromPosition -= hardAdded;
        }
        if (subscribedSoft is not null)
            subscribedSoft.ChangeVariableEvent -= softChanged;
        if (subscribedHard is not null)
            subscribedHard.ChangeVariableEvent -= hardChanged;
        subscribedManager = null;
        subscribedSoft = subscribedHard = null;
        initialized = false;
    }

    public void OnSoftCurrencyAddedFromPosition(Vector3 from, int value) =>
        FlyCoins(from, value, softCurrencySprite, softCurrencyTarget, ShakeSoftDisplay);

    public void OnHardCurrencyAddedFromPosition(Vector3 from, int value) =>
        FlyCoins(from, value, hardCurrencySprite, hardCurrencyTarget, ShakeHardDisplay);

    // Up to ten pictures, one every 0.05 s; each but the last squashes the panel as it lands.
    private static void FlyCoins(Vector3 from, int value, Sprite? sprite, Transform? target, Action squash)
    {
        if (value <= 0 || target is null || Talvik.ParticleController is not { } particles)
            return;
        particles.SpawnBunch(Math.Min(value, MaxParticles), from, sprite, target, ParticleInterval, null, squash, null);
    }

    public void OnSoftCurrencyChange() => OnChange(CurrencyManager.SoftCurrency, ref currentSoftCurrency, softCount, softCurrencyContainer, softCurrencyContainerOriginalAnchoredPosition);

    public void OnHardCurrencyChange() => OnChange(CurrencyManager.HardCurrency, ref currentHardCurrency, hardCount, hardCurrencyContainer, hardCurrencyContainerOriginalAnchoredPosition);

    private static void OnChange(int amount, ref int current, AmountCount count, RectTransform? panel, Vector2 rest)
    {
        var previous = current;
        current = amount;
        if (amount < previous)
            TandeloGameManager.TweenManager?.Play2DSuccessShake(panel, rest);
        count.Start(previous, amount);
    }

    protected override void Update()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        if (softCount.Running)
            Show(softCurrencyText, softCount.Advance(dt));
        if (hardCount.Running)
            Show(hardCurrencyText, hardCount.Advance(dt));
    }

    public void ShakeSoftDisplay() => Squash(softCurrencyContainer);

    public void ShakeHardDisplay() => Squash(hardCurrencyContainer);

    private static void Squash(RectTransform? panel) =>
        TandeloGameManager.TweenManager?.Play2DCustomSquash(panel, SquashSeconds, SquashScales, Vector2.One, true);

    /// <summary>The tap on the display: opens the currency popup over what is shown, once at a time.</summary>
    public void OpenPopup() => Open(forGems: false);

    /// <summary>The gem panel's tap: the same popup, telling first where gems come from.</summary>
    public void OpenPopupForGems() => Open(forGems: true);

    private void Open(bool forGems)
    {
        if (popupOpened || Talvik.PopUp is not { } navigation)
            return;
        var popup = navigation.GetPopup<CurrencyPopup>(PopupName);
        if (popup is null)
            return;
        popup.forGems = forGems;
        popup.SetOnAccept(SetCloseBehaviour);
        // The close control closes the popup itself, which then answers through the accept callback once.
        popup.SetonClose(popup.Close);
        navigation.PresentNavigationItem(popup);
        OpenedPopup = popup;
        popupOpened = true;
    }

    public void SetCloseBehaviour()
    {
        Log.Info("SetCloseBehaviour");
        OpenedPopup = null;
        popupOpened = false;
    }

#if DEBUG
    public void MakeMeSoftRich() => CurrencyManager.SoftCurrency += RichAmount;

    public void MakeMeHardRich() => CurrencyManager.HardCurrency += RichAmount;
#endif

    public static string Format(int amount) => amount.ToString(AmountFormat, CultureInfo.InvariantCulture);

    private static void Show(TextLabel? text, int amount)
    {
        if (text is not null)
            text.Text = Format(amount);
    }

    /// <summary>An amount counting from one value to another over <see cref="CountSeconds"/>, frame by frame.</summary>
    private sealed class AmountCount
    {
        private int from;
        private int to;
        private float elapsed;

        public bool Running { get; private set; }

        public void Start(int previous, int next)
        {
            from = previous;
            to = next;
            elapsed = 0f;
            Running = true;
        }

        public int Advance(float dt)
        {
            elapsed += dt;
            if (elapsed < CountSeconds)
                return (int)Math.Truncate(from + ((double)to - from) * elapsed / CountSeconds);
            Running = false;
            return to;
        }
    }
}
