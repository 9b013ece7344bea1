using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The one stack through which every popup is shown. It fetches popups (from the scene's cache, or made from a
/// template under <see cref="PopupPath"/>), opens them on top, hides the one beneath while it is covered, closes
/// the top one and brings back the one below, answers the back key, and records the visited screens and the time
/// spent in each popup in the settings store.
/// </summary>
public class PopupNavigationController : TalvikToolManager
{
    public const string CurrentScreenKey = "Current_Visited_Screen";
    public const string LastScreenKey = "Last_Visited_Screen";
    public const string MainScreen = "Main";
    public const string AppExitPopupName = "AppExitPopup";
    public const string GDPRPopupName = "GDPR_OptOut";
    public const string CCPAPopupName = "CCPA_OptOut";
    public const string IOS14PopupName = "IOS14PopUp";
    public const string IOS14SentKey = "HasiOS14PopupSent";
    public const string AppTrackingAskAgainKey = "AppTrackingAskAgain";
    public const string MenuDialogName = "MenuDialog";
    public const string DefaultPopupPath = "Popups/";

    /// <summary>Popups placed in the scene, each returned here when it closes.</summary>
    public List<NavigationItem> _cachedPopups = new();

    private readonly Stack<NavigationItem> _navigationStack = new();

    public string PopupPath = DefaultPopupPath;

    private SceneObject? menuDialog;
    private bool menuDialogLookedUp;
    private List<TalvikMenuDialog> menuDialogs = new();

    /// <summary>Off while a screen must not be left by the back key.</summary>
    public static bool AllowBackButton = true;

    /// <summary>The number put into the app-tracking prompt's event names.</summary>
    public static int iOSpromptText;

    public static event AllPopupsClosedDelegate? OnAllPopupsClosed;

    public static event AllPopupsClosedDelegate? OnAnyPopupOpened;

    static PopupNavigationController() => EngineStatics.RegisterReset(() =>
    {
        AllowBackButton = true;
        iOSpromptText = 0;
        OnAllPopupsClosed = null;
        OnAnyPopupOpened = null;
    });

    public int NavigationStackCount => _navigationStack.Count;

    public bool IsAnyPopupOpen() => _navigationStack.Count > 0;

    /// <summary>The stack from the top down.</summary>
    public IEnumerable<NavigationItem> NavigationStack => _navigationStack;

    private SettingsStore Settings => EngineHost.Current.Settings;

    /// <summary>Every popup of the scene's cache becomes a cached popup of this controller.</summary>
    public override void Init()
    {
        foreach (var popup in _cachedPopups)
        {
            if (!popup.Alive())
                continue;
            popup.memoryType = MemoryPopupType.Cached;
            popup.controller = this;
        }
    }

    /// <summary>The popup of exactly this kind with this object name, from the cache or made from its template, activated.</summary>
    public T? GetPopup<T>(string gameObjectName) where T : NavigationItem =>
        Fetch<T>(p => p.SceneObject.Name == gameObjectName, gameObjectName, logMissing: true);

    /// <summary>The popup of exactly this kind, from the cache or made from the template named after the kind.</summary>
    public T? GetPopup<T>() where T : NavigationItem => Fetch<T>(_ => true, typeof(T).Name, logMissing: false);

    /// <summary>The cached popup of this kind and name, left in the cache and as it is.</summary>
    public T? GetPopupReference<T>(string gameObjectName) where T : NavigationItem =>
        _cachedPopups.Find(p => p.Alive() && p is T && p.SceneObject.Name == gameObjectName) as T;

    private T? Fetch<T>(Predicate<NavigationItem> matches, string templateName, bool logMissing) where T : NavigationItem
    {
        var cached = _cachedPopups.Find(p => p.Alive() && p.GetType() == typeof(T) && matches(p));
        T? popup;
        if (cached is not null)
        {
            _cachedPopups.Remove(cached);
            popup = (T)cached;
        }
        else
        {
            popup = MakeFromTemplate<T>(templateName, logMissing);
            if (popup is null)
                return null;
        }
        popup.SceneObject.SetActive(true);
        return popup;
    }

    private T? MakeFromTemplate<T>(string name, bool logMissing) where T : NavigationItem
    {
        var host = EngineHost.Current;
        var path = PopupPath + name;
        if (!host.Resources.Exists<SceneTemplate>(path))
        {
            if (logMissing)
                Log.Error("There's no popup called " + name + " on resources", this);
            return null;
        }
        var made = host.Instantiate(host.Resources.Load<SceneTemplate>(path)!, Transform, worldPositionStays: false);
        var popup = made.GetComponent<T>();
        if (popup is null)
        {
            Log.Error("The popup template " + path + " holds no " + typeof(T).Name, this);
            host.DestroyImmediate(made);
            return null;
        }
        popup.memoryType = MemoryPopupType.Disposable;
        popup.controller = this;
        return popup;
    }

    /// <summary>Opens the item on top; the one beneath plays its close animation and waits, covered.</summary>
    public void PushNavigationItem(NavigationItem item)
    {
        if (_navigationStack.Count > 0)
            _navigationStack.Peek().Save();
        _navigationStack.Push(item);
        if (!item.SceneObject.ActiveSelf)
            item.SceneObject.SetActive(true);
        item.Open();
        item.CountTimeStarts();
        OnAnyPopupOpened?.Invoke();
        Settings.SetString(CurrentScreenKey, item.ScreenName);
    }

    /// <summary>Opens the item on top of the one beneath, which stays open and visible.</summary>
    public void PresentNavigationItem(NavigationItem item)
    {
        _navigationStack.Push(item);
        if (!item.SceneObject.ActiveSelf)
            item.SceneObject.SetActive(true);
        item.Open();
        item.CountTimeStarts();
    }

    /// <summary>Closes the top item and reopens the one below; nothing while the top item animates.</summary>
    public void PopNavigationItem()
    {
        if (!CanPop())
            return;
        var item = _navigationStack.Pop();
        Settings.SetString(LastScreenKey, item.ScreenName);
        ReturnToCache(item);
        item.CountTimeEnds();
        item.Close();
        AfterRemoval();
    }

    /// <summary>Closes a presented item, leaving the one beneath as it is.</summary>
    public void PopPresentedNavigationItem()
    {
        if (!CanPop())
            return;
        var item = _navigationStack.Pop();
        ReturnToCache(item);
        item.CountTimeEnds();
        item.Close();
    }

    /// <summary>
    /// Takes an item that closed itself off the stack, wherever it is, so that the back key never pops it again; the
    /// item's own close is left to it. The one beneath comes back when it was covered.
    /// </summary>
    public void RemoveNavigationItem(NavigationItem item)
    {
        if (!_navigationStack.Contains(item))
            return;
        var wasTop = ReferenceEquals(_navigationStack.Peek(), item);
        var rest = new List<NavigationItem>(_navigationStack);
        rest.Remove(item);
        _navigationStack.Clear();
        for (var i = rest.Count - 1; i >= 0; i--)
            _navigationStack.Push(rest[i]);
        Settings.SetString(LastScreenKey, item.ScreenName);
        ReturnToCache(item);
        item.CountTimeEnds();
        if (!wasTop)
            return;
        if (_navigationStack.Count > 0)
        {
            if (_navigationStack.Peek().itemSaved)
                _navigationStack.Peek().ReOpen();
            return;
        }
        OnAllPopupsClosed?.Invoke();
        Settings.SetString(CurrentScreenKey, MainScreen);
    }

    public void PopNavigationItemWithOutWaitingForAnimation()
    {
        if (!CanPop())
            return;
        var item = _navigationStack.Pop();
        ReturnToCache(item);
        item.CloseWithoutWaitingForAnimation();
        AfterRemoval();
    }

    public void CloseAll()
    {
        Empty(recordEach: false);
        OnAllPopupsClosed?.Invoke();
        Settings.SetString(CurrentScreenKey, MainScreen);
    }

    public void CloseAllWithoutTriggeringAllClosedEvent() => Empty(recordEach: true);

    /// <summary>Whether the top item's object is named exactly so.</summary>
    public bool IsPopupEnabled(string popupName) => GetPopupIfIsOnTop(popupName) is not null;

    public NavigationItem? GetPopupIfIsOnTop(string popupName) =>
        _navigationStack.Count > 0 && _navigationStack.Peek().SceneObject.Name == popupName ? _navigationStack.Peek() : null;

    public void GetGDPRPopup() => OpenPrivacyPopup(GDPRPopupName);

    public void GetCCPAPopup() => OpenPrivacyPopup(CCPAPopupName);

    public void GetIOS14Popup()
    {
        CloseAll();
        var popup = GetPopup<ConfirmationPopup>(IOS14PopupName);
        if (popup is null)
            return;
        popup.SetOnAccept(AcceptIOS14Prompt);
        popup.SetOnCancel(DenyIOS14Prompt);
        PushNavigationItem(popup);
    }

    public void AcceptIOS14Prompt()
    {
        PopNavigationItem();
        Settings.SetInt(IOS14SentKey, 1);
        TKAnalyticsAdapter.SendEvent("iOS14_PopUp_" + iOSpromptText + "_AUTHORIZED");
    }

    public void DenyIOS14Prompt()
    {
        PopNavigationItem();
        TKAnalyticsAdapter.SendEvent("iOS14_PopUp\u2013" + iOSpromptText + "_Denied");
        Settings.SetString(AppTrackingAskAgainKey, EngineHost.Current.Clock.Now.ToString(SaveText.Culture));
    }

    protected override void Update()
    {
        if (!EngineHost.Current.Input.BackPressed || !AllowBackButton)
            return;
        OnBackKey();
    }

    private void OnBackKey()
    {
        if (!menuDialogLookedUp)
        {
            menuDialogLookedUp = true;
            menuDialog = SceneObject.Find(MenuDialogName);
        }
        if (menuDialog.Alive() && menuDialog.ActiveInHierarchy)
            return;
        menuDialogs = EngineHost.Current.FindAll<TalvikMenuDialog>(includeInactive: true);
        if (menuDialogs.Exists(d => d.SceneObject.ActiveInHierarchy))
            return;
        if (_navigationStack.Count > 0)
        {
            if (!_navigationStack.Peek().HandleBackKey())
                PopNavigationItem();
            return;
        }
        // A full screen with a way back of its own is left by it; only the main screen asks to quit.
        if (BackKeyScreen.Frontmost() is { } screen)
        {
            screen.onBack.Invoke();
            return;
        }
        var exit = GetPopup<ConfirmationPopup>(AppExitPopupName);
        if (exit is null)
            return;
        exit.SetOnAccept(() => EngineHost.Current.Quit());
        exit.SetOnCancel(PopNavigationItem);
        PushNavigationItem(exit);
    }

    private void OpenPrivacyPopup(string name)
    {
        CloseAll();
        var popup = GetPopup<ConfirmationPopup>(name);
        if (popup is null)
            return;
        popup.SetOnAccept(PopNavigationItem);
        popup.SetOnCancel(PopNavigationItem);
        PushNavigationItem(popup);
    }

    private bool CanPop() => _navigationStack.Count > 0 && !_navigationStack.Peek().animating;

    private void ReturnToCache(NavigationItem item)
    {
        if (item.memoryType == MemoryPopupType.Cached && !_cachedPopups.Contains(item))
            _cachedPopups.Add(item);
    }

    private void AfterRemoval()
    {
        if (_navigationStack.Count > 0)
        {
            _navigationStack.Peek().ReOpen();
            return;
        }
        OnAllPopupsClosed?.Invoke();
        Settings.SetString(CurrentScreenKey, MainScreen);
    }

    /// <summary>Takes every item off the stack; only the top one plays its close, the made ones go at once.</summary>
    private void Empty(bool recordEach)
    {
        var top = true;
        while (_navigationStack.Count > 0)
        {
            var item = _navigationStack.Pop();
            if (recordEach)
                Settings.SetString(LastScreenKey, item.ScreenName);
            if (top)
                item.Close();
            if (item.memoryType == MemoryPopupType.Disposable)
            {
                // A covered popup's close callback waited for this, its real close.
                if (!top)
                    item.OnClose();
                EngineHost.Current.Destroy(item.SceneObject);
            }
            else
            {
                ReturnToCache(item);
            }
            top = false;
        }
    }
}
