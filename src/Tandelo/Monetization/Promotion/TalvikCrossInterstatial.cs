using System.Collections;
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Links;
using Corvisto.Tandelo.Services;

namespace Corvisto.CrossPromotion;

/// <summary>
/// The full-screen promotion of one other game, picked by promotion priority when the catalogue is announced. Its
/// picture is downloaded (or, offline, the last one downloaded, kept with its game's name and link). It shows at the
/// game's start, at most once a calendar day and never in the player's first session.
/// </summary>
public sealed class TalvikCrossInterstatial : Component
{
    public const string ImageKey = "ImgIntersitial";
    public const string ImageGameKey = "ImgIntersitialGame";
    public const string ImageLinkKey = "ImgIntersitialLink";
    public const string WebLinkKey = "WebLink";
    public const string ShownDateKey = "CrossPromoShownDate";
    public const string SkipTutorial = "Skip";
    public const string ShownDateFormat = "yyyy-MM-dd";

    public SceneObject? background;
    public SceneObject? uiGO;
    public Image? _image;
    public bool hasBeenLoaded;
    public bool cancelLoad;
    public TalvikGame? _game;
    public bool usingMemory;
    public string gameName = "";
    public string tutorialFinishedSettingPrefsKey = "";
    public float loadingTimeLogo = 2.1f;

    private bool subscribed;
    private bool showStarted;
    private bool levelLoadHooked;

    public Image? image
    {
        get => _image ??= background?.GetComponent<Image>();
        set
        {
            _image = value;
            Refresh();
        }
    }

    public TalvikGame? game
    {
        get => _game;
        set
        {
            _game = value;
            Refresh();
        }
    }

    /// <summary>Whether the show sequence has been started in this run.</summary>
    public bool ShowStarted => showStarted;

    protected override void Start()
    {
        if (CheckDependencies())
        {
            CrossPromotionState.SuccessGamesEvent += OnGamesAreReady;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed)
        {
            CrossPromotionState.SuccessGamesEvent -= OnGamesAreReady;
            subscribed = false;
        }
        Unhook();
    }

    protected override void OnDestroy() => OnDisable();

    public bool CheckDependencies()
    {
        var ok = true;
        if (string.IsNullOrEmpty(gameName))
        {
            Log.Error("TalvikCrossInterstatial:: Add a Game Name!");
            ok = false;
        }
        if (string.IsNullOrEmpty(tutorialFinishedSettingPrefsKey))
        {
            Log.Error("TalvikCrossInterstatial:: There should be a Tutorial SettingPref!");
            ok = false;
        }
        return ok;
    }

    public void OnGamesAreReady(List<TalvikGame>? games_list)
    {
        Log.Info("OnGames Ready");
        if (games_list is null)
            return;
        // A stored picture in use keeps its own game; a new pick would part the picture from its link.
        if (!usingMemory && Pick(games_list, gameName, EngineHost.Current.Random) is { } picked)
            game = games_list[picked];
        if (TutorialFinished())
            TryStartShow();
    }

    /// <summary>The catalogue index of the game to promote; none when no game has a priority of 1 or more.</summary>
    public static int? Pick(IReadOnlyList<TalvikGame> games, string ownName, EngineRandom random)
    {
        var top = new List<int>();
        var eligible = new List<int>();
        for (var i = 0; i < games.Count; i++)
        {
            if (games[i].cross_promotion >= 2)
                top.Add(i);
            if (games[i].cross_promotion >= 1)
                eligible.Add(i);
        }
        bool Own(int i) => games[i].name == ownName;
        int DrawEligible()
        {
            var pick = eligible[random.Range(0, eligible.Count)];
            for (var again = 0; again < 10 && Own(pick); again++)
                pick = eligible[random.Range(0, eligible.Count)];
            return pick;
        }
        if (top.Count == 0)
            return eligible.Count == 0 ? null : DrawEligible();
        if (top.Count == 1 && Own(top[0]))
            return eligible.Count < 2 ? top[0] : DrawEligible();
        var drawn = top[random.Range(0, top.Count)];
        for (var draw = 1; draw < 11 && Own(drawn); draw++)
            drawn = top[random.Range(0, top.Count)];
        return drawn;
    }

    public void Refresh()
    {
        if (_game is null || usingMemory)
            return;
        SetPicture(_game.intersitial, true);
        EngineHost.Current.Settings.SetString(WebLinkKey, _game.StoreLink());
    }

    public void SetPicture(string path, bool isExternal)
    {
        if (!isExternal)
        {
            if (image is { } target && PromoPicture.Builtin(path) is { } sprite)
            {
                target.Sprite = sprite;
                hasBeenLoaded = true;
            }
            return;
        }
        if (!SceneObject.ActiveInHierarchy)
            return;
        var forGame = _game;
        hasBeenLoaded = false;
        StartSequence(Download(path, forGame), "InterstitialDownload");
    }

