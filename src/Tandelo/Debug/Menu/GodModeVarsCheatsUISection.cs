/*
 * Lets a tester edit the save's variables and hold the edits back until they are saved or
 * cancelled. OnCollection holds the view: -1 for the collection list, otherwise an index into
 * Collections. Edits live in four static lists that AddPending and RemovePending keep in step, and
 * a change to variablesToSaveID updates the foot buttons through OnPendingChanged. Saving passes
 * each edit to Write, then drops the saved edits and rebuilds the list.
 */
using System.Collections.ObjectModel;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The save's variables by collection or by search, each edited with a control for its type. Edits are pending
/// changes (one set for the whole run) until saved, at the top for all or inside a collection for its own, through
/// the save controller.
/// </summary>
public class GodModeVarsCheatsUISection : CheatsUISection
{
    public const int MaxSearchRows = 15;
    public const string ReturnCaption = "< Return";

    /// <summary>
    /// Entry i here belongs to entry i of variablesToSaveValue, so both must be added to and
    /// removed from at the same index. Being static, the edits outlive the menu and last until an
    /// engine reset.
    /// </summary>
    public static readonly ObservableCollection<string> variablesToSaveID = new();
    public static readonly List<string> variablesToSaveValue = new();
    /// <summary>
    /// Entry g names a collection and entry g of collectionVarsToSave lists its edited variable
    /// ids. A collection is listed just while it has edits, so Contains answers whether it has any.
    /// </summary>
    public static readonly List<string> collectionID = new();
    public static readonly List<List<string>> collectionVarsToSave = new();

    public InputField? filterText;
    public Button? filterClear;
    public RectTransform? variablesContent;
    public SceneObject? FootButtons;
    public Button? save;
    public Button? cancel;
    public Button? returnFromCollection;
    public int OnCollection = -1;
    public List<Collection> Collections = new();

    static GodModeVarsCheatsUISection() => EngineStatics.RegisterReset(() =>
    {
        variablesToSaveID.Clear();
        variablesToSaveValue.Clear();
        collectionID.Clear();
        collectionVarsToSave.Clear();
    });

    protected override void Awake()
    {
        base.Awake();
        // The static list would keep a reference to this section through the handler, so OnDestroy
        // takes it off again.
        variablesToSaveID.CollectionChanged += OnPendingChanged;
        filterText?.OnValueChanged.AddListener(OnChangeFilter);
        filterClear?.OnClick.AddListener(OnClearFilter);
        // Without a save controller the list is empty and the menu shows no collections.
        Collections = SaveManager.SaveScritableFile?.Collections.Collections.ToList() ?? new List<Collection>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        variablesToSaveID.CollectionChanged -= OnPendingChanged;
    }

    protected override void OnEnable()
    {
        FootButtons?.SetActive(false);
        SetReturn(ReturnCaption, false);
        OnCollection = -1;
        // Paired with the removal in OnDisable; otherwise each reopening would add another
        // listener to the same buttons.
        save?.OnClick.AddListener(OnSaveButtonClick);
        cancel?.OnClick.AddListener(OnCancelButtonClick);
        returnFromCollection?.OnClick.AddListener(OnReturnButtonClick);
        AddAllCollections();
    }

    protected override void OnDisable()
    {
        save?.OnClick.RemoveAllListeners();
        cancel?.OnClick.RemoveAllListeners();
        returnFromCollection?.OnClick.RemoveAllListeners();
    }

    public List<SceneObject> Rows => variablesContent is null ? new List<SceneObject>() : CheatMenuKit.Rows(variablesContent);

