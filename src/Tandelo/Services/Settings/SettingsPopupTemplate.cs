using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The settings popup's template ("Popups/SettingsPopup") and its own rows: the music and effects sliders, Account,
/// Privacy and Help. Other subsystems add theirs through <see cref="SettingsRows.Add"/>; the card grows to hold them.
/// </summary>
public static class SettingsPopupTemplate
{
    public const string Path = PopupNavigationController.DefaultPopupPath + SettingsPopup.PopupName;
    public const float CardWidth = 920f;
    public const float RowSpacing = 14f;

    /// <summary>Room above the rows (title) and below them (close button).</summary>
    private const float Top = 190f, Bottom = 200f;

    /// <summary>The tallest card that keeps its badge and close button on a 1920-high screen; taller rows shrink to fit.</summary>
    public const float MaxCardHeight = 1680f;

    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate(Path, () => Build(new GameBuild(host)));
        SettingsRows.Add(new SettingsRow("MusicRow", SettingsRows.MusicOrder, SettingsRowKit.RowHeight, (_, row) => Volume(new GameBuild(host), row, "UI/Icons/music", "Settings_Music", ACollectionGroup.MUSIC)));
        SettingsRows.Add(new SettingsRow("EffectsRow", SettingsRows.EffectsOrder, SettingsRowKit.RowHeight, (_, row) => Volume(new GameBuild(host), row, "UI/Icons/sound", "Settings_Effects", ACollectionGroup.SFX)));
        SettingsRows.Add(new SettingsRow("AccountRow", SettingsRows.AccountOrder, SettingsRowKit.RowHeight,
            (_, row) => SettingsRowKit.WholeRowButton(new GameBuild(host), row, "UI/Icons/person", "Settings_Account", () => AccountPopup.Show()).SceneObject.Name = "AccountButton"));
        SettingsRows.Add(new SettingsRow("PrivacyRow", SettingsRows.PrivacyOrder, SettingsRowKit.RowHeight, (popup, row) => Privacy(new GameBuild(host), popup, row)));
        SettingsRows.Add(new SettingsRow("HelpRow", SettingsRows.HelpOrder, SettingsRowKit.RowHeight + 50f, (popup, row) => Help(new GameBuild(host), popup, row)));
    }

    private static SceneObject Build(GameBuild build)
    {
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, SettingsPopup.PopupName, out var card);
        var popup = root.AddComponent<SettingsPopup>();
        var rows = SettingsRows.InOrder();
        var rowsHeight = rows.Sum(r => r.Height) + RowSpacing * Math.Max(0, rows.Count - 1);
        // Every subsystem's row makes the card taller; past the screen the title and its badge would be cut off.
        var fit = rowsHeight > 0 ? Math.Min(1f, (MaxCardHeight - Top - Bottom) / rowsHeight) : 1f;
        var height = Top + Bottom + rowsHeight * fit;
        card.SizeDelta = new Vector2(CardWidth, height);
        PopupTemplates.Icon(build, card, "UI/Icons/gear");
        PopupTemplates.Text(kit, card, "Title", "Settings_Title", "title", new Vector2(0, height / 2f - 130f), new Vector2(780, 90), bold: true);
        var list = UiBuilder.Rect("Rows", card, new Vector2(SettingsRowKit.RowWidth, height - Top - Bottom));
        list.AnchoredPosition = new Vector2(0, (Bottom - Top) / 2f);
        popup.rows = list;
        var y = list.SizeDelta.Y / 2f;
        foreach (var row in rows)
        {
            var rect = UiBuilder.Rect(row.Name, list, new Vector2(SettingsRowKit.RowWidth, row.Height));
            rect.LocalScale = new Vector3(fit, fit, 1f);
            rect.AnchoredPosition = new Vector2(0, y - row.Height * fit / 2f);
            y -= (row.Height + RowSpacing) * fit;
            try
            {
                row.Build(popup, rect);
            }
            catch (Exception e)
            {
                // One broken row must not take the settings away.
                Log.Error("Settings: the row " + row.Name + " could not be built (" + e.Message + ").");
            }
        }
        popup._closeButton = PopupTemplates.KitButton(kit, card, "CloseButton", "General_Close", "primary", new Vector2(0, -height / 2f + 110f), out _);
        root.AddComponent<PopupSounds>();
        return root;
    }

    private static void Volume(GameBuild build, RectTransform row, string icon, string key, ACollectionGroup channel)
    {
        SettingsRowKit.Basic(build, row, icon, key);
        var slider = SettingsRowKit.Slider(build, row, channel == ACollectionGroup.MUSIC ? "MusicSlider" : "EffectsSlider");
        var control = slider.SceneObject.AddComponent<AudioSliderControl>();
        control.AudioChannel = channel;
    }

    /// <summary>The two opt-outs: each stores its flag and shows its notice over the settings.</summary>
    private static void Privacy(GameBuild build, SettingsPopup popup, RectTransform row)
    {
        SettingsRowKit.Basic(build, row, "UI/Icons/shield", "Settings_Privacy");
        var preferences = row.SceneObject.AddComponent<SetPrivacyPreferences>();
        var gdpr = SettingsRowKit.Button(build, row, "GDPRButton", "Settings_PrivacyData", "quiet", 190f);
        ((RectTransform)gdpr.Transform).AnchoredPosition = new Vector2(-215, 0);
        gdpr.OnClick.AddListener(() =>
        {
            preferences.DisableGDPRTracking();
            Notice(PopupNavigationController.GDPRPopupName);
        });
        var ccpa = SettingsRowKit.Button(build, row, "CCPAButton", "Settings_PrivacySell", "quiet", 200f);
        ccpa.OnClick.AddListener(() =>
        {
            preferences.DisableCCPATracking();
            Notice(PopupNavigationController.CCPAPopupName);
        });
    }

    private static void Notice(string name)
    {
        if (Talvik.PopUp is not { } navigation || navigation.GetPopup<ConfirmationPopup>(name) is not { } notice)
            return;
        notice.SetOnAccept(navigation.PopNavigationItem);
        notice.SetOnCancel(navigation.PopNavigationItem);
        navigation.PushNavigationItem(notice);
    }

    /// <summary>Help: the player's short ID and the version, and a button for the support mail.</summary>
    private static void Help(GameBuild build, SettingsPopup popup, RectTransform row)
    {
        var kit = build.Kit;
        SettingsRowKit.Basic(build, row, "UI/Icons/help", "Settings_Help");
        var help = row.SceneObject.AddComponent<ContactHelp>();
        // The ID is what a player reads out to the help desk: large enough to read, on one line.
        var id = kit.Label("UserID", row, "", "caption", Alignment.Left, new Vector2(640, 44));
        id.FontSize = 30;
        id.WordWrap = false;
        id.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        id.RectTransform.AnchoredPosition = new Vector2(20, -66);
        id.RaycastTarget = false;
        var version = kit.Label("Version", row, "", "caption", Alignment.Right, new Vector2(300, 44));
        version.RectTransform.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        version.RectTransform.AnchoredPosition = new Vector2(-10, -66);
        version.RaycastTarget = false;
        help.userIDText = id;
        help.gameVersionText = version;
        var mail = SettingsRowKit.Button(build, row, "HelpButton", "Settings_HelpMail", "secondary", 300f);
        ((RectTransform)mail.Transform).AnchoredPosition = new Vector2(0, 10);
        mail.OnClick.AddListener(help.SendEmail);
    }
}
