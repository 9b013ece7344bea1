using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// An inventory item's link to its saved record: the GUID of the persistent string variable that holds the
/// record as engine JSON. The record is read once per run and then served from memory; every change writes
/// the whole record back at once. Restoring a backup of the save reads every record again.
/// </summary>
[Serializable]
public partial class InventoryItemStoredData
{
    public const string SmVariableCollection = "InventoryStoredData";
    public const string SmVariableNameFormat = "InventoryItemStoredData_{0}";

    // Records read in this run, so a restored save can replace what they hold in memory.
    private static readonly List<InventoryItemStoredData> ReadThisRun = new();
    private static bool listensToRestore;

    [SerializeField] private InventoryItemData? itemData;
    [SerializeField] private string storedJsonSmVariableID = "";

    [NonSerialized] private bool hadReadedInRuntime;
    [NonSerialized] private StoredValues? values;

    // The variable's GUID as parsed from the text it was parsed from: lookups by record variable ask every item.
    [NonSerialized] private string? parsedFrom;
    [NonSerialized] private bool parsedOk;
    [NonSerialized] private Guid parsedGuid;

    static InventoryItemStoredData() => EngineStatics.RegisterReset(() =>
    {
        ReadThisRun.Clear();
        listensToRestore = false;
    });

    public InventoryItemStoredData()
    {
    }

    public InventoryItemStoredData(InventoryItemData itemData, string storedJsonSmVariableID = "")
    {
        this.itemData = itemData;
        this.storedJsonSmVariableID = storedJsonSmVariableID;
    }

    public InventoryItemData? ItemData => itemData;

    /// <summary>The record, read first when this run has not read it yet; none when the item has no usable variable.</summary>
    public StoredValues? Values
    {
        get
        {
            ReadData();
            return values;
        }
    }

    public string StoredJsonSmVariableID
    {
        get => storedJsonSmVariableID;
        set => storedJsonSmVariableID = value ?? "";
    }

    public string StoredJsonSmVariableName => string.Format(SmVariableNameFormat, itemData?.id ?? 0);

    /// <summary>Whether the record was read in this run.</summary>
    public bool HadReadedInRuntime => hadReadedInRuntime;

    /// <summary>The record variable's GUID; the empty GUID when the text is not one.</summary>
    internal Guid VariableGuid => TryVariableGuid(out var guid) ? guid : Guid.Empty;

    internal void AttachTo(InventoryItemData item) => itemData = item;

    /// <summary>Reads the saved record, once per run.</summary>
    public void ReadData()
    {
        if (string.IsNullOrEmpty(storedJsonSmVariableID))
        {
            Log.Error("Inventory Item stored data json cloudn't be empty.");
            return;
        }
        if (hadReadedInRuntime)
            return;
        hadReadedInRuntime = true;
        ReadThisRun.Add(this);
        ListenToRestore();
        if (!TryVariableGuid(out var guid))
        {
            Log.Error("The inventory item " + ItemName + " names the stored-data variable '" + storedJsonSmVariableID + "', which is not a GUID; it keeps no record.");
            values = null;
            return;
        }
        if (!SaveManager.ExistPersistentVariable(guid))
            Log.Error("The stored-data variable " + storedJsonSmVariableID + " of the inventory item " + ItemName + " is not in the save definition (collection \"" +
                SmVariableCollection + "\"); its amounts last for this run only.");
        values = Parse(SaveManager.GetPersistentVariable<string?>(guid, null));
        values.Container = this;
    }

    /// <summary>Writes the whole record to its variable.</summary>
    public void WriteData()
    {
        if (values is null || !TryVariableGuid(out var guid))
            return;
        SaveManager.SetPersistentVariable(guid, EngineJson.ToJson(values));
    }

    public VariableRev GetStoredDataSMVariableForReview() =>
        new(StoredJsonSmVariableName, "", PersistentTypeData.TypeData.String, SmVariableCollection, "", VariableGuid);

    private bool TryVariableGuid(out Guid guid)
    {
        if (!ReferenceEquals(parsedFrom, storedJsonSmVariableID))
        {
            parsedOk = Guid.TryParse(storedJsonSmVariableID, out parsedGuid);
            parsedFrom = storedJsonSmVariableID;
        }
        guid = parsedGuid;
        return parsedOk;
    }

    private StoredValues Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return new StoredValues();
        try
        {
            return EngineJson.FromJson<StoredValues>(text) ?? new StoredValues();
        }
        catch (JsonException e)
        {
            // The text stays in the save until the item changes; the log keeps it for a look by hand.
            Log.Error("The stored record of the inventory item " + ItemName + " cannot be read (" + e.Message + "); it starts from nothing: " + text);
            return new StoredValues();
        }
    }

    private string ItemName => itemData?.Name is { Length: > 0 } name ? name : StoredJsonSmVariableName;

    private static void ListenToRestore()
    {
        if (listensToRestore)
            return;
        listensToRestore = true;
        SaveManager.OnSaveRestoreBackUp += ReadAllAgain;
    }

    // A record kept from before the restore would write its old amounts over the restored save at its next change.
    private static void ReadAllAgain()
    {
        var records = ReadThisRun.ToList();
        ReadThisRun.Clear();
        foreach (var record in records)
        {
            record.hadReadedInRuntime = false;
            record.values = null;
            record.ReadData();
        }
    }
}
