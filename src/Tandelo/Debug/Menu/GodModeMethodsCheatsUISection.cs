/*
 * Lets a tester browse the cheat methods by class or search them. Awake reads the methods from
 * CheatMethodInvoker and derives the class names; OnEnable starts at the class list. OnClass holds
 * the state: -1 for the class list, otherwise an index into Class, and it also decides whether
 * OnChangeFilter searches everything or the open class. Each view clears methodsContent and builds
 * its rows again.
 */
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The cheat classes, each opening onto its cheat methods, and a search over class names, method names and
/// descriptions (letter case ignored, at most 15 rows).
/// </summary>
public class GodModeMethodsCheatsUISection : CheatsUISection
{
    public const int MaxSearchRows = 15;
    public const string ReturnCaption = "< Return";

    /// <summary>
    /// Shared by all instances and replaced in each Awake, while Class belongs to the instance and
    /// is derived from it.
    /// </summary>
    public static CheatMethodInfo[] methods = Array.Empty<CheatMethodInfo>();

    public InputField? filterText;
    public Button? filterClear;
    public RectTransform? methodsContent;
    public Button? returnFromClass;
    public List<string> Class = new();
    public int OnClass = -1;

    static GodModeMethodsCheatsUISection() => EngineStatics.RegisterReset(() => methods = Array.Empty<CheatMethodInfo>());

    protected override void Awake()
    {
        base.Awake();
        filterText?.OnValueChanged.AddListener(OnChangeFilter);
        filterClear?.OnClick.AddListener(OnClearFilter);
        methods = CheatMethodInvoker.GetAllCheatMethods().ToArray();
        Class = methods.Select(m => m.ClassName).Distinct().ToList();
    }

    protected override void OnEnable()
    {
        SetReturn(ReturnCaption, false);
        OnClass = -1;
        // Added on each enable and removed in OnDisable; otherwise every reopening would add
        // another listener and one click would run several times.
        returnFromClass?.OnClick.AddListener(OnReturnButtonClick);
        AddAllClasses();
    }

    protected override void OnDisable() => returnFromClass?.OnClick.RemoveAllListeners();

    public void AddAllClasses()
    {
        if (methodsContent is null)
            return;
        CheatMenuKit.Clear(methodsContent);
        for (var i = 0; i < Class.Count; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so every button would
            // otherwise pass Class.Count, which OnOpenClass rejects.
            var index = i;
            var row = CheatMenuKit.Row(methodsContent, "Class", 110);
            var button = CheatMenuKit.Button(row, "ClassButton", Class[i], "secondary", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(CheatMenuKit.RowWidth, 100));
            button.OnClick.AddListener(() => OnOpenClass(index));
        }
    }

    public void OnOpenClass(int index)
    {
        if (methodsContent is null || index < 0 || index >= Class.Count)
            return;
        OnClass = index;
        SetReturn(ReturnCaption + " from \"" + Class[index] + "\"", true);
        ShowMethods(methods.Where(m => m.ClassName == Class[index]));
    }

    public void OnReturnButtonClick()
    {
        // Reset before the filter is cleared, so a change event raised by the clearing leads to
        // the class list and not back into the class.
        OnClass = -1;
        SetReturn(ReturnCaption, false);
        AddAllClasses();
        OnClearFilter();
    }

    public void OnCancelButtonClick() => AddAllClasses();

    public void OnClearFilter()
    {
        if (filterText is not null)
            filterText.Text = "";
        filterClear?.SceneObject.SetActive(false);
    }

    public void OnChangeFilter(string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            if (OnClass < 0)
            {
                AddAllClasses();
                filterClear?.SceneObject.SetActive(false);
            }
            else
            {
                // An emptied filter inside a class brings back all its methods, without the search
                // limit.
                OnOpenClass(OnClass);
            }
            return;
        }
        filterClear?.SceneObject.SetActive(true);
        var pool = OnClass < 0 ? methods : methods.Where(m => m.ClassName == Class[OnClass]);
        bool Has(string text) => text.Contains(value, StringComparison.OrdinalIgnoreCase);
        // A match in any of the three texts is enough, so typing part of a class name finds all
        // its methods. With 40 matches the first 15 are shown.
        ShowMethods(pool.Where(m => Has(m.ClassName) || Has(m.MethodName) || Has(m.MethodDescription)).Take(MaxSearchRows));
    }

    /// <summary>The rows shown now (for the tester's tools and tests).</summary>
    public List<SceneObject> Rows => methodsContent is null ? new List<SceneObject>() : CheatMenuKit.Rows(methodsContent);

    private void ShowMethods(IEnumerable<CheatMethodInfo> shown)
    {
        CheatMenuKit.Clear(methodsContent!);
        foreach (var method in shown)
            MethodUIElement.Build(methodsContent!).Initialize(method);
    }

    private void SetReturn(string caption, bool interactable)
    {
        if (returnFromClass is null)
            return;
        CheatMenuKit.Caption(returnFromClass).Text = caption;
        returnFromClass.Interactable = interactable;
    }
}
