/*
 * Builds the store scene from code when its registered definition is invoked. Build makes the
 * root, camera, backdrop, sliding shelf and canvas, then adds the FurnitureStore component and
 * fills its fields with the stands and bounds, and Controls adds the logo, timer and buttons.
 * Camera and tag layer come before the stands, because every stand ties a canvas tag to its place
 * in the world through that camera. The backdrop hangs on the root and the stands on the shelf, so
 * sliding the shelf moves the stands against a still wall. World objects are placed relative to
 * the root.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The furniture store's scene, loaded over the game: a pastel wall with a wooden shelf whose stands stand in the
/// plane z = 0 (the premium spot's six stands in one place, then small, large, wall, floor and background a unit
/// apart), each with its plinth, its sample or spawn point and its tags; the store's own camera; and the canvas with
/// the logo and countdown, the back button and the restock button.
/// </summary>
public static class FurnitureStoreScene
{
    public const string SceneName = "FurnitureStore";
    public const int BuildIndex = 31;
    public const string StoreAssetPath = "Stores/FurnitureStore";
    public const string RootName = "FurnitureStore";
    public const string CameraName = "FurnitureStoreCamera";
    public const string ShelfName = "Shelf";
    public const string CanvasName = "FurnitureStoreCanvas";
    public const string BackButtonName = "FurnitureStore_Back";
    public const string RestockButtonName = "FurnitureStore_Restock";
    public const string TimerName = "FurnitureStore_Timer";
    public const string SoftLitShader = "Shaders/SoftLit";
    public const string FloorSampleShader = "Shaders/StoreFloorSample";
    public const string BackgroundSampleShader = "Shaders/StoreBackgroundSample";

    /// <summary>The store stands high above the rooms, so its camera sees none of them.</summary>
    public static readonly Vector3 Origin = new(0, 100, 0);

    /// <summary>
    /// Also limits the stand's collider: at 0.9 wide it leaves a gap of 0.1 to the neighbouring
    /// slot, so a touch between two stands cannot hit both.
    /// </summary>
    public const float StandSpacing = 1f;
    public const float CameraDistance = 10f;
    public const float FieldOfView = 23f;

    /// <summary>How large each kind's piece stands on its plinth (the models are in room units).</summary>
    public const float SmallScale = 0.65f;
    public const float LargeScale = 0.46f;
    public const float WallScale = 0.5f;

    /// <summary>A background sample's size on a regular stand; the pattern keeps this scale on every sample.</summary>
    public const float SampleWidth = 0.64f;
    /// <summary>
    /// With the width of 0.64 this leaves a border of 0.05 on every side of the regular stand's
    /// 0.74 by 0.9 frame.
    /// </summary>
    public const float SampleHeight = 0.8f;

    /// <summary>How far the premium background's side wall turns towards the viewer from the back wall's plane.</summary>
    public const float CornerAngle = 60f;

    /// <summary>The side wall is drawn a little darker, as a wall turned from the light.</summary>
    public const float SideWallShade = 0.72f;
    /// <summary>
    /// Has to match the property name in the background sample shader, which is the shader of the
    /// material it is set on.
    /// </summary>
    public const string ShadeProperty = "_Shade";

    private static readonly string[] Kinds = { "Small", "Large", "Wall", "Floor", "Background" };

    /// <summary>
    /// Registers a recipe, not a scene: the lambda runs Build with a new GameBuild for the scene it
    /// is given.
    /// </summary>
    public static void Register(EngineHost host) => host.Scenes.Register(new SceneDefinition(SceneName, BuildIndex, scene => Build(new GameBuild(host, scene))));

    private static void Build(GameBuild build)
    {
        var host = build.Host;
        var resources = host.Resources;
        var kit = build.Kit;

        var root = new SceneObject(RootName);
        // Everything in the world below uses local positions under this root, so changing Origin
        // moves the store, its camera and its backdrop together.
        root.Transform.Position = Origin;

        var cameraObject = new SceneObject(CameraName, root.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0, 0.05f, -CameraDistance);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.3f;
        // The furthest thing drawn is the wall at z = 3, which is 13 units from the camera at z =
        // -10, well within this range.
        camera.FarClipPlane = 50f;
        camera.Depth = 2;
        camera.BackgroundColor = kit.Color("cream");

        Backdrop(build, root.Transform);
        var shelf = new SceneObject(ShelfName, root.Transform);

        var canvas = CanvasLayers.Create(CanvasName, CanvasLayers.FurnitureStore);
        // The tag layer is the canvas's first child, ahead of the controls, so the logo and
        // buttons added later are drawn over the price tags. It stretches over the canvas to give
        // the tags the whole screen to move in.
        var tags = UiBuilder.Rect("StandTags", canvas.Transform);
        tags.Stretch();

        var store = root.AddComponent<FurnitureStore>();
        store.store = resources.Load<NStoreObject>(StoreAssetPath);
        // This mask names the same layer that Stand gives to every stand object. If the two
        // differ, a ray cast with the mask misses the stands' colliders.
        store.standLayers = WorldLayers.Mask(WorldLayers.StoreStand);
        // The store slides the shelf, not the root, so the camera and backdrop keep their places.
        store.sliderRoot = shelf.Transform;
        store.mainCamera = camera;
        store.showCurrencyUIGameEvent = resources.Load<GameEvent>(GameEvents.UI.ShowCurrencyDisplay);

        // The premium spot: six stands in one place, of which the store shows one.
        store.premiumSmallStand = Stand(build, shelf.Transform, tags, camera, "PremiumSmall", 0, "Small", premium: true);
        store.premiumLargeStand = Stand(build, shelf.Transform, tags, camera, "PremiumLarge", 0, "Large", premium: true);
        store.premiumWallStand = Stand(build, shelf.Transform, tags, camera, "PremiumWall", 0, "Wall", premium: true);
        store.premiumFloorStand = Stand(build, shelf.Transform, tags, camera, "PremiumFloor", 0, "Floor", premium: true);
        store.premiumBackgroundStand = Stand(build, shelf.Transform, tags, camera, "PremiumBackground", 0, "Background", premium: true);
        // The empty kind matches no case in Stand, so this one gets a plinth, a tag and a bare
        // spawn point, but no sample and no sign.
        store.premiumOutOfStockStand = Stand(build, shelf.Transform, tags, camera, "PremiumOutOfStock", 0, "", premium: true);
        store.smallStand = Stand(build, shelf.Transform, tags, camera, "Small", 1, "Small", premium: false);
        store.largeStand = Stand(build, shelf.Transform, tags, camera, "Large", 2, "Large", premium: false);
        store.wallStand = Stand(build, shelf.Transform, tags, camera, "Wall", 3, "Wall", premium: false);
        store.floorStand = Stand(build, shelf.Transform, tags, camera, "Floor", 4, "Floor", premium: false);
        store.backgroundStand = Stand(build, shelf.Transform, tags, camera, "Background", 5, "Background", premium: false);
        // The bounds stop the shelf at the premium spot and at the background stand.
        store.minXPosition = 0f;
        // Stands run towards negative x while the shelf moves towards positive x. The background
        // stand in slot 5 is at x = -5, so a shelf at x = 5 brings it to 0, in front of the
        // camera. Adding a slot means raising this 5 as well.
        store.maxXPosition = 5 * StandSpacing;

        Controls(build, canvas.Transform, store);
    }

    /// <summary>A soft wall behind a long wooden shelf board.</summary>
    private static void Backdrop(GameBuild build, Transform root)
    {
        var wall = Solid(build, "Wall", root, MeshShapes.Quad(), "#FBE3D6", new Vector3(0, 0, 3f), new Vector3(60, 30, 1));
        // The object is renamed after it is made; its material keeps the name "Wall".
        wall.SceneObject.Name = "StoreWall";
        // Seventeen stripes, 1.2 apart and 0.5 wide, run from x = -9.6 to 9.6. They sit 0.05 in
        // front of the wall, because at the same depth the two surfaces would flicker through each
        // other.
        for (var i = -8; i <= 8; i++)
            Solid(build, "Stripe" + i, root, MeshShapes.Quad(), "#F8D5C4", new Vector3(i * 1.2f, 0, 2.95f), new Vector3(0.5f, 30, 1));
        // The board's top is at y = -0.62 + 0.06 = -0.56 and its front face at z = 0.1 - 0.55 =
        // -0.45. The plinth height and the tags' anchor offset in Stand follow from these numbers,
        // so they have to move together.
        Solid(build, "Board", root, MeshShapes.Cube(), "#E8C08F", new Vector3(0, -0.62f, 0.1f), new Vector3(60, 0.12f, 1.1f));
        Solid(build, "BoardEdge", root, MeshShapes.Cube(), "#C39060", new Vector3(0, -0.7f, -0.42f), new Vector3(60, 0.05f, 0.05f));
    }

    /// <summary>
    /// Builds one stand in the given slot with its canvas tag, and returns the component with its
    /// references filled in. The kind picks the plinth colour, the sample or spawn layout and the
    /// sign's text key, so a new kind needs an entry in all three. Premium overrides the colour and
    /// the sign, swaps the coin for a video icon, and gives a background its corner sample.
    /// </summary>
    private static FurnitureStoreStand Stand(GameBuild build, Transform shelf, RectTransform tags, Camera camera, string name, int slot, string kind, bool premium)
    {
        var host = build.Host;
        var graphics = host.Graphics;
        var kit = build.Kit;
        var standObject = new SceneObject("Stand_" + name, shelf);
        // Slots count towards negative x. The premium stands all pass slot 0, so their colliders
        // fill the same space and the hidden ones must be inactive to stay out of the way.
        standObject.Transform.LocalPosition = new Vector3(-slot * StandSpacing, 0, 0);
        standObject.Layer = WorldLayers.StoreStand;
        var collider = standObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.9f, 1.3f, 0.8f);
        var stand = standObject.AddComponent<FurnitureStoreStand>();

        // Premium is tested first, so the kind's own colour is used on regular stands alone; the
        // last arm serves the background kind.
        var plinthColour = premium ? "#FFE3A3" : kind switch
        {
            "Small" => "#F6C9D3",
            "Large" => "#CBE9DB",
            "Wall" => "#D6EAF6",
            "Floor" => "#E9DDF5",
            _ => "#FFE6C7",
        };
        Solid(build, "Plinth", standObject.Transform, MeshShapes.Cylinder(), plinthColour, new Vector3(0, -0.5f, 0), new Vector3(0.72f, 0.12f, 0.5f));
        Solid(build, "PlinthTop", standObject.Transform, MeshShapes.Cylinder(), "#FFF8EF", new Vector3(0, -0.43f, 0), new Vector3(0.64f, 0.03f, 0.44f));

        var spawn = new SceneObject("SpawnPoint", standObject.Transform);
        spawn.Transform.LocalPosition = new Vector3(0, -0.42f, 0);
        // The slight turn shows a standing piece from an angle instead of flat from the front.
        // Wall pieces reset it below, because they hang against a board that faces the camera.
        spawn.Transform.LocalEulerAngles = new Vector3(0, -20f, 0);
        stand.spawnPoint = spawn.Transform;
        switch (kind)
        {
            case "Small":
                spawn.Transform.LocalScale = new Vector3(SmallScale);
                break;
            case "Large":
                spawn.Transform.LocalScale = new Vector3(LargeScale);
                break;
            case "Wall":
                // Wall pieces hang on a little board, twice: once high and once low.
                Solid(build, "WallBoard", standObject.Transform, MeshShapes.Cube(), "#FFF8EF", new Vector3(0, 0.04f, 0.22f), new Vector3(0.74f, 0.94f, 0.05f));
                spawn.Transform.LocalPosition = new Vector3(0, 0.24f, 0.12f);
                spawn.Transform.LocalEulerAngles = Vector3.Zero;
                spawn.Transform.LocalScale = new Vector3(WallScale);
                // The second copy hangs lower and smaller than the first: 0.5 * 0.8 gives a scale
                // of 0.4. Other kinds leave mirrorSpawnPoint unset.
                var mirror = new SceneObject("MirrorSpawnPoint", standObject.Transform);
                mirror.Transform.LocalPosition = new Vector3(0, -0.2f, 0.12f);
                mirror.Transform.LocalEulerAngles = new Vector3(0, 0, 0);
                mirror.Transform.LocalScale = new Vector3(WallScale * 0.8f);
                stand.mirrorSpawnPoint = mirror.Transform;
                break;
            case "Floor":
                var floor = new SceneObject("FloorSample", standObject.Transform);
                floor.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
                // Tipping the slab back by 60 degrees turns its upper face to the camera, which
                // would otherwise see little more than its edge.
                floor.Transform.LocalEulerAngles = new Vector3(-60f, 0, 0);
                // At 1.6 tiles per unit, a slab 0.62 wide shows 0.992 of a tile, so about one
                // whole tile fits across.
                floor.AddComponent<MeshFilter>().Mesh = FloorMesh.RoundedSlab(0.62f, 0.62f, 0.12f, 0.05f, tilesPerUnit: 1.6f);
                var floorRenderer = floor.AddComponent<MeshRenderer>();
                floorRenderer.SharedMaterial = new Material(graphics.FindShader(FloorSampleShader)) { Name = "FloorSample" };
                stand.floorObject = floor;
                stand.floorRenderer = floorRenderer;
                break;
            // The guarded case has to come before the plain one: a premium background gets the
            // folded corner, any other the flat framed sample.
            case "Background" when premium:
                CornerSample(build, stand, standObject.Transform);
                break;
            case "Background":
                Solid(build, "SampleFrame", standObject.Transform, MeshShapes.Cube(), "#FFF8EF", new Vector3(0, 0.02f, 0.12f), new Vector3(0.74f, 0.9f, 0.05f));
                // The frame's front face is at z = 0.12 - 0.025 = 0.095, so the sample at 0.08
                // lies just ahead of it and is not hidden. The pattern runs over its full width,
                // from 0 to 1.
                stand.backgroundRenderer = Sample(build, "BackgroundSample", standObject.Transform, new Vector3(0, 0.02f, 0.08f), new Vector2(SampleWidth, SampleHeight), 0f, 1f);
                break;
        }

        // The tag belongs to the canvas, not to the stand, so the anchor added here is what links
        // the two.
        var tag = UiBuilder.Rect("Tags_" + name, tags, new Vector2(300, 260));
        var anchor = standObject.AddComponent<ScreenTagAnchor>();
        anchor.Tag = tag;
        anchor.Camera = camera;
        // This is the middle of the board's front face below the stand (y = -0.62, z = -0.45), so
        // the tag follows the shelf edge and not the piece above it.
        anchor.WorldOffset = new Vector3(0, -0.62f, -0.45f);

        if (kind.Length > 0)
        {
            var sign = Pill(build, "Sign", tag, premium ? "sun" : "paper", new Vector2(220, 64), new Vector2(0, 560));
            // Regular signs take their key from the kind, for example "FurnitureStore_Wall";
            // renaming a kind therefore needs a matching text entry.
            var caption = Text(build, sign, premium ? "FurnitureStore_Special" : "FurnitureStore_" + kind, "caption", new Vector2(210, 56));
            caption.Color = kit.Color("cocoa");
        }

        var price = Pill(build, "PriceTag", tag, "cream", new Vector2(230, 86), new Vector2(0, -60));
        var icon = UiBuilder.Image("Icon", price, Color.White, new Vector2(64, 64),
            host.Resources.Load<Sprite>(premium ? "UI/HUD/Video" : StoreScreens.CoinIconPath));
        icon.RectTransform.AnchoredPosition = new Vector2(-72, 2);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var priceText = kit.Label("Price", price, "", "number", Alignment.Center, new Vector2(150, 70));
        priceText.RectTransform.AnchoredPosition = new Vector2(30, 0);
        priceText.RaycastTarget = false;
        // A premium price is a fixed localized word, attached once. A regular price stays empty
        // here and is reached through stand.priceText.
        if (premium)
            LocalizeTalvikUIText.Attach(priceText, "FurnitureStore_Video");
        stand.priceObject = price.SceneObject;
        stand.priceText = priceText;

        // The price, sold-out and out-of-stock pills share one position. The last two start
        // inactive, so a new stand shows its price; changing state means hiding one pill when
        // another is shown.
        var soldOut = Pill(build, "SoldOut", tag, "berry", new Vector2(250, 86), new Vector2(0, -60));
        var soldText = Text(build, soldOut, "Store_Sold", "heading", new Vector2(240, 76));
        soldText.Color = kit.Color("cream");
        soldOut.SceneObject.SetActive(false);
        stand.soldOutObject = soldOut.SceneObject;

        var outOfStock = Pill(build, "OutOfStock", tag, "grey", new Vector2(270, 86), new Vector2(0, -60));
        var outText = Text(build, outOfStock, "FurnitureStore_OutOfStock", "heading", new Vector2(260, 76));
        outText.Color = kit.Color("cream");
        outOfStock.SceneObject.SetActive(false);
        stand.outOfStockObject = outOfStock.SceneObject;
        return stand;
    }

    /// <summary>The logo with the countdown at the top, the back button at the bottom left, the restock button at the bottom right.</summary>
    private static void Controls(GameBuild build, Transform canvas, FurnitureStore store)
    {
        var host = build.Host;
        var kit = build.Kit;
        var resources = host.Resources;
        var sfx = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);

        // The anchor is the top centre of the canvas. Hidden at y = 260 with a height of 200, the
        // logo's lower edge is 160 above the screen; shown, its centre is 330 below the top.
        var logo = Display("Logo", canvas, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(0, 260), new Vector2(640, 200));
        var sheet = kit.Panel("Sheet", logo, "sheet", new Vector2(640, 200));
        sheet.AnchoredPosition = Vector2.Zero;
        var title = Text(build, sheet, "FurnitureStore_Title", "title", new Vector2(600, 90));
        title.RectTransform.AnchoredPosition = new Vector2(0, 38);
        var well = kit.Panel("Countdown", sheet, "well", new Vector2(520, 70));
        well.AnchoredPosition = new Vector2(0, -46);
        var newStock = kit.Label("NewStock", well, "", "caption", Alignment.Left, new Vector2(230, 60));
        newStock.RectTransform.AnchoredPosition = new Vector2(-125, 0);
        newStock.RaycastTarget = false;
        LocalizeTalvikUIText.Attach(newStock, "FurnitureStore_NewStock");
        var timer = kit.Label(TimerName, well, "", "caption", Alignment.Right, new Vector2(250, 60));
        timer.RectTransform.AnchoredPosition = new Vector2(120, 0);
        timer.Font = kit.BoldFont;
        timer.RaycastTarget = false;
        store.timerText = timer;
        // Display always adds this component, so the lookup finds it; the store needs it to slide
        // the panel in and out.
        store.logoDisplay = logo.SceneObject.GetComponent<DisplayJuiceEffect2D>();

        var back = Display("Back", canvas, new Vector2(0f, 0f), new Vector2(130, 150), new Vector2(130, -260), new Vector2(170, 170));
        var backButton = VimbleTemplates.Button(build, BackButtonName, back, "", "bubble", new Vector2(170, 170), resources.Load<Sprite>("UI/Icons/arrow"));
        ((RectTransform)backButton.Transform).AnchoredPosition = Vector2.Zero;
        backButton.sfxIndex = sfx;
        // If the template has no icon, the arrow adjustment is skipped and the button still works.
        if (backButton.containerRectTransform?.Find(VimbleTemplates.BodyName + "/" + VimbleTemplates.IconName) is RectTransform arrow)
        {
            arrow.SizeDelta = new Vector2(100, 100);
            // The kit's arrow points up; back points left.
            arrow.LocalEulerAngles = new Vector3(0, 0, 90);
        }
        backButton.onTap.AddListener(store.Close);
        store.backButtonDisplay = back.SceneObject.GetComponent<DisplayJuiceEffect2D>();
        // While the back button shows, the back key goes back by it.
        var backKey = back.SceneObject.AddComponent<BackKeyScreen>();
        var backDisplay = store.backButtonDisplay;
        // The state is read whenever the function is called, so it follows the sliding panel. It
        // watches the display captured here, even if the store's field is changed later, and
        // counts a missing display as shown.
        backKey.isShown = () => backDisplay is null || !backDisplay.IsHidden;
        // The key presses the button instead of calling store.Close directly, so key and tap share
        // one route.
        backKey.onBack.AddListener(backButton.Press);

        var restock = Display("Restock", canvas, new Vector2(1f, 0f), new Vector2(-220, 150), new Vector2(-220, -260), new Vector2(360, 150));
        var restockButton = VimbleTemplates.Button(build, RestockButtonName, restock, "", "primary", new Vector2(360, 150), resources.Load<Sprite>("UI/HUD/Video"));
        ((RectTransform)restockButton.Transform).AnchoredPosition = Vector2.Zero;
        restockButton.sfxIndex = sfx;
        var body = restockButton.containerRectTransform?.Find(VimbleTemplates.BodyName);
        if (body?.Find(VimbleTemplates.IconName) is RectTransform video)
        {
            video.SizeDelta = new Vector2(86, 86);
            video.AnchoredPosition = new Vector2(-112, 0);
        }
        // The caption needs the body as its parent. Without one the button has no words, but its
        // tap is still connected below.
        if (body is not null)
        {
            var label = Text(build, body, "FurnitureStore_Restock", "heading", new Vector2(230, 100));
            label.RectTransform.AnchoredPosition = new Vector2(42, 0);
            label.Color = kit.Color(kit.ButtonStyle("primary").text);
            label.SceneObject.AddComponent<LocalizeKitBoldFont>();
        }
        restockButton.onTap.AddListener(store.OpenReloadPopup);
        store.resetTimerButtonDisplay = restock.SceneObject.GetComponent<DisplayJuiceEffect2D>();
    }

    /// <summary>A panel that waits at its hidden place and slides to its shown one.</summary>
    private static RectTransform Display(string name, Transform canvas, Vector2 anchor, Vector2 shown, Vector2 hidden, Vector2 size)
    {
        var rect = UiBuilder.Rect(name, canvas, size);
        // Both anchors on one point keep the panel's size fixed while its offset counts from that
        // corner or edge of the canvas.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The panel is placed at its hidden position at once, in agreement with startHidden, so it
        // does not appear in its shown place before the effect first runs.
        rect.AnchoredPosition = hidden;
        var effect = rect.SceneObject.AddComponent<DisplayJuiceEffect2D>();
        effect.showPosition = shown;
        effect.hidePosition = hidden;
        effect.startHidden = true;
        effect.showInertiaDistance = 14f;
        return rect;
    }

    /// <summary>
    /// Draws a rounded label plate as a shadow with a coloured body on top, and returns the
    /// shadow's rectangle. Content added to it lands after the body and so is drawn over it, and
    /// deactivating the shadow hides the whole pill. Half the height as corner radius makes the
    /// ends round: 43 for a pill 86 high.
    /// </summary>
    private static RectTransform Pill(GameBuild build, string name, RectTransform parent, string colour, Vector2 size, Vector2 position)
    {
        var kit = build.Kit;
        var shadow = UiBuilder.Image(name, parent, kit.Color("shadow"), size, kit.RoundedSprite(size.Y / 2f), ImageType.Sliced);
        shadow.RectTransform.AnchoredPosition = position;
        shadow.RaycastTarget = false;
        var body = UiBuilder.Image("Body", shadow.Transform, kit.Color(colour), size, kit.RoundedSprite(size.Y / 2f), ImageType.Sliced);
        body.RectTransform.AnchoredPosition = new Vector2(0, 5);
        body.RaycastTarget = false;
        return shadow.RectTransform;
    }

    /// <summary>
    /// Makes a centred label whose words come from the localization key, so its own text starts
    /// empty. It ignores touches, leaving them to the button or stand behind.
    /// </summary>
    private static TextLabel Text(GameBuild build, Transform parent, string key, string style, Vector2 size)
    {
        var label = build.Kit.Label("Text", parent, "", style, Alignment.Center, size);
        label.RaycastTarget = false;
        LocalizeTalvikUIText.Attach(label, key);
        return label;
    }

    /// <summary>
    /// A premium background as the corner of a little room, turned like the pieces on the other stands: the main sample
    /// on the back wall and, hinged at its right edge and turned towards the viewer, the side wall with the pattern
    /// mirrored across the corner.
    /// </summary>
    private static void CornerSample(GameBuild build, FurnitureStoreStand stand, Transform parent)
    {
        // The back frame runs from x = -0.38 to 0.12, where the side wall is hinged. Both samples
        // are narrower than their frames by a border on each side.
        const float backX = -0.13f, backFrame = 0.5f, sideFrame = 0.28f, border = 0.05f, frameHeight = 0.9f, depth = 0.05f;
        var corner = new SceneObject("SampleCorner", parent);
        corner.Transform.LocalPosition = new Vector3(0, 0.02f, 0.08f);
        corner.Transform.LocalEulerAngles = new Vector3(0, -20f, 0);
        Solid(build, "SampleFrame", corner.Transform, MeshShapes.Cube(), "#FFF8EF", new Vector3(backX, 0, 0), new Vector3(backFrame, frameHeight, depth));
        // Both walls keep the regular sample's pattern scale; the side wall's inner edge shows what the back wall's
        // right edge shows, so the pattern folds round the corner.
        var backWidth = backFrame - 2 * border;
        // With a back sample 0.5 - 0.1 = 0.4 wide, this is 0.4 / 0.64 = 0.625, so the pattern is
        // cut off at the corner and not squeezed to fit.
        var edgeU = backWidth / SampleWidth;
        stand.backgroundRenderer = Sample(build, "BackgroundSample", corner.Transform, new Vector3(backX, 0, -depth), new Vector2(backWidth, SampleHeight), 0f, edgeU);

        var side = new SceneObject("SideWall", corner.Transform);
        // The empty object sits on the back frame's right edge and carries the rotation. Its frame
        // and sample are shifted by half the side's width, so they swing round that edge and not
        // round their own middle.
        side.Transform.LocalPosition = new Vector3(backX + backFrame / 2, 0, 0);
        side.Transform.LocalEulerAngles = new Vector3(0, CornerAngle, 0);
        Solid(build, "SideFrame", side.Transform, MeshShapes.Cube(), "#FFF8EF", new Vector3(sideFrame / 2, 0, 0), new Vector3(sideFrame, frameHeight, depth));
        var sideWidth = sideFrame - 2 * border;
        // The side sample is 0.18 wide and covers 0.18 / 0.64 = 0.28125 of the pattern. It runs
        // from 0.625 at the corner back down to 0.34375, and the falling value is what mirrors it.
        stand.backgroundMirrorRenderer = Sample(build, "BackgroundMirrorSample", side.Transform, new Vector3(sideFrame / 2, 0, -depth), new Vector2(sideWidth, SampleHeight),
            edgeU, edgeU - sideWidth / SampleWidth);
        // Sample gives every quad its own material, so the shade darkens the side wall and leaves
        // the back wall as it is.
        stand.backgroundMirrorRenderer.SharedMaterial!.SetFloat(ShadeProperty, SideWallShade);
    }

    /// <summary>A sample quad whose pattern runs from <paramref name="leftU"/> at its left edge to <paramref name="rightU"/> at its right.</summary>
    private static MeshRenderer Sample(GameBuild build, string name, Transform parent, Vector3 position, Vector2 size, float leftU, float rightU)
    {
        var sample = new SceneObject(name, parent);
        sample.Transform.LocalPosition = position;
        sample.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
        var quad = MeshShapes.Quad();
        // The order is bottom left, top left, top right, bottom right, and has to match the quad's
        // vertex order. A leftU above rightU flips the pattern sideways.
        quad.Uv = new[] { new Vector2(leftU, 0), new Vector2(leftU, 1), new Vector2(rightU, 1), new Vector2(rightU, 0) };
        sample.AddComponent<MeshFilter>().Mesh = quad;
        var renderer = sample.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(build.Host.Graphics.FindShader(BackgroundSampleShader)) { Name = name };
        // The scroller is given this sample's renderer, so the two walls of a corner each have a
        // scroller of their own.
        sample.AddComponent<StandSampleScroller>().sampleRenderer = renderer;
        return renderer;
    }

    /// <summary>
    /// Makes one plain coloured shape and returns its transform. The scale doubles as the size,
    /// since the shapes are one unit wide, and the colour is a hex string. Each call creates a
    /// material, so recolouring one solid leaves the others alone.
    /// </summary>
    private static Transform Solid(GameBuild build, string name, Transform parent, Mesh mesh, string colour, Vector3 position, Vector3 scale)
    {
        var solid = new SceneObject(name, parent);
        solid.Transform.LocalPosition = position;
        solid.Transform.LocalScale = scale;
        solid.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = solid.AddComponent<MeshRenderer>();
        var material = new Material(build.Host.Graphics.FindShader(SoftLitShader)) { Name = name };
        material.SetColor("_Color", Color.FromHex(colour));
        renderer.SharedMaterial = material;
        return solid.Transform;
    }
}