    /// <summary>Lists the collections, leaving out the definition's first.</summary>
    public void AddAllCollections()
    {
        if (variablesContent is null)
            return;
        CheatMenuKit.Clear(variablesContent);
        var kit = UiKit.Current;
        // Starts at 1 to leave out the first collection, but index stays the real position in
        // Collections, so OnOpenCollection needs no offset.
        for (var i = 1; i < Collections.Count; i++)
        {
            var index = i;
            var row = CheatMenuKit.Row(variablesContent, "Collection", 110);
            var button = CheatMenuKit.Button(row, "CollectionButton", Collections[i].NameCollection, "secondary", System.Numerics.Vector2.Zero,
                new System.Numerics.Vector2(CheatMenuKit.RowWidth, 100));
            var marker = UiBuilder.Image("Pending", button.Transform, kit.Color("berry"), new System.Numerics.Vector2(30, 30), kit.RoundedSprite(15));
            marker.RectTransform.AnchoredPosition = new System.Numerics.Vector2(420, 0);
            marker.RaycastTarget = false;
            // The dot marks a collection that has unsaved edits.
            marker.SceneObject.SetActive(collectionID.Contains(Collections[i].NameCollection));
            button.OnClick.AddListener(() => OnOpenCollection(index));
        }
    }

    public void OnOpenCollection(int index)
    {
        if (variablesContent is null || index < 0 || index >= Collections.Count)
            return;
        OnCollection = index;
        var name = Collections[index].NameCollection;
        SetReturn(ReturnCaption + " from \"" + name + "\"", true);
        CheatMenuKit.Clear(variablesContent);
        // The pending text is passed along with the variable, so an unsaved edit is not lost from
        // view when the rows are rebuilt.
        foreach (var variable in Collections[index].GetListVariables())
            VariableUIElement.Build(variablesContent).Initialize(variable, false, PendingText(variable.StringIdVariable));
        // Looks at this collection's edits alone, since Save and Cancel act on the open collection
        // here; edits elsewhere do not show the buttons.
        FootButtons?.SetActive(collectionID.Contains(name));
    }

    public void OnChangeFilter(string value)
    {
        if (variablesContent is null)
            return;
        if (OnCollection < 0 && string.IsNullOrEmpty(value))
        {
            AddAllCollections();
            filterClear?.SceneObject.SetActive(false);
            return;
        }
        if (OnCollection >= 0 && string.IsNullOrEmpty(value))
        {
            OnOpenCollection(OnCollection);
            return;
        }
        filterClear?.SceneObject.SetActive(true);
        // Inside a collection the search text gets its name in front: typing "coin" in "Shop"
        // searches for "Shop:coin".
        var search = OnCollection < 0 ? value : Collections[OnCollection].NameCollection + ":" + value;
        var paths = SaveManager.GetPersistentVariableMatchWith(search, false, null);
        CheatMenuKit.Clear(variablesContent);
        // The limit counts paths before the check below, so paths that are skipped can leave fewer
        // than 15 rows.
        foreach (var path in paths.Take(MaxSearchRows))
        {
            // Splits at the first colon: "Player:Level" gives at = 6, so the collection is
            // "Player" and the variable "Level".
            var at = path.IndexOf(':');
            if (at < 0 || SaveManager.GetPersistentVariableBase(path[..at], path[(at + 1)..]) is not { } variable)
                continue;
            VariableUIElement.Build(variablesContent).Initialize(variable, OnCollection < 0, PendingText(variable.StringIdVariable));
        }
    }

    public void OnClearFilter()
    {
        if (filterText is not null)
            filterText.Text = "";
        filterClear?.SceneObject.SetActive(false);
    }

    public void OnReturnButtonClick()
    {
        OnCollection = -1;
        SetReturn(ReturnCaption, false);
        AddAllCollections();
        FootButtons?.SetActive(variablesToSaveID.Count > 0);
        OnClearFilter();
    }

    public void OnSaveButtonClick()
    {
        var controller = SaveManager.SaveScritableFile;
        if (OnCollection < 0)
        {
            for (var i = 0; i < variablesToSaveID.Count; i++)
                Write(controller, variablesToSaveID[i], variablesToSaveValue[i]);
            // Cleared before the list is rebuilt, so the new rows carry no pending dots.
            ClearVariablesInView();
            AddAllCollections();
            return;
        }
        var at = collectionID.IndexOf(Collections[OnCollection].NameCollection);
        if (at >= 0)
        {
            foreach (var id in collectionVarsToSave[at].ToList())
                Write(controller, id, PendingText(id) ?? "");
        }
        // Must come before OnReturnButtonClick, which sets OnCollection to -1; in the other order,
        // clearing would drop the edits of every collection.
        ClearVariablesInView();
        OnReturnButtonClick();
    }

