using Corvisto.GraphQL;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Cloud;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The game scene's cloud save: the "Cloud" object with the manager, its records and the tracked values, and the
/// account service client beside it.
/// </summary>
public static class CloudSceneBuilder
{
    public const string ObjectName = "Cloud";

    /// <summary>The values the player compares on the conflict panel: (collection, variable, icon, label key).</summary>
    public static readonly (string Collection, string Variable, string Icon, string Label)[] Tracked =
    {
        ("Currency", "Currency_SoftCurrency", "UI/Icons/coin", "Cloud_Coins"),
        ("Currency", "Currency_HardCurrency", "UI/Icons/gem", "Cloud_Gems"),
        ("System", "Level", "UI/Icons/star", "Cloud_Level"),
    };

    /// <summary>The values copied into the account's avatar record.</summary>
    public static readonly (string Collection, string Variable)[] Avatar =
    {
        ("System", "Level"),
        ("User", "PartnerName"),
    };

    public static CloudManager Build(GameBuild build)
    {
        var services = new SceneObject(nameof(GraphqlServices)).AddComponent<GraphqlServices>();
        services.config = build.Resources.Load<GraphQLConfig>(GraphQLConfig.ResourcePath);

        var cloud = new SceneObject(ObjectName);
        var local = cloud.AddComponent<LocalData>();
        foreach (var (collection, variable, icon, label) in Tracked)
        {
            local.localDatas.Add(new CloudItemsData
            {
                itemGUID = Reference(collection, variable),
                icon = build.Resources.Load<Sprite>(icon),
                localizationID = label,
            });
        }
        var avatar = cloud.AddComponent<CloudAvatarData>();
        foreach (var (collection, variable) in Avatar)
            avatar.avatarDatas.Add(new CloudAvatarItemData { itemGUID = Reference(collection, variable) });
        var manager = cloud.AddComponent<CloudManager>();
        manager.cloudData = cloud.AddComponent<CloudData>();
        manager.cloudAvatarData = avatar;
        return manager;
    }

    /// <summary>The variable's GUID; "collection:variable" (read the same way) while the save does not declare it yet.</summary>
    private static string Reference(string collection, string variable) =>
        SaveManager.GetPersistentVariableBase(collection, variable)?.IdVariable.ToString("D") ?? collection + ":" + variable;
}
