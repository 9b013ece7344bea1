/*
 * Rebuilds the registry from the folder before each emptiness check or listing, then lets the base
 * class answer.
 */
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>The say-dialog templates of "SayDialogs", by object name.</summary>
public class SayDialogAssetRecord : BaseAssetRecord<SayDialog, TalvikSayDialog>
{
    public const string Folder = "SayDialogs";

    /// <summary>
    /// Kept across rebuilds, so a repeated name is not logged again at each refresh.
    /// </summary>
    private HashSet<string> reportedDuplicates = new(StringComparer.Ordinal);

    public override bool RecordIsEmpty
    {
        get
        {
            Refresh();
            return base.RecordIsEmpty;
        }
    }

    /// <summary>
    /// Build adds to the set on a duplicate, so a null field is refilled first.
    /// </summary>
    public override void Refresh() =>
        assetRegistry = NarrativeRecordRefresh.Build<TalvikSayDialog>(Folder, d => d.SceneObject.Name, reportedDuplicates ??= new(StringComparer.Ordinal));

    public override List<TalvikSayDialog> GetAssets()
    {
        Refresh();
        return base.GetAssets();
    }
}
