/*
 * Registers builder callbacks for the rating dialog and three settings rows; the layout code runs
 * only when a callback is invoked, and each call makes its own GameBuild from the host captured at
 * registration. RateUs assembles the dialog and fills the fields of its RateMeUI, which
 * RateMeManager later fetches by popup name and binds. Register has to run before RateMeManager
 * awakes, because that logs an error when it finds neither a dialog nor a template under this
 * path.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The device features' screens: the rating dialog ("Popups/RateUsPopup") and their settings rows (the notifications
/// switch, "Rate us" and Share).
/// </summary>
public static class DeviceTemplates
{
    /// <summary>
    /// Built from the same two parts that RateMeManager joins by default to look for the template,
    /// so changing one side alone would stop them meeting.
    /// </summary>
    public const string RatePath = PopupNavigationController.DefaultPopupPath + RateMeUI.PopupName;
    public static readonly Vector2 RateCardSize = new(880, 1120);

    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate(RatePath, () => RateUs(new GameBuild(host)));
        SettingsRows.Add(new SettingsRow("NotificationsRow", SettingsRows.NotificationsOrder, SettingsRowKit.RowHeight, (popup, row) => Notifications(new GameBuild(host), popup, row)));
        // RateMe is looked up at the tap, and a null one makes the tap do nothing. AskForReviewNow
        // skips CanAskForReview, so hours, launch count and an earlier "never" don't hold the
        // dialog back here.
        SettingsRows.Add(new SettingsRow("RateRow", SettingsRows.RateOrder, SettingsRowKit.RowHeight,
            (_, row) => SettingsRowKit.WholeRowButton(new GameBuild(host), row, "UI/Icons/star", "Settings_RateUs", () => Talvik.RateMe?.AskForReviewNow()).SceneObject.Name = "RateUsButton"));
        SettingsRows.Add(new SettingsRow("ShareRow", SettingsRows.ShareOrder, SettingsRowKit.RowHeight,
            (popup, row) => SettingsRowKit.WholeRowButton(new GameBuild(host), row, "UI/Icons/heart", "Settings_Share", () => Talvik.Share?.ShareScreen(popup.SceneObject)).SceneObject.Name = "ShareButton"));
    }

    private static void Notifications(GameBuild build, SettingsPopup popup, RectTransform row)
    {
        SettingsRowKit.Basic(build, row, "UI/Icons/notifications_box", "Settings_Notifications");
        var toggle = build.Kit.Toggle("NotificationsToggle", row, new Vector2(150, 76));
        var rect = (RectTransform)toggle.Transform;
        // All three vectors are the middle of the right edge, so the -20 below is an inset from
        // that edge and holds for any row width.
        rect.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        rect.AnchoredPosition = new Vector2(-20, 0);
        toggle.SceneObject.AddComponent<ToggleNotifications>();
    }

    private static SceneObject RateUs(GameBuild build)
    {
        // Also the prefix of the dialog's text keys, so renaming the popup changes which texts are
        // looked up.
        const string name = RateMeUI.PopupName;
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, name, out var card);
        card.SizeDelta = RateCardSize;
        var popup = root.AddComponent<RateMeUI>();
        PopupTemplates.Icon(build, card, "UI/Icons/star");
        popup._title = PopupTemplates.Text(kit, card, "Title", name + "_Title", "title", new Vector2(0, 390), new Vector2(780, 90), bold: true);
        popup._message = PopupTemplates.Text(kit, card, "Message", name + "_Message", "body", new Vector2(0, 260), new Vector2(760, 150), bold: false);
        // Four choices and Close, each with room under it so no button's edge meets the next.
        popup.rateItButton = Wide(kit, card, "RateButton", name + "_Rate", "primary", 110);
        popup.remindMeLaterButton = Wide(kit, card, "LaterButton", name + "_Later", "quiet", -25);
        popup.leaveFeedback = Wide(kit, card, "FeedbackButton", name + "_Feedback", "secondary", -160);
        popup.dontShowAgainButton = Wide(kit, card, "NeverButton", name + "_Never", "quiet", -295);
        popup._closeButton = PopupTemplates.KitButton(kit, card, "CloseButton", "General_Close", "quiet", new Vector2(0, -450), out _);
        ((RectTransform)popup._closeButton.Transform).SizeDelta = new Vector2(300, 100);
        root.AddComponent<PopupSounds>();
        return root;
    }

    /// <summary>
    /// Buttons are 112 high and the callers step y by 135 (110, -25, -160, -295), which leaves 23
    /// units between neighbours; a taller button needs a larger step.
    /// </summary>
    private static Button Wide(UiKit kit, RectTransform card, string name, string key, string style, float y)
    {
        var button = PopupTemplates.KitButton(kit, card, name, key, style, new Vector2(0, y), out _);
        ((RectTransform)button.Transform).SizeDelta = new Vector2(700, 112);
        return button;
    }
}
