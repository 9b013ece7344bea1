using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.TalvikFirebase.Cloud;

/// <summary>The tracked save values as the device holds them, in display order; the cloud record compares against them.</summary>
public class LocalData : Singleton<LocalData>
{
    public List<CloudItemsData> localDatas = new();

    /// <summary>Every value from the save: the saved text, else the declared default; none for a variable the save lacks.</summary>
    public void ReloadData()
    {
        foreach (var item in localDatas)
            item.value = SaveManager.GetPersistentVariable<string?>(item.itemGUID, null);
    }

    protected override void OnEnable() => ReloadData();

    protected override void OnDisable() => ReloadData();
}