    public void OnCancelButtonClick()
    {
        // Clears first for the same reason as saving does: it needs OnCollection to know which
        // edits to drop.
        ClearVariablesInView();
        if (OnCollection < 0)
            AddAllCollections();
        else
            OnReturnButtonClick();
    }

    /// <summary>Drops the pending changes in view: all at the top, the open collection's inside one.</summary>
    public void ClearVariablesInView()
    {
        if (OnCollection < 0)
        {
            variablesToSaveValue.Clear();
            collectionID.Clear();
            collectionVarsToSave.Clear();
            // Cleared last because it raises CollectionChanged, and by then the other three lists
            // are already empty.
            variablesToSaveID.Clear();
            return;
        }
        var at = collectionID.IndexOf(Collections[OnCollection].NameCollection);
        if (at < 0)
            return;
        // Works on a copy, since RemovePending takes ids out of this very list and changing it
        // during the loop would throw.
        foreach (var id in collectionVarsToSave[at].ToList())
            RemovePending(id);
    }

    /// <summary>The pending text of a variable; none when it has none.</summary>
    public static string? PendingText(string id)
    {
        var at = variablesToSaveID.IndexOf(id);
        return at < 0 ? null : variablesToSaveValue[at];
    }

    /// <summary>
    /// Records an edit, one entry per variable. A first edit of id "a" to "5" adds to all the lists
    /// needed; a second edit to "7" just replaces the text at the same index, so the foot buttons
    /// get no event.
    /// </summary>
    public static void AddPending(string id, string collection, string text)
    {
        var at = variablesToSaveID.IndexOf(id);
        if (at >= 0)
        {
            variablesToSaveValue[at] = text;
            return;
        }
        variablesToSaveValue.Add(text);
        var group = collectionID.IndexOf(collection);
        if (group < 0)
        {
            collectionID.Add(collection);
            collectionVarsToSave.Add(new List<string>());
            group = collectionID.Count - 1;
        }
        collectionVarsToSave[group].Add(id);
        // Added last because this raises CollectionChanged: a handler that looks up the id then
        // finds its text and group in place.
        variablesToSaveID.Add(id);
    }

    public static void RemovePending(string id)
    {
        var at = variablesToSaveID.IndexOf(id);
        if (at < 0)
            return;
        variablesToSaveValue.RemoveAt(at);
        for (var g = 0; g < collectionID.Count; g++)
        {
            if (!collectionVarsToSave[g].Remove(id))
                continue;
            // An emptied group is removed from both lists at the same index, so the collection no
            // longer counts as edited.
            if (collectionVarsToSave[g].Count == 0)
            {
                collectionVarsToSave.RemoveAt(g);
                collectionID.RemoveAt(g);
            }
            // AddPending files an id under one group, so the search can end here; it must also not
            // go on after RemoveAt has shifted the later groups.
            break;
        }
        // Removed last, so the event is raised when the other lists already match.
        variablesToSaveID.RemoveAt(at);
    }

    // Through the variable, so what shows its value (the currency display, the level bar's name) hears of the change.
    private static void Write(SaveController? controller, string id, string text)
    {
        // Without a save controller, or with an id that is not a GUID, the edit is skipped without
        // a message.
        if (controller is null || !Guid.TryParse(id, out var guid))
            return;
        // An id with no variable object is written straight to the controller.
        if (SaveManager.GetPersistentVariableBase(guid) is { } variable)
            variable.Value = text;
        else
            controller.SetVariableValue(guid, text);
    }

    private void OnPendingChanged(object? sender, System.Collections.Specialized.NotifyCollectionChangedEventArgs e)
    {
        // The event comes from a static list and can arrive when this section's object is no
        // longer alive, so that is checked before its buttons are touched.
        if (SceneObject.Alive())
            FootButtons?.SetActive(variablesToSaveID.Count > 0);
    }

    private void SetReturn(string caption, bool interactable)
    {
        if (returnFromCollection is null)
            return;
        CheatMenuKit.Caption(returnFromCollection).Text = caption;
        returnFromCollection.Interactable = interactable;
    }
}
