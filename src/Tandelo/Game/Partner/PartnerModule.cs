using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The partner's entry into the game: its item models, its stats, the item database and the game locator.</summary>
public sealed class PartnerModule : IGameModule
{
    public const string ItemDatabaseObject = "PartnerItemDatabase";

    public const string PartnerObject = "Partner";

    /// <summary>The figure's size in the room: about two fifths of the screen's height from the room's camera.</summary>
    public const float PartnerScale = 3.3f;

    /// <summary>The height of the room floor's top, where the figure's feet and shadow rest.</summary>
    public const float FloorTop = 0.05f;

    public void Register(EngineHost host)
    {
        // The animators the item models name exist before the models become templates.
        PropTemplates.Register(host);
        ItemModelTemplates.Register(host);
        WearableTemplates.Register(host);
        EggTemplate.Register(host);
        PartnerAnimatorGraph.Register(host);
        PartnerTemplate.Register(host);
    }

    /// <summary>
    /// Creates the objects in the game scene being built: the stats manager with the partner's stats and the item
    /// database, and the game locator with the partner managers, the rooms' loader and layouts, whose start sequence loads them. Returns the
    /// locator, whose links to the screens' managers the game screens fill.
    /// </summary>
    public void Build(GameBuild build)
    {
        var resources = build.Resources;
        var manager = new SceneObject("StatsManager").AddComponent<StatsManager>();
        foreach (var path in new[] { "Stats/EatingStat", "Stats/GardeningStat", "Stats/InteractionStat" })
        {
            if (resources.Load<Stat>(path) is { } stat)
                manager.stats.Add(stat);
        }
        manager.bondStat = resources.Load<Stat>("Stats/BondStat");
        var database = new SceneObject(ItemDatabaseObject).AddComponent<PartnerItemDatabaseManager>();
        var locator = GameLocatorBuilder.Build(build, database, manager, build.Handed<RoomsParts>());
        locator.partnerController = BuildPartner(build);
        // The partner stands in the game's own scene, not the room's, so it leaves with the room on its own.
        build.AsideOnStage(locator.SceneObject, aside =>
        {
            if (TandeloGameManager.Partner is { } partner && partner.Alive())
                aside.Hide(partner.Transform.Root.SceneObject);
        });
        build.Hand(locator);
        build.Hand(locator.partnerController);
    }

    /// <summary>The game locator's links to what the game screens handed over.</summary>
    public void BuildLocators(GameBuild build)
    {
        if (build.Handed<TandeloGameManager>() is not { } locator)
            return;
        locator.feedbackAnimationsManager = build.Handed<TweenAnimationsManager>();
        locator.worldBackgroundController = build.Handed<WorldBackgroundController>();
        locator.furnitureStoreLauncher = build.Handed<FurnitureStoreLauncher>();
    }

    /// <summary>The one partner, standing on the floor at the middle of the room and facing the camera.</summary>
    private static PartnerController? BuildPartner(GameBuild build)
    {
        var host = build.Host;
        if (host.Resources.Load<SceneTemplate>(PartnerTemplate.Path) is not { } template)
            return null;
        var partner = host.Instantiate(template);
        partner.Name = PartnerObject;
        partner.Transform.Position = new Vector3(0, FloorTop, 0);
        partner.Transform.LocalRotation = Orientation.Euler(0, 180, 0);
        partner.Transform.LocalScale = new Vector3(PartnerScale);
        // A picture of the partner as it now looks is taken each time a room comes in, for the visitors' stage.
        var portrait = partner.AddComponent<PartnerPortrait>();
        portrait.figure = partner.GetComponent<PartnerFigure>();
        build.Listen(partner, GameEvents.Rooms.RoomTransitionIn, portrait.TakeSoon);
        return partner.GetComponent<PartnerController>();
    }
}
