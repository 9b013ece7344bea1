using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>The dialogue flowchart templates of "ParlanFlowcharts", by object name, scanned afresh on every lookup.</summary>
public class FlowchartAssetRecord : BaseAssetRecord<Flowchart, TalvikFlowchart>
{
    public const string Folder = "ParlanFlowcharts";

    private HashSet<string> reportedDuplicates = new(StringComparer.Ordinal);

    /// <summary>Every flowchart template of the folder, in the order the resources list them; no record involved.</summary>
    public static List<TalvikFlowchart> GetFlowcharts() => EngineHost.Current.Resources.LoadAll<TalvikFlowchart>(Folder);

    public override void Refresh() =>
        assetRegistry = NarrativeRecordRefresh.Build<TalvikFlowchart>(Folder, f => f.Name, reportedDuplicates ??= new(StringComparer.Ordinal));

    public override TalvikFlowchart? GetAssetByKey(string key)
    {
        Refresh();
        return base.GetAssetByKey(key);
    }

    /// <summary>The object names of the registered flowcharts, after a fresh scan.</summary>
    public List<string> GetKeys()
    {
        Refresh();
        return GetAssets().Select(f => f.Name).ToList();
    }
}
