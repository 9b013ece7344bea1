/*
 * Assembles buttons, tabs and dots in code from the kit's colours, styles and sprites. Buttons and
 * tabs share one route: Parts creates the object tree, the wanted component is added to its root,
 * and Link hands that component the references it moves and scales. Tabs then receive their two
 * looks on top, while dots are built separately as a single image. Register exposes parentless
 * versions by path, and screens call the same builders with a parent.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The game's squash buttons, tabs and pager dots in the kit's look, as templates under "UI/Templates/" and as
/// builders for screens made in code. A button is a container (what squashes and shakes) holding the depth edge
/// and the body (what sinks onto the edge), with an icon and a label on the body and a hidden "new" badge.
/// </summary>
public static class VimbleTemplates
{
    public const string ButtonPath = "UI/Templates/VimbleButton";
    public const string SectionButtonPath = "UI/Templates/VimbleSectionButton";
    public const string DotPath = "UI/Templates/VimbleDot";
    public const string SFXIndexPath = "AudioManager/SFXIndex";

    /// <summary>
    /// Scene object names of the pieces that Parts creates; code that looks a piece up by name
    /// depends on them.
    /// </summary>
    public const string ContainerName = "Container";
    public const string BodyName = "Body";
    public const string DepthName = "Depth";
    public const string IconName = "Icon";
    public const string LabelName = "Label";
    public const string BadgeName = "NewBadge";

    public static readonly Vector2 DefaultSize = new(320, 140);
    public static readonly Vector2 SectionSelectedSize = new(176, 156);
    public static readonly Vector2 SectionUnselectedSize = new(150, 132);
    public static readonly Vector2 DotSize = new(28, 28);

    /// <summary>
    /// Registers factories rather than finished objects: a run makes its own GameBuild and a root
    /// without a parent. The empty label and missing icon mean that the button template has neither
    /// a label nor an icon child.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate(ButtonPath, () => Button(new GameBuild(host), "VimbleButton", null, "", "primary", DefaultSize).SceneObject);
        host.Resources.RegisterTemplate(SectionButtonPath, () => SectionButton(new GameBuild(host), "VimbleSectionButton", null, null).SceneObject);
        host.Resources.RegisterTemplate(DotPath, () => Dot(new GameBuild(host), "VimbleDot", null).SceneObject);
    }

    /// <summary>A squash button in a kit button style, with an optional icon left of the label (or alone when there is no label).</summary>
    public static VimbleButton Button(GameBuild build, string name, Transform? parent, string label, string style, Vector2 size, Sprite? icon = null) =>
        Button<VimbleButton>(build, name, parent, label, style, size, icon);

    /// <summary>The same squash button carrying a button kind of its own (the decoration popup's item buttons).</summary>
    public static T Button<T>(GameBuild build, string name, Transform? parent, string label, string style, Vector2 size, Sprite? icon = null) where T : VimbleButton, new() =>
        build.Host.Build(() =>
        {
            var parts = Parts(build, name, parent, style, size, label, icon);
            var button = parts.Root.SceneObject.AddComponent<T>();
            // VimbleButton.Awake reads the rest positions of body and container through these
            // references; if it ran before they were set, both would stay at zero.
            Link(build, button, parts);
            return button;
        });

    /// <summary>A tab over the palette's selected (peach, larger) and unselected (cream, smaller) looks.</summary>
    public static VimbleSectionButton SectionButton(GameBuild build, string name, Transform? parent, Sprite? icon, bool startSelected = false) =>
        build.Host.Build(() =>
        {
            var kit = build.Kit;
            // With no label the icon takes the larger share of the tab: 0.75 of the shorter side,
            // 132, gives 99. Selecting changes the root's size but does not recompute the icon's.
            var parts = Parts(build, name, parent, "quiet", SectionUnselectedSize, "", icon);
            var tab = parts.Root.SceneObject.AddComponent<VimbleSectionButton>();
            Link(build, tab, parts);
            tab.selectedSize = SectionSelectedSize;
            tab.selectedBodyColor = kit.Color("peach");
            tab.selectedDepthColor = kit.Color("peachDeep");
            tab.selectedIconColor = kit.Color("cream");
            tab.unselectedSize = SectionUnselectedSize;
            tab.unselectedBodyColor = kit.Color("cream");
            tab.unselectedDepthColor = kit.Color("shadow");
            tab.unselectedIconColor = kit.Color("cream");
            // Awake copies this into the selected state and paints at once, so it must be set
            // before then, as must the sizes, colours and images around it.
            tab.startSelected = startSelected;
            tab.bodyImage = parts.Body;
            // Null when the style has no depth colour, just as the icon is null when none was
            // given; UpdateSelected skips missing images.
            tab.depthImage = parts.Depth;
            tab.iconImage = parts.Icon;
            return tab;
        });

    /// <summary>A round pager dot: peach when its page shows, mist otherwise.</summary>
    public static VimbleDot Dot(GameBuild build, string name, Transform? parent) =>
        build.Host.Build(() =>
        {
            var kit = build.Kit;
            var root = parent is null ? new SceneObject(name).AddComponent<RectTransform>() : UiBuilder.Rect(name, parent, DotSize);
            // Needed for the parentless root, which is created without a size.
            root.SizeDelta = DotSize;
            var image = root.SceneObject.AddComponent<Image>();
            // Half the dot's width, 14 for a size of 28, as corner radius turns the square into a
            // circle.
            image.Sprite = kit.RoundedSprite(DotSize.X / 2f);
            image.Type = ImageType.Sliced;
            image.RaycastTarget = false;
            var dot = root.SceneObject.AddComponent<VimbleDot>();
            dot.selectedColor = kit.Color("peach");
            dot.unselectedColor = kit.Color("mist");
            dot.dotImage = image;
            // Starts unselected; VimblePager lights the first dot once its whole row exists.
            dot.Toggle(false);
            return dot;
        });

    /// <summary>Has the juice button follow the game-wide enable-UI and disable-UI events.</summary>
    public static void ListenToUIEvents(GameBuild build, ButtonJuiceEffect2D button)
    {
        var resources = build.Resources;
        build.Listen(button.SceneObject, resources.Load<GameEvent>(GameEvents.EnableUI), button.OnEnableUIGameEVent);
        build.Listen(button.SceneObject, resources.Load<GameEvent>(GameEvents.DisableUI), button.OnDisableUIGameEvent);
    }


    /// <summary>
    /// Carries the pieces from Parts to Link and to the tab builder. DepthOffset is the style's
    /// downward distance from body to edge, kept even when Depth is null.
    /// </summary>
    private sealed record ButtonParts(RectTransform Root, RectTransform Container, Image Body, Image? Depth, Image? Icon, SceneObject Badge, float DepthOffset);

    private static ButtonParts Parts(GameBuild build, string name, Transform? parent, string style, Vector2 size, string label, Sprite? icon)
    {
        var kit = build.Kit;
        var s = kit.ButtonStyle(style);
        var root = parent is null ? new SceneObject(name).AddComponent<RectTransform>() : UiBuilder.Rect(name, parent, size);
        root.SizeDelta = size;
        var container = UiBuilder.Rect(ContainerName, root);
        Image? depth = null;
        // An empty depth colour means a flat style, so no edge is made. The edge comes before the
        // body so that it is the earlier sibling and lies beneath it.
        if (s.depth.Length > 0)
        {
            depth = Shape(DepthName, container, kit, s.radius, s.depth);
            depth.RectTransform.AnchoredPosition = new Vector2(0, -s.depthOffset);
        }
        var body = Shape(BodyName, container, kit, s.radius, s.fill);
        // Shape turns raycasts off, and the edge, icon, label and badge keep them off, so the body
        // alone receives the pointer for the button on the root.
        body.RaycastTarget = true;
        Image? picture = null;
        // For the default 320 by 140 button the icon is 86.8 wide beside a label and 105 on its
        // own.
        var iconSide = MathF.Min(size.X, size.Y) * (label.Length > 0 ? 0.62f : 0.75f);
        if (icon is not null)
        {
            picture = UiBuilder.Image(IconName, body.Transform, Color.White, new Vector2(iconSide), icon);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
        }
        if (label.Length > 0)
        {
            var text = UiBuilder.Text(LabelName, body.Transform, label, s.fontSize, kit.Color(s.text));
            text.Font = kit.BoldFont;
            text.RaycastTarget = false;
            if (picture is not null)
            {
                // Puts the icon's left edge 18 inside the button, measured from the centre: -160 +
                // 43.4 + 18 = -98.6 at the default size. The label then begins at 110.8, leaving a
                // gap of 6 after the icon's right edge at 104.8.
                picture.RectTransform.AnchoredPosition = new Vector2(-size.X / 2f + iconSide / 2f + 18f, 0);
                text.RectTransform.OffsetMin = new Vector2(iconSide + 24f, 0);
            }
        }
        // The badge hangs on the container, not the body, so it squashes and shakes with the
        // button but does not sink with the body.
        var badge = kit.Panel(BadgeName, container, "badge", new Vector2(40, 40));
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.AnchoredPosition = new Vector2(-10, -10);
        // Passing true includes inactive children, so no part of the badge can catch a tap meant
        // for the body under it.
        foreach (var g in badge.SceneObject.GetComponentsInChildren<Graphic>(true))
            g.RaycastTarget = false;
        // Stays hidden until ToggleNewBadge(true).
        badge.SceneObject.SetActive(false);
        return new ButtonParts(root, container, body, depth, picture, badge.SceneObject, s.depthOffset);
    }

    /// <summary>
    /// Sliced drawing stretches the middle of the rounded sprite and keeps its corners at the given
    /// radius whatever the size.
    /// </summary>
    private static Image Shape(string name, Transform parent, UiKit kit, float radius, string color)
    {
        var image = UiBuilder.Image(name, parent, kit.Color(color), null, kit.RoundedSprite(radius), ImageType.Sliced);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Gives the button what its press, shake, badge and sound methods use. The sink distance is
    /// the depth offset less 2, never below zero: an offset of 10 sinks the body by 8, and an
    /// offset of 2 or less leaves it in place.
    /// </summary>
    private static void Link(GameBuild build, VimbleButton button, ButtonParts parts)
    {
        button.containerRectTransform = parts.Container;
        button.bodyRectTransform = parts.Body.RectTransform;
        button.newBadge = parts.Badge;
        // The body sinks most of the way onto its edge, which stays a sliver below it.
        button.buttonPressedBodyOffset = new Vector2(0, -MathF.Max(0f, parts.DepthOffset - 2f));
        button.sfxIndex = build.Resources.Load<SFXIndex>(SFXIndexPath);
    }
}
