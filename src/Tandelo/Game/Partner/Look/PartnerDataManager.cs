using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Keeps the chosen look in the save, as the JSON of a <see cref="PartnerSaveData"/> in the String variable
/// "PartnerSaveData" of "User". Every read repairs what cannot be found again and writes the record back, so after
/// the first start the variable always holds a whole look.
/// </summary>
public class PartnerDataManager : Component
{
    public const string VariableGuid = "91ccc33b-ce0b-4db9-bd84-45b89c551a47";
    public const string VariableCollection = "User";
    public const string VariableName = "PartnerSaveData";

    public PersistentVariable<string> rawpartnerSaveData = new(VariableGuid, VariableCollection, VariableName, "");

    [NonSerialized] public PartnerSaveData? partnerSaveData;

    /// <summary>Reads the saved look (the default look when there is none), repairs it, stores it back and returns it.</summary>
    public PartnerSaveData ReadPartnerSaveData()
    {
        var defaults = DefaultLook();
        var raw = rawpartnerSaveData.Value;
        var record = string.IsNullOrEmpty(raw) ? null : Parse(raw);
        if (record is null)
        {
            record = new PartnerSaveData();
            record.SetDefaultData(defaults);
        }
        else
        {
            record.PocessSavedData(defaults);
        }
        partnerSaveData = record;
        WritePartnerSaveData();
        return record;
    }

    public PartnerSaveData GetPartnerSaveData()
    {
        ReadPartnerSaveData();
        return partnerSaveData!;
    }

    /// <summary>Stores the five pairs of a look as the saved look.</summary>
    public void SetPartnerSaveDataAndSave(PartnerConfig partnerConfig)
    {
        partnerSaveData ??= new PartnerSaveData();
        partnerSaveData.SetOutfit(partnerConfig.outfit);
        partnerSaveData.SetHair(partnerConfig.hair);
        partnerSaveData.SetAccessory(partnerConfig.accessory);
        partnerSaveData.SeBody(partnerConfig.body);
        partnerSaveData.SetFace(partnerConfig.face);
        partnerSaveData.SetDataToSave();
        WritePartnerSaveData();
    }

    public void WritePartnerSaveData()
    {
        if (partnerSaveData is not null)
            rawpartnerSaveData.Value = EngineJson.ToJson(partnerSaveData);
    }

    /// <summary>Forgets the saved look; the read that follows stores the default look and gives its items again.</summary>
    public void DeletePartnerSaveData()
    {
        rawpartnerSaveData.Value = "";
        ReadPartnerSaveData();
    }

    private static PartnerConfig DefaultLook()
    {
        if (TandeloGameManager.LevelUp is { } levelUp)
            return levelUp.GetDefaultsPartnerConfig();
        Log.Error("The partner data has no level-up manager to build the default look from.");
        return new PartnerConfig();
    }

    // A text that is not a JSON object counts as no saved look. The error names the variable, never the text,
    // which is the player's own.
    private static PartnerSaveData? Parse(string raw)
    {
        try
        {
            using (var document = JsonInput.Parse(raw))
            {
                if (document.RootElement.ValueKind == JsonValueKind.Object)
                    return EngineJson.FromJson<PartnerSaveData>(raw);
            }
        }
        catch (JsonException)
        {
        }
        catch (FormatException)
        {
        }
        catch (InvalidOperationException)
        {
        }
        Log.Error("The saved look \"" + VariableName + "\" could not be read; the default look is stored in its place.");
        return null;
    }
}
