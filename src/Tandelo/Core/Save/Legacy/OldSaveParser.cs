using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

/// <summary>Carries the values of a legacy save text into the current store, through the legacy definition.</summary>
public static class OldSaveParser
{
    // An older save keeps its texts whole, halves of surrogate pairs included.
    private static readonly JsonSerializerOptions Options = new(JsonLibrary.Options) { Converters = { LosslessStringConverter.Instance } };

    /// <summary>Reads a legacy save text; none (with the reason) when it is not one.</summary>
    public static OldSave? Read(string json, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonInput.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the text is not a JSON object";
                return null;
            }
            var save = new OldSave { Name = "Collection" };
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Name.Equals("DataBase", StringComparison.OrdinalIgnoreCase) && member.Value.ValueKind == JsonValueKind.Object)
                    save.DataBase = member.Value.Deserialize<OldSave.Database>(Options) ?? new OldSave.Database();
            }
            // Lists given as null read as empty, so the shape check below sees what is really there.
            save.DataBase.m_keys ??= new List<string>();
            save.DataBase.m_values ??= new List<OldSave.MValue>();
            foreach (var value in save.DataBase.m_values)
            {
                value.Collection ??= new OldSave.Collection();
                value.Collection.m_keys ??= new List<string>();
                value.Collection.m_values ??= new List<OldSave.MValue2>();
            }
            error = save.ShapeError();
            return error is null ? save : null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // An argument error is the transcoder's: half of a surrogate pair as itself, which no JSON text holds.
            error = e is ArgumentException ? "the text holds half of a surrogate pair that is not escaped" : e.Message;
            return null;
        }
    }

    /// <summary>
    /// Stores each legacy value under the GUID its collection and variable name have in the legacy definition.
    /// Returns the number of values carried over, or -1 when the text is not a legacy save (nothing is carried then).
    /// </summary>
    public static int OnParse(string JSON, OldSave OldSaveCollection)
    {
        var save = Read(JSON, out var error);
        Log.Info("JSON: " + JSON.Length + " characters");
        if (save is null)
        {
            Log.Error("The older save under '" + SaveManager.OldSaveKey + "' cannot be read (" + error + "); it is left where it is.");
            return -1;
        }
        Log.Info("Save: " + save.CollectionCount + " collections, " + save.VariableCount + " values");
        var definition = OldSaveCollection.DataBase;
        var carried = 0;
        for (var i = 0; i < save.DataBase.m_keys.Count; i++)
        {
            var collectionName = save.DataBase.m_keys[i];
            var stored = save.DataBase.m_values[i].Collection;
            for (var j = 0; j < stored.m_keys.Count; j++)
            {
                var variableName = stored.m_keys[j];
                var at = definition.m_keys.IndexOf(collectionName);
                if (at < 0 || at >= definition.m_values.Count)
                {
                    Log.Warning(Missing("The Collection", collectionName, variableName));
                    continue;
                }
                var legacyCollection = definition.m_values[at].Collection;
                var v = legacyCollection.m_keys.IndexOf(variableName);
                if (v < 0 || v >= legacyCollection.m_values.Count)
                {
                    Log.Warning(Missing("The Variable", collectionName, variableName));
                    continue;
                }
                if (!Guid.TryParse(legacyCollection.m_values[v].idData, out var id) || !SaveManager.SaveScritableFile.ExistVariable(id))
                    continue;
                SaveManager.SaveScritableFile.SetVariableValue(id, stored.m_values[j].defaultData);
                carried++;
            }
        }
        return carried;
    }

    private static string Missing(string what, string collectionName, string variableName) =>
        what + " \"" + collectionName + ":" + variableName + "\" don't exist in NewCollection File (Or not parse Guid assigned)";
}
