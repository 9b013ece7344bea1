/*
 * Assembles two HUD widgets from code, with no scene template behind them. Build makes the level
 * bar and then the bond bar, and both go the same way: rects, images and labels come first, then a
 * callback passed to the host adds the controller to the given place, fills its fields and
 * attaches the event listeners. The small helpers at the end supply the fills, particle bursts and
 * squash effects that both halves hand to their controllers. Positions, pivots and scales chosen
 * here are a contract with the controllers, which slide the fills and move the badge by those
 * numbers, so a change on one side needs the other checked.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The level bar and the bond bar in the HUD's places at the top left: a star badge with the level beside a soft
/// card holding the partner's name and a striped fill, and under it a heart beside a little bar that fills with
/// waves, glows when full and dozes with its count-down while it rests.
/// </summary>
public static class ProgressBarsBuilder
{
    public const string LevelBarName = "LevelBar";
    public const string LevelBadgeName = "LevelBadge";
    public const string BondBarName = "BondBar";
    public const string Folder = HUDBuilder.Folder;

    /// <summary>
    /// One constant sizes the track, the fills, the label over them and the controller's fillMax.
    /// If they differed, a full bar would stop short of the track's end or run past it.
    /// </summary>
    public const float LevelTrackWidth = 232f;
    /// <summary>
    /// Serves both as the height of the bond's wells and as its controller's fillMax; the fills are
    /// made twice as tall.
    /// </summary>
    public const float BondWellHeight = 44f;

    private static readonly Vector3[] BarSquash = { new(1.12f, 0.88f, 1f), new(0.94f, 1.06f, 1f), new(1f, 1f, 1f) };
    /// <summary>
    /// These scales centre on 2, not 1, because the show has already grown the badge to double size
    /// when the squash plays. The last entry leaves it at 2, from where the show's next step
    /// shrinks it to 1.
    /// </summary>
    private static readonly Vector3[] BadgeSquash = { new(2.4f, 1.7f, 1f), new(1.8f, 2.25f, 1f), new(2f, 2f, 1f) };
    private static readonly Vector3[] FullSquash = { new(1.15f, 0.85f, 1f), new(0.92f, 1.08f, 1f), new(1f, 1f, 1f) };

    /// <summary>
    /// The controllers are added to the two places themselves, not to the bars made inside them.
    /// The canvas is needed only for the level half, as parent of the point the badge flies to.
    /// </summary>
    public static (LevelUpUIController Level, BondUIController Bond) Build(GameBuild build, RectTransform levelPlace, RectTransform bondPlace, Transform canvas, SFXIndex? sfx)
    {
        var level = Level(build, levelPlace, canvas, sfx);
        var bond = Bond(build, bondPlace, sfx);
        return (level, bond);
    }

    private static LevelUpUIController Level(GameBuild build, RectTransform place, Transform canvas, SFXIndex? sfx)
    {
        var host = build.Host;
        var resources = host.Resources;
        var kit = build.Kit;
        var events = Events.Load(build);

        var bar = kit.Panel(LevelBarName, place, "card", new Vector2(300, 96));
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0, 0.5f);
        bar.AnchoredPosition = new Vector2(80, 0);
        // Turned off so that a tap on the card falls through to the invisible tap area behind it.
        // The lookup relies on Panel making a child called Body that carries an Image.
        bar.Find("Body")!.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var name = kit.Label("Name", bar, "", "caption", Alignment.Left, new Vector2(LevelTrackWidth, 36));
        name.Font = kit.BoldFont;
        // The name is whatever the player typed, so it is kept to one line rather than wrapping
        // down onto the track.
        name.WordWrap = false;
        name.RectTransform.AnchoredPosition = new Vector2(28, 18);
        name.RaycastTarget = false;
        var well = UiBuilder.Image("Track", bar, kit.Color("mist"), new Vector2(LevelTrackWidth, 28), kit.RoundedSprite(14), ImageType.Sliced);
        well.RectTransform.AnchoredPosition = new Vector2(28, -18);
        well.RaycastTarget = false;
        // Clips the fills, which hang out of the track's left side unless the bar is full: at a
        // quarter full the fill spans from -174 to 58 on a track of 0 to 232.
        well.SceneObject.AddComponent<Mask>();
        // Made before the front fill so that it lies beneath it; the controller moves it more
        // slowly, 0.5 seconds against 0.15.
        var back = HorizontalFill("BackFill", well.RectTransform, resources.Load<Texture>(Folder + "LevelFillBack"), Color.FromHex("#FFE6A8"));
        var front = HorizontalFill("FrontFill", well.RectTransform, resources.Load<Texture>(Folder + "LevelFillFront"), Color.FromHex("#FFC857"));

        // Marks where the badge rests. The badge itself moves during the show, so its way home is
        // kept in a separate rect that stays put. Its anchors and position must match the badge's,
        // or the badge would end the show beside its old place.
        var original = UiBuilder.Rect("BadgeOriginalPoint", place, new Vector2(10, 10));
        original.AnchorMin = original.AnchorMax = new Vector2(0, 1);
        original.AnchoredPosition = new Vector2(60, -56);
        // A child of the canvas rather than of the level's place, so the spot follows the screen
        // and not the HUD corner. The controller tweens to its world position, so the different
        // parent does no harm.
        var showPoint = UiBuilder.Rect("BadgeShowPoint", canvas, new Vector2(10, 10));
        showPoint.AnchoredPosition = new Vector2(0, 260);

        var badge = UiBuilder.Rect(LevelBadgeName, place, new Vector2(124, 124));
        badge.AnchorMin = badge.AnchorMax = new Vector2(0, 1);
        badge.AnchoredPosition = original.AnchoredPosition;
        // A canvas of its own lets the badge be sorted apart from the HUD. The sorting order below
        // counts only while the controller has OverrideSorting on, from the curtain's entry until
        // the badge is home again.
        var badgeCanvas = badge.SceneObject.AddComponent<Canvas>();
        // Over the curtain while the level-up show plays; with the HUD otherwise.
        badgeCanvas.SortingOrder = CanvasLayers.LevelBadge;
        badgeCanvas.ReceivesPointer = false;
        // Added before the star, so the sparkles lie behind it, and as a child of the badge, so
        // they travel and grow with it.
        var badgeParticles = Burst(badge, resources, 12, 150f);
        var star = UiBuilder.Image("Badge", badge, Color.White, new Vector2(124, 124), resources.Load<Sprite>(Folder + "LevelBadge"));
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        var number = kit.Label("Level", badge, "1", "number", Alignment.Center, new Vector2(100, 70));
        number.RectTransform.AnchoredPosition = new Vector2(0, -4);
        number.Color = kit.Color("cocoa");
        number.RaycastTarget = false;
        var barParticles = Burst(bar, resources, 10, 170f);

        return host.Build(() =>
        {
            // The controller's Awake takes the fill rects and the horizontal texture offsets from
            // the images, and its OnEnable subscribes to the name variable. These fields therefore
            // have to be set before those two run, which is why the assignments sit inside the
            // host's callback.
            var c = place.SceneObject.AddComponent<LevelUpUIController>();
            c.partnerNameSaveManagerVar = SetNameOnboardingPopup.PartnerNameVariable;
            c.levelText = number;
            c.nameText = name;
            c.frontFillImage = front;
            c.backFillImage = back;
            c.fillMin = 0f;
            // The fill's pivot is its right edge, so its anchored X is the filled length: progress
            // 0.25 gives 0 + 0.25 * 232 = 58.
            c.fillMax = LevelTrackWidth;
            // Speeds are in texture repeats per second: 0.35 scrolls one whole pattern in about
            // 2.9 seconds, and the back's 0.2 takes 5, so the two layers drift apart.
            c.frontFillUVRectYSpeed = 0.35f;
            c.backFillUVRectYSpeed = 0.2f;
            c.sfxIndex = sfx;
            c.showMainUIGameEvent = events.ShowMain;
            c.hideMainUIGameEvent = events.HideMain;
            c.showCurrencyDisplayGameEvent = events.ShowCurrency;
            c.hideCurrencyDisplayGameEvent = events.HideCurrency;
            c.levelBadge = badge;
            c.badgeShowPoint = showPoint;
            c.badgeOriginalPoint = original;
            c.barShowJuiceEffect = Squash(bar.SceneObject, BarSquash, 0.3f);
            c.barHideJuiceEffect = Squash(bar.SceneObject, BarSquash, 0.3f);
            // The original scale is not set before playing, since that would undo the doubling the
            // badge has at that moment.
            c.badgeJuiceEffect = Squash(badge.SceneObject, BadgeSquash, 0.35f, setOriginal: false);
            // Inactive objects are searched too, because the curtain may be switched off between
            // shows. If none is found the field stays null and the show runs without a curtain.
            c.transitionBackground = host.FindAll<TransitionBackground>(includeInactive: true).FirstOrDefault();
            c.badgeParticles = badgeParticles;
            c.barParticles = barParticles;
            c.badgeCanvas = badgeCanvas;
            // The badge's own canvas takes no touch (it draws over popups during the show); the place under it does.
            var tapArea = UiBuilder.Image("Tap", place, Color.White.WithAlpha(0f));
            tapArea.RectTransform.Stretch();
            // First among the siblings puts the area behind the card and the badge, whose own
            // graphics let touches pass.
            tapArea.RectTransform.SetAsFirstSibling();
            var tap = tapArea.SceneObject.AddComponent<Button>();
            tap.TargetGraphic = tapArea;
            tap.OnClick.AddListener(c.TellProgress);
            build.Listen(place.SceneObject, events.DataLoaded, c.OnGameDataLoaded);
            // A first run names the partner after the data loaded; the bar reads the name again as the main screen comes in.
            build.Listen(place.SceneObject, events.ShowMain, c.UpdateName);
            // Only refreshes the controller's numbers. The badge keeps its old level until the
            // show reaches the step that writes the new one, and that step reads the level stored
            // here.
            build.Listen(place.SceneObject, events.LevelUp, c.OnLevelUp);
            build.Listen(place.SceneObject, events.ShowMissing, c.OnShowMissingLevelUpZorv);
            build.Listen(place.SceneObject, events.Updated, c.OnExperienceSequenceUpdated);
            build.Listen(place.SceneObject, events.Ended, c.OnExperienceSequenceEnded);
            // The start event carries the number of steps, so it needs the integer listener. Each
            // update and the end use up one step: going from 20 to 50 of 100 in 3 steps adds 0.1
            // each time, over two updates and one end. The level-up check waits until no step is
            // left.
            var started = place.SceneObject.AddComponent<IntegerGameEventListener>();
            started.Event = events.Started;
            started.Response.AddListener(c.OnExperienceSequenceStarted);
            return c;
        });
    }

    private static BondUIController Bond(GameBuild build, RectTransform place, SFXIndex? sfx)
    {
        var host = build.Host;
        var resources = host.Resources;
        var kit = build.Kit;
        var events = Events.Load(build);

        // An inner rect holds everything visible, so the bar can be shaken without moving the
        // place that carries the controller.
        var root = UiBuilder.Rect(BondBarName, place, place.SizeDelta);
        root.AnchoredPosition = Vector2.Zero;
        var card = kit.Panel("Bar", root, "card", new Vector2(236, 70));
        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0, 0.5f);
        card.AnchoredPosition = new Vector2(66, 0);
        // Unlike on the level bar, the card keeps its raycasts, while the wells, labels, moon and
        // heart give theirs up. It is the surface that the button on the root is tapped through.
        var cardImage = card.Find("Body")!.SceneObject.GetComponent<Image>()!;
        var wellSize = new Vector2(176, BondWellHeight);
        var wellPosition = new Vector2(16, 0);

        var normal = UiBuilder.Image("NormalBar", card, kit.Color("mist"), wellSize, kit.RoundedSprite(22), ImageType.Sliced);
        normal.RectTransform.AnchoredPosition = wellPosition;
        normal.RaycastTarget = false;
        normal.SceneObject.AddComponent<Mask>();
        var back = VerticalFill("BackFill", normal.RectTransform, wellSize.X, resources.Load<Texture>(Folder + "FillBack"), Color.FromHex("#F9C6CF"));
        var front = VerticalFill("FrontFill", normal.RectTransform, wellSize.X, resources.Load<Texture>(Folder + "FillFront"), Color.FromHex("#F28B9B"));

        // The normal, full and cooldown wells share one size and position, so a later one covers
        // an earlier one when both are active. Only the normal well starts active.
        var full = UiBuilder.Image("FullBar", card, Color.White, wellSize, kit.RoundedSprite(22), ImageType.Sliced);
        full.RectTransform.AnchoredPosition = wellPosition;
        full.RaycastTarget = false;
        full.SceneObject.AddComponent<Mask>();
        var glowTexture = resources.Load<Texture>(Folder + "BondFull");
        if (glowTexture is not null)
            glowTexture.WrapMode = TextureWrapMode.Repeat;
        var glowRect = UiBuilder.Rect("Glow", full.RectTransform, wellSize);
        glowRect.AnchoredPosition = Vector2.Zero;
        var glow = glowRect.SceneObject.AddComponent<RawImage>();
        glow.Texture = glowTexture;
        glow.UvRect = new Rect(0, 0, wellSize.X / 64f, 1f);
        glow.RaycastTarget = false;
        full.SceneObject.SetActive(false);

        var cooldown = UiBuilder.Image("CooldownBar", card, Color.FromHex("#C9C3DA"), wellSize, kit.RoundedSprite(22), ImageType.Sliced);
        cooldown.RectTransform.AnchoredPosition = wellPosition;
        cooldown.RaycastTarget = false;
        // Right-aligned, so longer times grow to the left, away from the unit that stands to the
        // right.
        var timer = kit.Label("Timer", cooldown.Transform, "", "heading", Alignment.Right, new Vector2(100, 44));
        timer.RectTransform.AnchoredPosition = new Vector2(-14, 0);
        timer.Color = kit.Color("cocoa");
        timer.RaycastTarget = false;
        var unit = kit.Label("Unit", cooldown.Transform, "", "heading", Alignment.Left, new Vector2(60, 44));
        unit.RectTransform.AnchoredPosition = new Vector2(58, 0);
        unit.Color = kit.Color("cocoaSoft");
        unit.RaycastTarget = false;
        var moon = UiBuilder.Image("Moon", cooldown.Transform, Color.White, new Vector2(34, 34), resources.Load<Sprite>(Folder + "BondRest"));
        moon.RectTransform.AnchoredPosition = new Vector2(-64, 0);
        moon.RaycastTarget = false;
        cooldown.SceneObject.SetActive(false);

        var heart = UiBuilder.Rect("Heart", root, new Vector2(96, 96));
        heart.AnchorMin = heart.AnchorMax = new Vector2(0, 0.5f);
        heart.AnchoredPosition = new Vector2(48, 0);
        var icon = UiBuilder.Image("Icon", heart, Color.White, new Vector2(96, 96), resources.Load<Sprite>(Folder + "BondHeart"));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var tap = root.SceneObject.AddComponent<Button>();
        tap.TargetGraphic = cardImage;
        return host.Build(() =>
        {
            var c = place.SceneObject.AddComponent<BondUIController>();
            c.stat = resources.Load<Stat>(PartnerCharacterWiring.BondStatPath);
            c.normalBar = normal.SceneObject;
            c.frontFillImage = front;
            c.backFillImage = back;
            c.fillMin = 0f;
            // The fill hangs from its top edge, so its anchored Y is the height of the crest: 0 is
            // an empty well, 22 half and 44 full.
            c.fillMax = BondWellHeight;
            c.fullBar = full.SceneObject;
            c.fullBarImage = glow;
            c.fullBarUVRectYSpeed = 0.6f;
            c.cooldownBar = cooldown.SceneObject;
            c.cooldownBarImage = cooldown;
            c.timerText = timer;
            c.timerUnitText = unit;
            c.sfxIndex = sfx;
            c.button = heart;
            c.fullSquashJuiceEffect = Squash(card.SceneObject, FullSquash, 0.3f);
            c.iconImage = icon;
            c.showMainUIGameEvent = events.ShowMain;
            c.hideMainUIGameEvent = events.HideMain;
            c.shakeTarget = root;
            // Read after the root was placed, so it records the resting position, here zero.
            c.originalAnchoredPosition = root.AnchoredPosition;
            tap.OnClick.AddListener(c.OpenPopup);
            build.Listen(place.SceneObject, events.DataLoaded, c.OnGameDataLoaded);
            // Without a stat, or with a stat that has no event, no listener is added and the bar
            // hears only the data-loaded event.
            if (c.stat?.gameEvent is { } statEvent)
            {
                var listener = place.SceneObject.AddComponent<StatGameEventListener>();
                listener.Event = statEvent;
                listener.Response.AddListener(c.OnStatUpdated);
            }
            return c;
        });
    }

    /// <summary>A striped fill whose right edge rides at the experience's share of the track.</summary>
    private static RawImage HorizontalFill(string name, RectTransform track, Texture? texture, Color color)
    {
        if (texture is not null)
            texture.WrapMode = TextureWrapMode.Repeat;
        var rect = UiBuilder.Rect(name, track, new Vector2(LevelTrackWidth, 28));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        // With the pivot on the right edge and the anchor on the track's left, position zero puts
        // the whole fill outside the track, so the bar starts empty.
        rect.Pivot = new Vector2(1, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        var image = rect.SceneObject.AddComponent<RawImage>();
        image.Texture = texture;
        // Divides by the track's height to keep the tiles square: 232 / 28 is about 8.3 repeats
        // along the bar. The controller's scroll changes only the offset and keeps this width, and
        // it needs the repeat mode set above.
        image.UvRect = new Rect(0, 0, LevelTrackWidth / 28f, 1f);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A wave fill whose crest rides at the bond's share of the well.</summary>
    private static RawImage VerticalFill(string name, RectTransform well, float width, Texture? texture, Color color)
    {
        if (texture is not null)
            texture.WrapMode = TextureWrapMode.Repeat;
        // Twice the well's height, so that at full, with the crest at 44, the fill still reaches
        // down to -44 and leaves no gap at the bottom.
        var rect = UiBuilder.Rect(name, well, new Vector2(width, BondWellHeight * 2f));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        var image = rect.SceneObject.AddComponent<RawImage>();
        image.Texture = texture;
        image.UvRect = new Rect(0, 0, width / 64f, 1f);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The burst is only prepared here; the controller plays it, the bar's as the show begins and
    /// the badge's when the number changes.
    /// </summary>
    private static UIBurst Burst(RectTransform parent, ResourceStore resources, int count, float radius)
    {
        var rect = UiBuilder.Rect("Particles", parent, new Vector2(10, 10));
        rect.AnchoredPosition = Vector2.Zero;
        var burst = rect.SceneObject.AddComponent<UIBurst>();
        burst.sprite = resources.Load<Sprite>(Folder + "Sparkle");
        burst.count = count;
        burst.radius = radius;
        burst.colors.AddRange(new[] { Color.FromHex("#FFD76E"), Color.FromHex("#F7A8B8"), Color.FromHex("#A9D8F0"), Color.White });
        return burst;
    }

    /// <summary>
    /// Each call adds a separate component, so the bar carries two effects, one for its hide and
    /// one for its show.
    /// </summary>
    private static SquashJuiceEffect Squash(SceneObject target, Vector3[] scales, float duration, bool setOriginal = true)
    {
        var effect = target.AddComponent<SquashJuiceEffect>();
        effect.scaleSequence = scales;
        effect.duration = duration;
        effect.setOriginalScaleBeforePlay = setOriginal;
        return effect;
    }


    private sealed record Events(GameEvent? DataLoaded, GameEvent? ShowMain, GameEvent? HideMain, GameEvent? ShowCurrency, GameEvent? HideCurrency,
        GameEvent? LevelUp, GameEvent? ShowMissing, IntegerGameEvent? Started, GameEvent? Updated, GameEvent? Ended)
    {
        public static Events Load(GameBuild build)
        {
            var r = build.Resources;
            // The arguments are positional and nearly all of one type, so two swapped events would
            // still compile and merely wire the wrong reactions. Keep this order equal to the
            // record's parameters.
            return new Events(r.Load<GameEvent>(GameEvents.GameDataLoaded), r.Load<GameEvent>(GameEvents.ShowMainUI),
                r.Load<GameEvent>(GameEvents.UI.HideMainUI), r.Load<GameEvent>(GameEvents.UI.ShowCurrencyDisplay),
                r.Load<GameEvent>(GameEvents.UI.HideCurrencyDisplay), r.Load<GameEvent>(GameEvents.LevelUp),
                r.Load<GameEvent>(GameEvents.ShowMissingLevelUp), r.Load<IntegerGameEvent>(GameEvents.UI.ExperienceSequenceStarted),
                r.Load<GameEvent>(GameEvents.UI.ExperienceSequenceUpdated), r.Load<GameEvent>(GameEvents.UI.ExperienceSequenceEnded));
        }
    }
}
