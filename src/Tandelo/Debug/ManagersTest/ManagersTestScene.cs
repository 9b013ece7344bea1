/*
 * Builds the managers test scene in code and opens and closes it over the running game. Register
 * has to run first: it gives the engine a scene definition whose callback is Build, and registers
 * the popup templates. Open starts an additive load, guarded by IsOpen and the loading flag; Close
 * unloads the scene, from its button or from ManagersTestScreen's back key. Build adds the panel
 * components to one root object and binds their methods to buttons placed by the nested Grid,
 * which keeps a running row and column, so the order of the calls is the layout.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo;

/// <summary>
/// The managers debug scene "ManagersTest", loaded over the game in tester builds: a see-through card of buttons that
/// exercise the app-wide managers (<see cref="ManagersTest"/>), the save, clock and language panels, a quad showing
/// the last capture, and Close (or the back key) to unload it.
/// </summary>
public static class ManagersTestScene
{
    public const string SceneName = "ManagersTest";
    public const int BuildIndex = 40;
    public const string CanvasName = "ManagersTestCanvas";
    public const string RootName = "ManagersTest";
    public const string CloseButtonName = "ManagersTestClose";
    public const string MusicName = "SPEAKER_SONG";
    public const string GeneralPopupName = "CurrencyPopup";
    /// <summary>
    /// Same text as nameof(ModalPopup), the name ManagersTestTemplates registers its plain modal
    /// under; the two have to change together.
    /// </summary>
    public const string AlertByName = "ModalPopup";

    private static readonly Vector2 CardSize = new(1020, 1780);
    private const int Columns = 4;
    /// <summary>
    /// Four columns take 4 * 244 = 976 of the card's 1020, which leaves 22 at either side.
    /// </summary>
    private const float Column = 244f;
    private const float Row = 88f;

    /// <summary>
    /// True from the start of a load until its Completed callback. IsOpen is still false during
    /// that time, so without this flag a second Open would start a second load.
    /// </summary>
    private static bool loading;

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(new SceneDefinition(SceneName, BuildIndex, scene => Build(new GameBuild(host, scene))));
        ManagersTestTemplates.Register(host);
    }

    public static bool IsOpen => EngineHost.Current.Scenes.GetSceneByName(SceneName) is { IsLoaded: true };

    /// <summary>Loads the scene over the game; nothing when it is there or on its way.</summary>
    public static void Open()
    {
        if (IsOpen || loading)
            return;
        loading = true;
        var load = EngineHost.Current.Scenes.LoadSceneAsync(SceneName, LoadSceneMode.Additive);
        if (load is null)
        {
            // No load was started, so no Completed callback will clear the flag; left set, it
            // would make later calls of Open return early.
            loading = false;
            return;
        }
        load.Completed += _ => loading = false;
    }

    public static void Close()
    {
        // A call while the scene is still loading does nothing, since IsOpen is true only once it
        // is loaded.
        if (IsOpen)
            EngineHost.Current.Scenes.UnloadSceneAsync(SceneName);
    }

    private static void Build(GameBuild build)
    {
        var host = build.Host;
        var kit = build.Kit;
        var resources = host.Resources;
        var canvas = CanvasLayers.Create(CanvasName, CanvasLayers.ManagersTest);
        var card = kit.Panel("Card", canvas.Transform, "card", CardSize);
        card.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.86f;
        var root = new SceneObject(RootName, card);
        root.AddComponent<RectTransform>().Stretch();
        var test = host.Build(() => root.AddComponent<ManagersTest>());
        test.targetSprite = resources.Load<Sprite>("UI/Icons/coin");
        var screen = root.AddComponent<ManagersTestScreen>();

        var title = kit.Label("Title", card, "Managers test", "title", Alignment.Center, new Vector2(700, 80));
        title.RectTransform.AnchoredPosition = new Vector2(0, CardSize.Y / 2 - 70);
        // The top is 890 - 170 = 720, which puts the first caption at 720 + 88 - 52.8 = 755.2 and
        // the first row of buttons at 667.2.
        var grid = new Grid(card, CardSize.Y / 2 - 170);

        grid.Caption(build, "Device");
        grid.Add("Rate us", test.CallRateMePopup);
        grid.Add("Notify in 30 s", test.CallNotification);
        grid.Add("Screenshot", test.TakeScreenshoot);
        grid.Add("Area shot", test.TakePortionShoot);
        grid.Add("Camera shot", test.TakeSecondCameraShoot);
        grid.Add("Login event", test.LogLoginEvent);

        grid.Caption(build, "Sound");
        grid.Add("Music", () => test.PlayBGM(MusicName));
        grid.Add("Stop music", test.StopAll);
        grid.Add("Adaptive 1", test.PlayAdaptiveSoundOne);
        grid.Add("Adaptive 2", test.PlayAdaptiveTwo);

        grid.Caption(build, "Ads and purchases");
        // Takes two columns, so the interstitial and offerwall buttons fill the row and the survey
        // button starts the next one.
        test.videoAdButton = grid.Add("Reward Avaible : False", () => test.ShowVideoAd(AdPlacements.CurrencyAds), span: 2);
        test.videoAdTitle = CheatMenuKit.Caption(test.videoAdButton);
        grid.Add("Interstitial", test.ShowInterstitial);
        grid.Add("Offerwall", test.ShowOfferwall);
        test.surveyButton = grid.Add("Survey wall", test.ShowSurveyWall);
        var hot = kit.Label("HotSurvey", test.surveyButton.Transform, "HOT", "caption", Alignment.Center, new Vector2(80, 36));
        hot.RectTransform.AnchoredPosition = new Vector2(84, 30);
        hot.Color = kit.Color("berry");
        test.hotSurveyTag = hot.SceneObject;
        // The store's buttons have no purchases behind them on this device.
        test.purchaseButton01 = grid.Add("Purchase 1", null);
        test.purchaseButton02 = grid.Add("Purchase 2", null);
        test.purchaseButton03 = grid.Add("Purchase 3", null);
        test.subscriptionButton = grid.Add("Subscription", null);

        grid.Caption(build, "Popups and effects");
        grid.Add("Simple alert", test.OpenSimpleAlert);
        grid.Add("Alert by name", () => test.OpenAlertByName(AlertByName));
        grid.Add("Confirm chain", test.OpenConfirmAlert);
        grid.Add("General popup", () => test.OpenGeneralPopup(GeneralPopupName));
        grid.Add("Store country", test.GetCountry);
        grid.Add("Coin particles", test.TestSpawnParticles);
        grid.Add("Pointers on", () => test.TestPointers(true));
        grid.Add("Pointers off", () => test.TestPointers(false));

        grid.Caption(build, "Save and time");
        var save = root.AddComponent<TestSaveManager>();
        // With the id of Days here, Keypad 0 in TestSaveManager sets Days to 0; with an empty text
        // the key does nothing.
        save.test = TestSaveManager.Days.IdVariable.ToString();
        var saved = grid.Text("SavedValues", 3);
        root.AddComponent<SavedValuesLabel>().label = saved;
        var time = root.AddComponent<TimeTest>();
        time.feedback = grid.Text("TimeFeedback", 1);
        grid.Add("Timer 5 s", time.SetTimer);
        grid.Add("Current block", time.GetCurrentBlock);
        grid.Add("Day length", time.GetTotalDays);

        grid.Caption(build, "Languages");
        var language = root.AddComponent<LocalizationTest>();
        language.Text = grid.Text("LanguageName", 4);
        LocalizeTalvikUIText.Attach(language.Text, "MENU_LANGUAGE_THIS");
        // A button for a language the game does not ship would do nothing, so only the shipped ones stand.
        var languages = new (string Code, Action Select)[]
        {
            ("en", language.ChangeToEnglish), ("es", language.ChangeToSpanish), ("fr", language.ChangeToFrench), ("de", language.ChangeToGerman),
            ("pt", language.ChangeToPortuguese), ("ru", language.ChangeToRussian), ("ja", language.ChangeToJapanese), ("ko", language.ChangeToKorean),
            ("zh-Hans", language.ChangeToChineseSim), ("zh-Hant", language.ChangeToChineseTrad), ("ms", language.ChangeToMalay),
        };
        foreach (var (code, select) in languages)
        {
            // A skipped code leaves no gap, because the grid's column moves only when a button is
            // added.
            if (Localization.languagesCodes.ContainsKey(code))
                grid.Add(code, select);
        }

        var close = CheatMenuKit.Button(card, CloseButtonName, "Close", "primary", new Vector2(0, -CardSize.Y / 2 + 80), new Vector2(360, 100));
        close.OnClick.AddListener(Close);
        // Has to run before the next line: it adds the ScreenTakerExample that GetComponent looks
        // up, and the screen must watch the very material the taker writes to.
        screen.capturePreview = CapturePreview(build, root, card);
        screen.captureMaterial = root.GetComponent<ScreenTakerExample>()!.exampleMaterial;
    }

    /// <summary>The screen taker example and, beside Close, the quad that shows its last capture.</summary>
    private static RawImage CapturePreview(GameBuild build, SceneObject root, RectTransform card)
    {
        // Has no graphic of its own; it marks the 400 by 300 area that Space captures.
        var area = UiBuilder.Rect("CaptureArea", (RectTransform)root.Transform, new Vector2(400, 300));
        area.AnchoredPosition = Vector2.Zero;
        var material = new Material(build.Host.Graphics.FindShader(Shader.UnlitName)) { Color = Color.White };
        var taker = root.AddComponent<ScreenTakerExample>();
        taker.exampleMaterial = material;
        taker.rect = area;
        var rect = UiBuilder.Rect("CapturePreview", card, new Vector2(216, 122));
        // Level with Close at y = -890 + 80 = -810. The preview's right edge is at -360 + 108 =
        // -252 and Close begins at -180, so they don't overlap.
        rect.AnchoredPosition = new Vector2(-360, -CardSize.Y / 2 + 80);
        var preview = rect.SceneObject.AddComponent<RawImage>();
        preview.RaycastTarget = false;
        // Stays hidden until ManagersTestScreen finds a texture other than the material's first
        // one and enables it.
        preview.Enabled = false;
        return preview;
    }

    /// <summary>Places buttons four to a row under section captions, from the top of the card down.</summary>
    private sealed class Grid
    {
        private readonly RectTransform card;
        private float y;
        /// <summary>
        /// Starts as full, so the first control opens a row even when no caption came before it.
        /// </summary>
        private int column = Columns;

        public Grid(RectTransform card, float top)
        {
            this.card = card;
            // One row above the top, because NewRow moves down before anything is placed: a first
            // full row lands exactly on top.
            y = top + Row;
        }

        public void Caption(GameBuild build, string text)
        {
            NewRow(0.6f);
            var label = CheatMenuKit.Label(card, "Caption" + text, text, "heading", new Vector2(0, y), new Vector2(980, 56), Alignment.Center);
            label.Color = build.Kit.Color("cocoaSoft");
            // Marks the caption's row as full, so the next control goes to a new row below it and
            // not over the caption.
            column = Columns;
        }

        public Button Add(string caption, Action? onClick, int span = 1)
        {
            // At column 3 a span of 2 gives 5, which passes 4, so the button moves whole to the
            // next row and the last cell stays empty.
            if (column + span > Columns)
                NewRow(1f);
            var button = CheatMenuKit.Button(card, caption, caption, "quiet", new Vector2(X(span), y), new Vector2(Column * span - 10, Row - 10));
            CheatMenuKit.Caption(button).FontSize = 26;
            if (onClick is not null)
                button.OnClick.AddListener(onClick);
            column += span;
            return button;
        }

        /// <summary>
        /// Keeps the same column count as Add, so texts and buttons can share a row; the label
        /// starts empty for its component to fill.
        /// </summary>
        public TextLabel Text(string name, int span)
        {
            if (column + span > Columns)
                NewRow(1f);
            var label = CheatMenuKit.Label(card, name, "", "body", new Vector2(X(span), y), new Vector2(Column * span - 10, Row - 6), Alignment.Center);
            label.FontSize = 26;
            column += span;
            return label;
        }

        // The middle of the next span of columns, the card's middle being 0.
        private float X(int span) => (column + span / 2f - Columns / 2f) * Column;

        /// <summary>
        /// Moves down by a share of the row height: 0.6 gives 52.8 for a caption, 1 gives 88 for a
        /// row of controls.
        /// </summary>
        private void NewRow(float share)
        {
            y -= Row * share;
            column = 0;
        }
    }
}
