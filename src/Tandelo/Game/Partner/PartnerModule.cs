using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The partner's entry into the game: its item models, its stats, the item database and the game locator.</summary>
public static class PartnerModule
{
    public const string ItemDatabaseObject = "PartnerItemDatabase";

    public static void Register(EngineHost host) => ItemModelTemplates.Register(host);

    /// <summary>
    /// Creates the objects in the game scene being built: the stats manager with the partner's stats and the item
    /// database, and the game locator with the partner managers, whose start sequence loads them both.
    /// </summary>
    public static void Build()
    {
        var resources = EngineHost.Current.Resources;
        var manager = new SceneObject("StatsManager").AddComponent<StatsManager>();
        foreach (var path in new[] { "Stats/EatingStat", "Stats/GardeningStat", "Stats/InteractionStat" })
        {
            if (resources.Load<Stat>(path) is { } stat)
                manager.stats.Add(stat);
        }
        manager.bondStat = resources.Load<Stat>("Stats/BondStat");
        var database = new SceneObject(ItemDatabaseObject).AddComponent<PartnerItemDatabaseManager>();
        GameLocatorBuilder.Build(database, manager);
    }
}