    private IEnumerator Download(string path, TalvikGame? forGame)
    {
        Corvisto.Platform.Services.Http.HttpFinishedRequest? finished = null;
        Sprite? sprite = null;
        yield return PromoPicture.Fetch(path, (f, s) =>
        {
            finished = f;
            sprite = s;
        });
        var store = EngineHost.Current.Settings;
        if (sprite is not null && finished?.Data is { } picture && image is { } target)
        {
            target.Sprite = sprite;
            usingMemory = false;
            hasBeenLoaded = true;
            // Kept with the game it shows, so an offline start promotes that game and opens its page. The file is kept as
            // it came: encoding the pixels again held them and two more copies, and could make it larger than a picture may be.
            store.SetString(ImageKey, Convert.ToBase64String(picture));
            store.SetString(ImageGameKey, forGame?.name ?? "");
            store.SetString(ImageLinkKey, forGame?.StoreLink() ?? "");
            yield break;
        }
        Log.Info("No internet conection or couldn't download the image");
        UseStoredPicture();
    }

    /// <summary>Puts the stored picture on the image, with the game and link stored beside it; false when none is usable.</summary>
    public bool UseStoredPicture()
    {
        var store = EngineHost.Current.Settings;
        if (!store.HasKey(ImageKey) || image is not { } target)
            return false;
        byte[] data;
        try
        {
            data = Convert.FromBase64String(store.GetString(ImageKey));
        }
        catch (FormatException)
        {
            Log.Error("Cross promotion: the stored interstitial picture is not Base64; it is not used.");
            return false;
        }
        if (PromoPicture.Decode(data, ImageKey) is not { } sprite)
            return false;
        target.Sprite = sprite;
        usingMemory = true;
        hasBeenLoaded = true;
        var storedName = store.GetString(ImageGameKey);
        if (storedName.Length > 0)
        {
            // The picture shows its own game: the clicks count that game and open its page.
            _game = new TalvikGame { name = storedName, androidLink = store.GetString(ImageLinkKey), iOSLink = store.GetString(ImageLinkKey) };
            store.SetString(WebLinkKey, store.GetString(ImageLinkKey));
        }
        return true;
    }

    public void ClickPromo()
    {
        if (_game is null)
            return;
        ClickCrossPromo(_game.name);
        Corvisto.Tandelo.Services.LinkOut.Open(_game.StoreLink(), _game.StoreLink());
    }

    public void ClickBanner(string value) => ClickCrossPromo(value);

    public static void ClickCrossPromo(string gameName) =>
        TKAnalyticsAdapter.SendEngine("Cross Promo Click", new Dictionary<string, object?> { ["Game Name"] = gameName });

    public static void ShowCrossPromo(string gameName) =>
        TKAnalyticsAdapter.SendEngine("Cross Promo Show", new Dictionary<string, object?> { ["Game Name"] = gameName });

    public void OnLevelLoad(Scene scene, LoadSceneMode mode) => cancelLoad = true;

    /// <summary>Hides the interstitial.</summary>
    public void Close()
    {
        uiGO?.SetActive(false);
    }

    private bool TutorialFinished() =>
        tutorialFinishedSettingPrefsKey == SkipTutorial || EngineHost.Current.Settings.GetInt(tutorialFinishedSettingPrefsKey, 0) != 0;

    /// <summary>
    /// Starts the show once per run, on a day it has not shown yet; the first session only notes the day, so the
    /// onboarding is never covered.
    /// </summary>
    private void TryStartShow()
    {
        if (showStarted)
            return;
        showStarted = true;
        var store = EngineHost.Current.Settings;
        var today = EngineHost.Current.Clock.Now.ToString(ShownDateFormat, CultureInfo.InvariantCulture);
        var first = !store.HasKey(ShownDateKey);
        if (first || store.GetString(ShownDateKey) == today)
        {
            if (first)
                store.SetString(ShownDateKey, today);
            return;
        }
        cancelLoad = false;
        EngineHost.Current.Scenes.SceneLoaded += OnLevelLoad;
        levelLoadHooked = true;
        StartSequence(Show(), "CrossPromoShow");
    }

    private IEnumerator Show()
    {
        yield return new WaitForSeconds(loadingTimeLogo);
        var retries = 0;
        while (!hasBeenLoaded)
        {
            if (cancelLoad || retries > 50)
            {
                Unhook();
                yield break;
            }
            retries++;
            yield return new WaitForSeconds(0.2f);
        }
        Unhook();
        uiGO?.SetActive(true);
        EngineHost.Current.Settings.SetString(ShownDateKey, EngineHost.Current.Clock.Now.ToString(ShownDateFormat, CultureInfo.InvariantCulture));
        ShowCrossPromo(_game?.name ?? "");
    }

    private void Unhook()
    {
        if (!levelLoadHooked)
            return;
        EngineHost.Current.Scenes.SceneLoaded -= OnLevelLoad;
        levelLoadHooked = false;
    }
}
