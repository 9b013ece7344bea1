using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>The menu-dialog templates of "ParlanMenuDialog", by the name of the dialog's object; scanned once while it is empty.</summary>
public class TalvikMenuAssetRecord : BaseAssetRecord<MenuDialog, TalvikMenuDialog>
{
    public const string Folder = "ParlanMenuDialog";

    private HashSet<string> reportedDuplicates = new(StringComparer.Ordinal);

    public override void Refresh() =>
        assetRegistry = NarrativeRecordRefresh.Build<TalvikMenuDialog>(Folder, d => d.SceneObject.Name, reportedDuplicates ??= new(StringComparer.Ordinal));

    public override List<TalvikMenuDialog> GetAssets()
    {
        if (assetRegistry is null || assetRegistry.Count == 0)
            Refresh();
        return base.GetAssets();
    }
}
