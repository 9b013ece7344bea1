/*
 * Runs the cheat menu while it is open. Awake gathers the sections below this object and listens
 * to them; Start then fills the dropdown from that array and opens its first entry. A dropdown
 * change goes to OnSectionDropdownChanged, which disables the section in lastOpenedSection and
 * enables the new one, while section messages reach the result line through
 * OnSectionResultChanged.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The cheat menu: a dropdown of its sections (one shown at a time), the result line "Cheat Result: ..." and the
/// switch that shows the QA button on this device.
/// </summary>
public class CheatsController : Component
{
    public const string ResultPrefix = "Cheat Result: ";

    public Dropdown? sectionsDropdown;
    public TextLabel? resultText;
    public Toggle? ShowOnMenu;
    public CheatsUISection[] sections = Array.Empty<CheatsUISection>();
    public CheatsUISection? lastOpenedSection;

    /// <summary>
    /// The events are static and would keep their subscribers across an engine reset, so the reset
    /// drops them.
    /// </summary>
    static CheatsController() => EngineStatics.RegisterReset(() =>
    {
        OnShow = null;
        OnClose = null;
    });

    public delegate void OnShowCheatsPopupEvent();

    public delegate void OnCloseCheatsPopupEvent();

    public static event OnShowCheatsPopupEvent? OnShow;

    public static event OnCloseCheatsPopupEvent? OnClose;

    protected override void Awake()
    {
        sectionsDropdown?.onValueChanged.AddListener(OnSectionDropdownChanged);
        if (ShowOnMenu is not null)
        {
            // Set before listening, so showing the menu changes nothing.
            ShowOnMenu.SetIsOnWithoutNotify(EngineHost.Current.Settings.HasKey(CheatsManager.QAMenuKey));
            ShowOnMenu.onValueChanged.AddListener(OnMenuToggleChanged);
        }
        // Sections are built inactive, so a search without includeInactive would miss them.
        sections = SceneObject.GetComponentsInChildren<CheatsUISection>(includeInactive: true).ToArray();
        foreach (var section in sections)
            section.onResultChanged.AddListener(OnSectionResultChanged);
    }

    protected override void Start()
    {
        sectionsDropdown?.AddOptions(sections.Select(s => s.name));
        if (lastOpenedSection is null && sections.Length > 0)
        {
            // The dropdown is moved silently because the next line opens the section directly; a
            // notification as well would open it twice.
            sectionsDropdown?.SetValueWithoutNotify(0);
            OnSectionDropdownChanged(0);
        }
    }

    protected override void OnEnable()
    {
        Log.Info("Open");
        OnShow?.Invoke();
    }

    protected override void OnDisable()
    {
        Log.Info("Close");
        OnClose?.Invoke();
    }

    public void OnMenuToggleChanged(bool selection)
    {
        var settings = EngineHost.Current.Settings;
        var manager = Talvik.CheatsManager;
        if (selection)
        {
            settings.SetString(CheatsManager.QAMenuKey, EngineHost.Current.Device.UniqueIdentifier);
            manager?.ShowButtonInMenu();
        }
        else
        {
            settings.DeleteKey(CheatsManager.QAMenuKey);
            manager?.HideButtonMenu();
        }
    }

    public void OnSectionDropdownChanged(int sectionIndex)
    {
        // Options are added in the order of sections, so the dropdown index is also the array
        // index.
        if (sectionIndex < 0 || sectionIndex >= sections.Length)
            return;
        // Empties the line to the bare prefix, so a message from the previous section does not
        // seem to belong to the new one.
        OnSectionResultChanged("");
        lastOpenedSection?.Disable();
        lastOpenedSection = sections[sectionIndex];
        lastOpenedSection.Enable();
    }

    public void OnSectionResultChanged(string result)
    {
        if (resultText is not null)
            resultText.Text = ResultPrefix + result;
    }
}
