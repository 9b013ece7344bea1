using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The save definition: every persistent variable and every collection, with the lookup indexes built at start.
/// At run time it also carries the value store (one text per written variable, in order of first write), the
/// dirty flag and the save timer.
/// </summary>
public class SaveController : DataAsset
{
    public const int saveVarTimer = 3000;

    /// <summary>A value rewritten more often than the save timer's interval still reaches the store this long after its first change.</summary>
    public const int longestSaveDelay = 10000;

    public long initialDate;
    public List<VariableBase> Variables = new();
    public CollectionController Collections = new();

    /// <summary>Collections kept in files of their own, merged into the two lists above when the definition is loaded.</summary>
    public List<SaveCollectionData> collectionFiles = new();

    [NonSerialized] internal Dictionary<Guid, int> VariablesId = new();
    [NonSerialized] internal Dictionary<string, int> VariablesStringId = new(StringComparer.Ordinal);
    [NonSerialized] public List<UserVariableBase> UserValuesCollection = new();
    [NonSerialized] internal Dictionary<Guid, int> UserValuesCollectionID = new();

    private static IOneShotTimer? aTimer;
    private static IOneShotTimer? deadlineTimer;

    static SaveController() => EngineStatics.RegisterReset(ResetStatics);

    /// <summary>A value changed since the store was last written to the settings entry.</summary>
    public static bool dirty { get; private set; }

    /// <summary>Whether a timed write is pending.</summary>
    public static bool SaveTimerRunning => aTimer is { Enabled: true } || deadlineTimer is { Enabled: true };

    private static void ResetStatics()
    {
        dirty = false;
        aTimer = null;
        deadlineTimer = null;
    }

    protected override void OnAfterLoad() => MergeCollectionFiles();

    private void MergeCollectionFiles()
    {
        foreach (var file in collectionFiles)
        {
            if (file is null)
                continue;
            if (Collections.Collections.Any(c => c.NameCollection == file.nameCollection))
            {
                Log.Error("The save definition " + Name + " lists the collection '" + file.nameCollection + "' twice; the file " + file.AssetPath + " is left out.");
                continue;
            }
            Collections.Collections.Add(new Collection(file.nameCollection, null, file.description));
            foreach (var variable in file.variables)
            {
                if (variable.NameCollection.Length > 0 && variable.NameCollection != file.nameCollection)
                    Log.Warning("The variable " + variable.FullPath + " is listed in the collection file " + file.AssetPath + "; it belongs to '" + file.nameCollection + "'.");
                variable.AssignCollection(file.nameCollection);
                Variables.Add(variable);
            }
        }
    }

    /// <summary>Builds the lookup indexes. A repeated name or GUID keeps its first occurrence and is reported.</summary>
    public void Index()
    {
        Collections.CollectionsNames.Clear();
        VariablesId.Clear();
        VariablesStringId.Clear();
        for (var i = 0; i < Collections.Collections.Count; i++)
        {
            var collection = Collections.Collections[i];
            collection.ClearMembers();
            if (Collections.CollectionsNames.ContainsKey(collection.NameCollection))
                Log.Error("The save definition repeats the collection '" + collection.NameCollection + "'; the first one is used.");
            else
                Collections.ReindexColection(collection, i);
        }
        for (var i = 0; i < Variables.Count; i++)
        {
            var variable = Variables[i];
            var id = variable.IdVariable;
            if (id == Guid.Empty)
                Log.Error("The variable " + variable.FullPath + " has no valid GUID ('" + variable.StringIdVariable + "'); it cannot be found by its GUID.");
            else if (!VariablesId.TryAdd(id, i))
                Log.Error("The variable " + variable.FullPath + " repeats the GUID " + variable.StringIdVariable + "; the first variable with it is used.");
            VariablesStringId.TryAdd(variable.StringIdVariable, i);
            CheckDefault(variable);
            var collection = Collections.GetCollection(variable.NameCollection);
            if (collection is null || id == Guid.Empty || collection.ContainVariable(id))
                continue;
            if (collection.ContainVariable(variable.NameVariable))
                Log.Error("The collection '" + variable.NameCollection + "' repeats the variable name '" + variable.NameVariable + "'; the first one is found by name.");
            collection.AddVarID(variable);
        }
    }

