/*
 * Turns a set of resource paths into factories for the say dialogs, the menus and their answer
 * buttons. Register hands one lambda per path to the host's resources, and a lambda that runs
 * builds a new object tree in code and returns its root. SayDialog wires card, text, writer and
 * input together with Tail's help, while MenuDialog makes an empty button list and loads the two
 * Option templates by path. Those paths therefore have to be registered before a menu is built.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The dialogs the dialogue speaks through, in the interface kit's look: the default say dialog (a card that slides
/// open at the bottom of the screen, a tinted name plate, a pointer towards the speaker's side, text typed by the
/// dialogue text player), the narrator's plain one, and the menu dialogs with a plain and a priced answer button.
/// </summary>
public static class NarrativeDialogTemplates
{
    /// <summary>
    /// Aliases the NarrativeAssets constant, so the path registered here and the engine's default
    /// path cannot drift apart.
    /// </summary>
    public const string SayDialogPath = NarrativeAssets.DefaultSayDialogPath;
    public const string NarratorSayPath = "SayDialogs/NarratorSay";
    public const string MenuDialogPath = NarrativeAssets.DefaultMenuDialogPath;
    public const string VisitorMenuPath = "ParlanMenuDialog/VisitorMenu";
    public const string OptionPath = "Templates/MenuOption";
    public const string PriceOptionPath = "Templates/MenuPriceOption";
    public const string AnimatorPath = "Animation/Dialog/SayDialogAnimator";
    public const string TypingSoundPath = "audio/interface/dialog_blip";
    public const string OpenSound = "DIALOG_OPEN";
    public const string CloseSound = "DIALOG_CLOSE";
    public const string CoinIcon = "UI/Icons/coin";

    /// <summary>Letters a second the dialogue text player types.</summary>
    public const float TypingSpeed = 32f;

    public const float FadeSeconds = 0.25f;

    /// <summary>
    /// Also sets the story's text box in SayDialog, which is this size less its margins: 980 - 110
    /// = 870 wide and 380 - 140 = 240 high.
    /// </summary>
    private static readonly Vector2 PanelSize = new(980, 380);

    /// <summary>
    /// The lambdas capture the host and make their own GameBuild on each run, so no builder state
    /// passes from one dialog to the next.
    /// </summary>
    public static void Register(EngineHost host)
    {
        var resources = host.Resources;
        resources.RegisterTemplate(SayDialogPath, () => SayDialog(new GameBuild(host), NarrativeAssets.DefaultSayDialogName, animated: true));
        resources.RegisterTemplate(NarratorSayPath, () => SayDialog(new GameBuild(host), "NarratorSay", animated: false, namePlate: false));
        resources.RegisterTemplate(OptionPath, () => Option(new GameBuild(host), priced: false));
        resources.RegisterTemplate(PriceOptionPath, () => Option(new GameBuild(host), priced: true));
        resources.RegisterTemplate(MenuDialogPath, () => MenuDialog(new GameBuild(host), NarrativeAssets.DefaultMenuDialogName));
        resources.RegisterTemplate(VisitorMenuPath, () => MenuDialog(new GameBuild(host), "VisitorMenu"));
    }

    /// <summary>
    /// The animated flag picks the plate colour and the writer and dialog pair that types the text;
    /// the card's Animator is added either way.
    /// </summary>
    private static SceneObject SayDialog(GameBuild build, string name, bool animated, bool namePlate = true)
    {
        var kit = build.Kit;
        var resources = build.Resources;
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();

        var panel = kit.Panel("Panel", root.Transform, "card", PanelSize);
        // Anchor and pivot both sit at the bottom centre, so the offset of 70 is the gap below the
        // card, whose top edge lies at 70 + 380 = 450.
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0f);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.AnchoredPosition = new Vector2(0, 70);
        // Builds a pointer for each of three speaker positions and leaves the middle one active;
        // the other two exist but start inactive.
        foreach (var (side, x) in new[] { ("Left", -300f), ("Middle", 0f), ("Right", 300f) })
            Tail(build, panel, "Tail" + side, x, side == "Middle");

        // The corner radius of 43 is half the height of 86, which makes the plate's ends half
        // circles. With its pivot at mid-height on the card's top edge, it stands 43 above the
        // edge and hangs 43 into the card.
        var plate = UiBuilder.Image("NamePlate", panel, kit.Color(animated ? "peachDeep" : "cocoaSoft"), new Vector2(330, 86), kit.RoundedSprite(43), ImageType.Sliced);
        plate.RaycastTarget = false;
        plate.RectTransform.AnchorMin = plate.RectTransform.AnchorMax = new Vector2(0f, 1f);
        plate.RectTransform.Pivot = new Vector2(0f, 0.5f);
        plate.RectTransform.AnchoredPosition = new Vector2(44, 0);
        var nameText = kit.Label("Name", plate.Transform, "", "heading");
        nameText.Color = Color.White;
        // Narration is nobody speaking: its dialog has no name plate at all.
        plate.SceneObject.SetActive(namePlate);

        var story = kit.Label("Story", panel, "", "body", Alignment.TopLeft, PanelSize - new Vector2(110, 140));
        story.RectTransform.AnchoredPosition = new Vector2(0, -22);
        story.FontSize = 46;
        story.LineSpacing = 1.15f;

        // A little diamond that bobs in the corner while the line waits for a tap.
        var next = UiBuilder.Image("Next", panel, kit.Color("peachDeep"), new Vector2(30, 30), kit.RoundedSprite(7));
        next.RaycastTarget = false;
        next.RectTransform.AnchorMin = next.RectTransform.AnchorMax = new Vector2(1f, 0f);
        next.RectTransform.AnchoredPosition = new Vector2(-60, 56);
        // An eighth of a full turn (45 degrees) stands the rounded square on its corner.
        next.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

        Writer writer;
        SayDialog dialog;
        // Both branches fill the same two base-typed variables, so the setup below is shared. The
        // animated writer and dialog must get the same player, the one on the story's own object,
        // or one would follow text the other is not typing.
        if (animated)
        {
            var player = story.SceneObject.AddComponent<TalvikDialogueTextPlayer>();
            player.CharactersPerSecond = TypingSpeed;
            var animatedWriter = root.AddComponent<TalvikAnimatedWriter>();
            animatedWriter.dialogueTextPlayer = player;
            writer = animatedWriter;
            var animatedDialog = root.AddComponent<TalvikAnimatedSayDialog>();
            animatedDialog.dialogueTextPlayer = player;
            dialog = animatedDialog;
        }
        else
        {
            writer = root.AddComponent<Writer>();
            // The plain writer takes the speed itself, where the animated branch gives it to the
            // player. Both type at the same rate: 96 letters take about three seconds.
            writer.WritingSpeed = TypingSpeed;
            dialog = root.AddComponent<TalvikSayDialog>();
        }
        writer.TargetText = story;
        writer.TypingSound = resources.Load<AudioClip>(TypingSoundPath);

        // Holds for both branches because the animated dialog is a TalvikSayDialog too; a dialog
        // type outside that family would throw here.
        var talvik = (TalvikSayDialog)dialog;
        // The plate and its label are built even for narration, but stay inactive and are withheld
        // here and from NameText, so the dialog holds no reference to them.
        talvik.characterNameBackground = namePlate ? plate : null;
        talvik.setFont = false;
        dialog.NameText = namePlate ? nameText : null;
        dialog.StoryText = story;
        dialog.Writer = writer;
        dialog.FadeDuration = FadeSeconds;
        dialog.CloseOtherDialogs = true;

        var animator = root.AddComponent<Animator>();
        animator.Controller = resources.Load<AnimatorController>(AnimatorPath);
        talvik.UIAnimator = animator;
        var sounds = root.AddComponent<EnableDisableSceneObject>();
        sounds.openSFX = OpenSound;
        sounds.closeSFX = CloseSound;

        // Relies on the kit's panel having a child named "Body"; without it this line throws. The
        // input and the waiting mark take the same writer as the dialog, so they come after the
        // branch that chose it.
        var input = panel.Find("Body")!.SceneObject.AddComponent<DialogInput>();
        input.Writer = writer;
        dialog.DialogInput = input;
        root.AddComponent<WaitingMark>().Setup(writer, next.SceneObject);
        return root;
    }

    // A rounded point under the card towards where the speaker stands.
    private static void Tail(GameBuild build, Transform panel, string name, float x, bool shown)
    {
        var kit = build.Kit;
        var tail = UiBuilder.Image(name, panel, kit.Color("paper"), new Vector2(70, 70), kit.RoundedSprite(14));
        tail.RaycastTarget = false;
        tail.RectTransform.AnchorMin = tail.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // Turned by 45 degrees, the 70-unit square reaches about 49 from its centre. With the
        // centre 4 below the card's top edge, roughly 45 shows above it, a little less for the
        // rounding.
        tail.RectTransform.AnchoredPosition = new Vector2(x, -4);
        tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // First among the siblings means drawn first, so the card's body covers the lower half and
        // a point remains.
        tail.Transform.SetSiblingIndex(0);
        tail.SceneObject.SetActive(shown);
    }

    private static SceneObject MenuDialog(GameBuild build, string name)
    {
        var kit = build.Kit;
        var resources = build.Resources;
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>().Stretch();
        var panel = UiBuilder.Rect("Panel", root.Transform, new Vector2(860, 10));
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0f);
        // The height of 10 is a starting value that the fitter replaces. With the pivot at the
        // bottom the menu grows upwards from 520, which is 70 above the top of a say card.
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.AnchoredPosition = new Vector2(0, 520);
        var layout = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 22;
        layout.ChildAlignment = Alignment.Bottom;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        var fitter = panel.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var title = kit.Label("Title", panel, "", "heading", Alignment.Center, new Vector2(860, 70));
        title.SceneObject.SetActive(false);
        var buttons = UiBuilder.Rect("Buttons", panel, new Vector2(860, 10));
        var buttonLayout = buttons.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The group places the answers without resizing them. Five answers of 124 with four gaps
        // of 22 make 5 * 124 + 4 * 22 = 708, and the fitter takes that height over.
        buttonLayout.Spacing = 22;
        buttonLayout.ChildAlignment = Alignment.Top;
        buttonLayout.ChildControlWidth = false;
        buttonLayout.ChildControlHeight = false;
        buttons.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var menu = root.AddComponent<TalvikMenuDialog>();
        menu.ButtonGroup = buttons;
        menu.TitleText = title;
        menu.MaxOptions = 5;
        // The plain answer is entry 0 and the priced one entry 1.
        menu.OptionTemplates.Add(resources.Load<SceneTemplate>(OptionPath));
        menu.OptionTemplates.Add(resources.Load<SceneTemplate>(PriceOptionPath));
        return root;
    }

    // An answer: a round kit button whose click reports the answer; the priced one carries a coin badge.
    private static SceneObject Option(GameBuild build, bool priced)
    {
        var kit = build.Kit;
        var style = kit.ButtonStyle(priced ? "primary" : "secondary");
        var size = new Vector2(820, 124);
        var root = new SceneObject(priced ? "PriceOption" : "Option");
        root.AddComponent<RectTransform>().SizeDelta = size;
        // A style without a depth colour gets no lower edge. Where there is one, it is made before
        // the body, so it is drawn behind and shows as a strip below it.
        if (style.depth.Length > 0)
        {
            var depth = UiBuilder.Image("Depth", root.Transform, kit.Color(style.depth), null, kit.RoundedSprite(style.radius), ImageType.Sliced);
            depth.RectTransform.AnchoredPosition = new Vector2(0, -style.depthOffset);
            depth.RaycastTarget = false;
        }
        var body = UiBuilder.Image("Body", root.Transform, kit.Color(style.fill), null, kit.RoundedSprite(style.radius), ImageType.Sliced);
        // The text box is 820 - 260 = 560 wide on a priced answer and 820 - 60 = 760 on a plain
        // one; the priced label is also moved left further down to make room for the badge.
        var label = kit.Label(MenuDialogTextName, body.Transform, "", "heading", Alignment.Center, priced ? size - new Vector2(260, 0) : size - new Vector2(60, 0));
        label.Color = kit.Color(style.text);
        var button = root.AddComponent<MenuDialogButton>();
        // The press tint goes to the body, so the depth strip keeps its own colour.
        button.TargetGraphic = body;
        button.title = label;
        var shade = new Color(kit.pressedShade, kit.pressedShade, kit.pressedShade);
        button.Colors = new ColorBlock(Color.White, Color.White, shade, Color.White, new Color(0.8f, 0.8f, 0.8f, 0.6f));
        button.PressedScale = 0.96f;
        if (!priced)
            return root;
        label.RectTransform.AnchoredPosition = new Vector2(-90, 0);
        // The badge's centre is 130 in from the body's right edge and half its width is 105, which
        // leaves a margin of 25.
        var badge = UiBuilder.Image(NarrativeEngine.MenuDialog.AmountElement, body.Transform, kit.Color("paper"), new Vector2(210, 88), kit.RoundedSprite(44), ImageType.Sliced);
        badge.RaycastTarget = false;
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        badge.RectTransform.AnchoredPosition = new Vector2(-130, 0);
        var coin = UiBuilder.Image("Coin", badge.Transform, Color.White, new Vector2(64, 64), build.Resources.Load<Sprite>(CoinIcon));
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.RectTransform.AnchoredPosition = new Vector2(-58, 0);
        // Made before the amount so it lies behind it, 2 to the right and 3 lower. Both texts
        // start empty and need the same number, or the shadow would not match.
        var shadow = kit.Label(NarrativeEngine.MenuDialog.PriceShadowElement, badge.Transform, "", "number", Alignment.Center, new Vector2(120, 80));
        shadow.Color = kit.Color("shadow");
        shadow.RectTransform.AnchoredPosition = new Vector2(34, -3);
        var amount = kit.Label("Value", badge.Transform, "", "number", Alignment.Center, new Vector2(120, 80));
        amount.Color = kit.Color("cocoa");
        amount.RectTransform.AnchoredPosition = new Vector2(32, 0);
        return root;
    }

    /// <summary>
    /// The type is written with its namespace because this class's own MenuDialog method hides the
    /// short name in expressions.
    /// </summary>
    private const string MenuDialogTextName = NarrativeEngine.MenuDialog.LabelElement;
}
