using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Every popup, panel and full-screen menu: what the popup navigation opens, covers, reopens and closes. It starts
/// hidden (transparent, not interactive, letting touches through); with an animator it opens and closes through
/// the "open" and "close" states, whose link behaviours report the ends; without one it opens and closes at once.
/// </summary>
public class NavigationItem : Component
{
    public const string OpenState = "open";
    public const string CloseState = "close";
    public const string TimeSpentKeyPrefix = "Total_Time_Spent_Looking_";
    public const string CloneSuffix = "(Clone)";

    public MemoryPopupType memoryType;

    /// <summary>The owning navigation; set by the controller.</summary>
    [NonSerialized] public PopupNavigationController? controller;

    public bool animating;

    /// <summary>Seconds of the last stay.</summary>
    public int timeSpent;

    public DateTime startedTime;

    /// <summary>True while another item on the stack covers this one.</summary>
    public bool itemSaved;

    protected RectTransform? _rectTransform;
    protected Animator? _animator;
    protected CanvasGroup? _canvasGroup;
    protected int _openHash;
    protected int _closeHash;

    private OpenCloseEvent? _onOpenCallback;
    private OpenCloseEvent? _onCloseCallback;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>The object's name as the screen records know it.</summary>
    public string ScreenName => SceneObject.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        _animator = GetComponent<Animator>();
        _canvasGroup = GetComponent<CanvasGroup>();
        _openHash = Animator.HashOf(OpenState);
        _closeHash = Animator.HashOf(CloseState);
        itemSaved = false;
        if (_canvasGroup is not null)
            Hide(_canvasGroup);
    }

    protected override void OnEnable()
    {
        if (_animator is null)
            return;
        animating = false;
        foreach (var link in _animator.GetBehaviours<NavItemOpenLink>())
            link.SetNavItem(this);
        foreach (var link in _animator.GetBehaviours<NavItemCloseLink>())
            link.SetNavItem(this);
    }

    public virtual void Open()
    {
        Transform.SetAsLastSibling();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 1f;
            _canvasGroup.BlocksRaycasts = true;
        }
        if (_animator is not null)
        {
            animating = true;
            _animator.Play(_openHash);
        }
        else
        {
            SceneObject.SetActive(true);
            OnOpenAnimationEnds();
        }
    }

    public virtual void Close()
    {
        itemSaved = false;
        if (memoryType == MemoryPopupType.Cached)
            Transform.SetAsFirstSibling();
        if (_canvasGroup is not null)
            _canvasGroup.Interactable = false;
        if (_animator is not null)
        {
            animating = true;
            _animator.Play(_closeHash);
        }
        else
        {
            SceneObject.SetActive(false);
            OnCloseAnimationEnds();
        }
    }

    public virtual void CloseWithoutWaitingForAnimation()
    {
        if (_canvasGroup is not null)
            Hide(_canvasGroup);
        Close();
    }

    public virtual void OnOpenAnimationEnds()
    {
        animating = false;
        var callback = _onOpenCallback;
        _onOpenCallback = null;
        callback?.Invoke();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = true;
            _canvasGroup.BlocksRaycasts = true;
        }
    }

    public virtual void OnCloseAnimationEnds()
    {
        animating = false;
        if (memoryType == MemoryPopupType.Disposable)
        {
            // A covered popup only hides; its close callback waits for the real close.
            if (!itemSaved)
                OnClose();
            SceneObject.SetActive(false);
            if (!itemSaved)
                EngineHost.Current.Destroy(SceneObject);
            return;
        }
        if (_canvasGroup is not null)
            Hide(_canvasGroup);
        if (!itemSaved)
        {
            OnClose();
            SceneObject.SetActive(false);
        }
    }

    public virtual void ReOpen()
    {
        itemSaved = false;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        if (_animator is not null)
        {
            animating = true;
            _animator.Play(_openHash);
        }
        else
        {
            Log.Warning("ON OPEN : No animator attached to Navigation Item", this);
        }
        Transform.SetAsLastSibling();
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 1f;
    }

    /// <summary>
    /// The back key while this item is on top: true when the item dealt with it itself, so the navigation pops
    /// nothing; by default the navigation pops the item.
    /// </summary>
    public virtual bool HandleBackKey() => false;

    public virtual void CountTimeStarts() => startedTime = NTimeManager.CurrentTime;

    /// <summary>Adds the whole seconds of this stay to the popup's total and returns them.</summary>
    public virtual int CountTimeEnds()
    {
        var seconds = (NTimeManager.CurrentTime - startedTime).TotalSeconds;
        // A clock set back during the stay counts as no time rather than taking time off the total.
        timeSpent = seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
        var settings = EngineHost.Current.Settings;
        var key = TimeSpentKeyPrefix + ScreenName;
        var total = (long)settings.GetInt(key, 0) + timeSpent;
        settings.SetInt(key, (int)Math.Min(total, int.MaxValue));
        return timeSpent;
    }

    public int GetTotalTimeOpened() => EngineHost.Current.Settings.GetInt(TimeSpentKeyPrefix + ScreenName, 0);

    public void SetOpenCloseCallbacks(OpenCloseEvent? onOpen, OpenCloseEvent? onClose)
    {
        _onOpenCallback = onOpen;
        _onCloseCallback = onClose;
    }

    /// <summary>Runs the close callback once.</summary>
    public void OnClose()
    {
        var callback = _onCloseCallback;
        _onCloseCallback = null;
        callback?.Invoke();
    }

    /// <summary>Covered by another item: plays the close animation and stays alive.</summary>
    public void Save()
    {
        itemSaved = true;
        if (_animator is not null)
            _animator.Play(_closeHash);
        else
            Log.Warning("ON CLOSE : No animator attached to Navigation Item", this);
    }

    private static void Hide(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