    private static void CheckDefault(VariableBase variable)
    {
        var tag = variable.IdType;
        if (tag is PersistentTypeData.TypeData.Null or PersistentTypeData.TypeData.String)
            return;
        if (variable.DataType is not { } type)
        {
            Log.Error("The variable " + variable.FullPath + " has the unknown type tag " + (int)tag + ".");
            return;
        }
        if (!SaveText.TryParse(variable.DefaultValue, type, out _))
            Log.Error("The default '" + variable.DefaultValue + "' of the variable " + variable.FullPath + " does not read as " + tag + ".");
    }

    public VariableBase? GetVariable(Guid id) => VariablesId.TryGetValue(id, out var i) ? Variables[i] : null;

    public bool ExistVariable(Guid id) => VariablesId.ContainsKey(id);

    public VariableBase? GetVariable(string id) => id is not null && VariablesStringId.TryGetValue(id, out var i) ? Variables[i] : null;

    public bool ExistVariable(string id) => id is not null && VariablesStringId.ContainsKey(id);

    public Guid GetVariableID(string collectionName, string variableName) =>
        Collections.GetCollection(collectionName)?.GetVariableID(variableName) ?? Guid.Empty;

    public List<VariableBase> VariablesFromOwner(VarOwner owner) => Variables.Where(v => v.Owner == owner).ToList();

    public List<Guid> VariablesIDFromOwner(VarOwner owner) => Variables.Where(v => v.Owner == owner).Select(v => v.IdVariable).ToList();

    /// <summary>
    /// Stores a variable's text and arms the save timer. A write that leaves the text as it was changes nothing,
    /// so a value rewritten with the same text does not keep pushing the timed write back.
    /// </summary>
    public void SetVariableValue(Guid idVariable, string? value)
    {
        if (UserValuesCollectionID.TryGetValue(idVariable, out var i))
        {
            if (string.Equals(UserValuesCollection[i].value, value, StringComparison.Ordinal))
                return;
            UserValuesCollection[i].value = value;
        }
        else
        {
            UserValuesCollection.Add(new UserVariableBase(idVariable.ToString("D"), value));
            UserValuesCollectionID[idVariable] = UserValuesCollection.Count - 1;
        }
        var firstChange = !dirty;
        dirty = true;
        RestartSaveTimer(firstChange);
    }

    public string? GetVariableValue(Guid idVariable) =>
        UserValuesCollectionID.TryGetValue(idVariable, out var i) ? UserValuesCollection[i].value : null;

    public void StopSaveTimer()
    {
        dirty = false;
        aTimer?.Stop();
        deadlineTimer?.Stop();
    }

    /// <summary>Replaces the value store; the first entry of a GUID is the one used, the others are kept as they are.</summary>
    internal void ReplaceStore(List<UserVariableBase> entries)
    {
        UserValuesCollectionID.Clear();
        UserValuesCollection = entries;
        var unreadable = 0;
        var repeated = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var id = entries[i].IdVariable;
            if (id == Guid.Empty)
                unreadable++;
            else if (!UserValuesCollectionID.TryAdd(id, i))
                repeated++;
        }
        if (unreadable > 0 || repeated > 0)
            Log.Error("The save holds " + unreadable + " entries without a readable GUID and " + repeated + " repeated GUIDs; they are kept as they are and not used.");
    }

    private static void RestartSaveTimer(bool firstChange)
    {
        var timers = EngineHost.Current.Timers;
        aTimer ??= timers.Create(saveVarTimer, RequestTimedSave);
        aTimer.Stop();
        aTimer.Start();
        if (!firstChange)
            return;
        deadlineTimer ??= timers.Create(longestSaveDelay, RequestTimedSave);
        deadlineTimer.Stop();
        deadlineTimer.Start();
    }

    // Runs on the timer's thread: only hands the write to the main thread.
    private static void RequestTimedSave() => NTimeManager.ExecuteInUpdate(SaveManager.TimedSave);
}
