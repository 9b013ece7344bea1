/*
 * Registers three factories, one for each kind of variant button, which all build the same chip
 * through one generic method. Chip assembles the pictures from back to front, adds the button
 * component and connects its taps, its selection ring and the interface switch. The closet's
 * controller loads the results by the path constants, so registration has to come before the
 * closet is built.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet's variant buttons as templates under "UI/Templates/Closet/": a round cream chip showing the variant's
/// thumbnail, a peach ring while it is the one chosen, and a small lock over it until the variant is owned.
/// </summary>
public static class ClosetTemplates
{
    public const string Folder = "UI/Templates/Closet/";
    public const string BodyVariantPath = Folder + "BodyPackVariantButton";
    public const string FaceVariantPath = Folder + "FacePackVariantButton";
    public const string WearableVariantPath = Folder + "WearableVariantButton";
    public const string LockIconPath = "UI/Icons/lock";
    public static readonly Vector2 ChipSize = new(150, 150);

    public static void Register(EngineHost host)
    {
        // The factory runs when the template is needed, not here; its type argument decides which
        // component the chip gets and so which case of the switch below wires it.
        host.Resources.RegisterTemplate(BodyVariantPath, () => Chip<BodyPackVariantButton>(new GameBuild(host), "BodyPackVariantButton").SceneObject);
        host.Resources.RegisterTemplate(FaceVariantPath, () => Chip<FacePackVariantButton>(new GameBuild(host), "FacePackVariantButton").SceneObject);
        host.Resources.RegisterTemplate(WearableVariantPath, () => Chip<WearableVariantButton>(new GameBuild(host), "WearableVariantButton").SceneObject);
    }

    private static T Chip<T>(GameBuild build, string name) where T : ButtonJuiceEffect2D, new() =>
        build.Host.Build(() =>
        {
            var kit = build.Kit;
            var resources = build.Resources;
            var root = new SceneObject(name).AddComponent<RectTransform>();
            root.SizeDelta = ChipSize;
            // Gives the variant row's horizontal layout a width to reserve for the chip.
            root.SceneObject.AddComponent<LayoutElement>().PreferredWidth = ChipSize.X;
            var container = UiBuilder.Rect("Container", root, ChipSize);
            // Added before the body, so it lies behind it. At 172 across with a radius of 86 it is
            // a full circle, and 11 of it shows around the 150 chip.
            var ring = UiBuilder.Image("SelectedRing", container, kit.Color("peach"), ChipSize + new Vector2(22, 22), kit.RoundedSprite(86), ImageType.Sliced);
            ring.RaycastTarget = false;
            ring.SceneObject.SetActive(false);
            var depth = UiBuilder.Image("Depth", container, kit.Color("shadow"), ChipSize, kit.RoundedSprite(75), ImageType.Sliced);
            // Shifted 6 down, so a thin shadow shows below the body.
            depth.RectTransform.AnchoredPosition = new Vector2(0, -6);
            depth.RaycastTarget = false;
            var body = UiBuilder.Image("Body", container, kit.Color("cream"), ChipSize, kit.RoundedSprite(75), ImageType.Sliced);
            // The body takes the taps for the whole chip; the pictures around and over it let them
            // through.
            body.RaycastTarget = true;
            // 150 * 0.78 makes the thumbnail 117 across, which leaves a cream rim.
            var icon = UiBuilder.Rect("Icon", body.Transform, ChipSize * 0.78f).SceneObject.AddComponent<RawImage>();
            icon.RaycastTarget = false;
            var lockBadge = kit.Panel("Lock", container, "badge", new Vector2(58, 58));
            lockBadge.AnchorMin = lockBadge.AnchorMax = new Vector2(1, 0);
            lockBadge.AnchoredPosition = new Vector2(-14, 14);
            var lockPicture = UiBuilder.Image("Icon", lockBadge, Color.White, new Vector2(40, 40), resources.Load<Sprite>(LockIconPath));
            lockPicture.PreserveAspect = true;
            foreach (var g in lockBadge.SceneObject.GetComponentsInChildren<Graphic>(true))
                g.RaycastTarget = false;

            var button = root.SceneObject.AddComponent<T>();
            button.container = container.SceneObject;
            button.behaviour = ButtonBehaviour.Selectable;
            button.sfxIndex = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
            button.onSelectionOn.AddListener(() => ring.SceneObject.SetActive(true));
            button.onSelectionOff.AddListener(() => ring.SceneObject.SetActive(false));
            // The icon, the lock and SetVariant are not reachable through the type constraint, so
            // each button class needs its own case; a new one without a case would get no
            // thumbnail, lock or tap action.
            switch (button)
            {
                case BodyPackVariantButton b: b.icon = icon; b.lockIcon = lockBadge.SceneObject; b.onTap.AddListener(b.SetVariant); break;
                case FacePackVariantButton f: f.icon = icon; f.lockIcon = lockBadge.SceneObject; f.onTap.AddListener(f.SetVariant); break;
                case WearableVariantButton w: w.icon = icon; w.lockIcon = lockBadge.SceneObject; w.onTap.AddListener(w.SetVariant); break;
            }
            // A tap selects the chip at once; the section unselects the others.
            button.onTap.AddListener(() => button.SetSelectedStatus(true));
            // Chips are created after the closet's button list is made, so each one listens to the
            // interface switch for itself.
            VimbleTemplates.ListenToUIEvents(build, button);
            return button;
        });
}
