/*
 * Builds the feeding and gardening activities under a room and wires them to their stores, stats,
 * strip screens and game events. Feeding and Gardening take the same path: a holder object, loaded
 * assets, points and particles, a ConsumableStrip screen, then a listener that passes the selected
 * item to the activity. Both read the manager's onTransitionOutGameEvent during the call, so it
 * has to be assigned beforehand for the activity to hear the room being left. The private helpers
 * place points and make the sparkles and the arrow.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The kitchen's feeding and the garden's gardening as a designer would set them in their rooms: the activity
/// with its points and particles, its strip, the world objects and the events they hear.
/// </summary>
public static class ActivityScenes
{
    public const string FoodStorePath = "Stores/FoodStore";
    public const string SeedStorePath = "Stores/SeedStore";
    public const string EatingStatPath = "Stats/EatingStat";
    public const string GardeningStatPath = "Stats/GardeningStat";

    /// <summary>
    /// Must stay above TablePoint: static fields are initialized in textual order, and TablePoint
    /// would otherwise be computed from a zero vector.
    /// </summary>
    public static readonly Vector3 KitchenTablePlace = new(-0.05f, 0f, -1.25f);
    /// <summary>
    /// Also sets the food's height: 0.665 × 0.5 = 0.3325, which puts TablePoint at (-0.05, 0.3325,
    /// -1.25). A new scale moves the food with the table.
    /// </summary>
    public const float KitchenTableScale = 0.5f;

    /// <summary>Where the food is set: on the table's cloth, in room units.</summary>
    public static readonly Vector3 TablePoint = KitchenTablePlace + new Vector3(0f, 0.665f * KitchenTableScale, 0f);

    /// <summary>Far under the floor, out of sight and out of any tap's reach.</summary>
    public static readonly Vector3 PoolPoint = new(0f, -40f, 0f);

    public static FoodActivityController Feeding(GameBuild build, Transform room, RoomManager manager)
    {
        var resources = build.Resources;
        var holder = new SceneObject("FoodActivity", room);
        var activity = holder.AddComponent<FoodActivityController>();
        activity.foodStore = resources.Load<NStoreObject>(FoodStorePath);
        activity.stat = resources.Load<Stat>(EatingStatPath);
        activity.sfxIndex = Sfx(build);
        // Made before the particles below, which are parented to this point and so appear where
        // the food is set.
        activity.dequeuePoint = Point("DequeuePoint", holder.Transform, TablePoint);
        activity.enqueuePoint = Point("EnqueuePoint", holder.Transform, PoolPoint);
        (activity.leftHandPoint, activity.rightHandPoint) = HandPoints(holder.Transform);
        activity.spawnParticleSystem = WorldProps.Particles(build, "SpawnPuff", activity.dequeuePoint, "Partner/Pictures/Particle_Puff", Color.White, 8, 0.12f, 0.6f, -0.1f);
        activity.availableConsumableParticleSystem = Glitter(build, activity.dequeuePoint);

        var (screen, scroll) = ConsumableStrip.Build<FoodUIController>(build, "FoodStrip");
        ConsumableStrip.MarketButton(build, (RectTransform)screen.Transform, StoreScreens.FoodMarket, screen.RefreshButtons);
        screen.infinityScroll = scroll;
        screen.buttonTemplate = resources.Load<SceneTemplate>(ConsumableStrip.FoodTemplatePath);
        activity.uIController = screen;

        // A chosen food reaches the activity through this event, not by a direct call from the
        // strip's screen.
        var selected = holder.AddComponent<ConsumableDataGameEventListener>();
        selected.Event = resources.Load<ConsumableDataGameEvent>(GameEvents.Rooms.FoodSelected);
        selected.Response.AddListener(activity.OnSelectConsumable);
        build.Listen(holder, resources.Load<GameEvent>(GameEvents.Partner.StopEating), activity.OnStopEating);
        build.Listen(holder, manager.onTransitionOutGameEvent, activity.OnExitRoom);
        return activity;
    }

    /// <summary>
    /// The position of an object in patchObjects decides which Patch value it gets, so the caller's
    /// order has to match that enum.
    /// </summary>
    public static GardeningActivityController Gardening(GameBuild build, Transform room, RoomManager manager, IReadOnlyList<SceneObject?> patchObjects)
    {
        var resources = build.Resources;
        var holder = new SceneObject("GardeningActivity", room);
        var activity = holder.AddComponent<GardeningActivityController>();
        activity.store = resources.Load<NStoreObject>(SeedStorePath);
        activity.stat = resources.Load<Stat>(GardeningStatPath);
        activity.sfxIndex = Sfx(build);
        activity.enqueuePoint = Point("EnqueuePoint", holder.Transform, PoolPoint);
        activity.dequeuePoint = Point("DequeuePoint", holder.Transform, Vector3.Zero);
        activity.waterCan = resources.Load<SceneTemplate>(PropTemplates.WaterCanPath);
        activity.puffParticleSystem = WorldProps.Particles(build, "Puff", holder.Transform, "Partner/Pictures/Particle_Puff", Color.White, 9, 0.14f, 0.7f, -0.1f);
        activity.arrowPointerTransform = Arrow(holder.Transform);

        for (var i = 0; i < patchObjects.Count; i++)
        {
            // A missing object is skipped but keeps its number: for [a, null, c], a gets Patch 0
            // and c gets Patch 2. In dirtPatches c then sits at index 1, so an index there is not
            // a Patch value.
            if (patchObjects[i] is not { } placed)
                continue;
            var patch = placed.AddComponent<WorldInteractiveDirtPatch>();
            patch.patch = (WorldInteractiveDirtPatch.Patch)i;
            // Both positions are looked up by name below the placed object, so its template has to
            // carry children with these names.
            patch.hoverPosition = placed.Transform.Find(PropTemplates.HoverPosition);
            patch.plantPosition = placed.Transform.Find(PropTemplates.PlantPosition);
            patch.triggerCollider = placed.GetComponent<BoxCollider>();
            // The variable patch is declared inside the loop, so each handler captures its own
            // patch; one declared outside would make every handler report the last.
            patch.onSelect.AddListener(() => activity.OnSelectedPatch(patch));
            // The tap goes to the patch's OnSelected, while the activity listens to the patch's
            // onSelect and not to the tap itself.
            placed.AddComponent<WorldTapTrigger>().onTap.AddListener(patch.OnSelected);
            activity.dirtPatches.Add(patch);
        }

        var (screen, scroll) = ConsumableStrip.Build<GardeningUIController>(build, "SeedStrip");
        ConsumableStrip.MarketButton(build, (RectTransform)screen.Transform, StoreScreens.SeedMarket, screen.RefreshButtons);
        screen.infinityScroll = scroll;
        screen.buttonTemplate = resources.Load<SceneTemplate>(ConsumableStrip.SeedTemplatePath);
        activity.uIController = screen;

        var selected = holder.AddComponent<ConsumableDataGameEventListener>();
        selected.Event = resources.Load<ConsumableDataGameEvent>(GameEvents.Rooms.SeedSelected);
        selected.Response.AddListener(activity.OnSelectConsumable);
        build.Listen(holder, manager.onTransitionOutGameEvent, activity.OnTransitionOut);
        return activity;
    }

    /// <summary>
    /// Checks that the asset exists before loading it; without it the activity gets null for its
    /// sounds.
    /// </summary>
    private static SFXIndex? Sfx(GameBuild build)
    {
        var resources = build.Resources;
        return resources.Exists<SFXIndex>(PartnerCharacterWiring.SFXIndexPath) ? resources.Load<SFXIndex>(PartnerCharacterWiring.SFXIndexPath) : null;
    }

    private static Transform Point(string name, Transform parent, Vector3 local)
    {
        var point = new SceneObject(name, parent).Transform;
        point.LocalPosition = local;
        return point;
    }

    /// <summary>The paws rest a little forward of where they hang, as if waiting at the table.</summary>
    private static (Transform Left, Transform Right) HandPoints(Transform parent)
    {
        // These mirrored places are the fallback. Each stays as it is when there is no partner, no
        // PartnerFigure or no bone for that paw, and one paw can be moved without the other.
        var left = Point("LeftHandPoint", parent, new Vector3(0.2f, 0.36f, -0.16f));
        var right = Point("RightHandPoint", parent, new Vector3(-0.2f, 0.36f, -0.16f));
        if (TandeloGameManager.Partner?.GetComponent<PartnerFigure>() is { } figure)
        {
            // The offset is multiplied by RoomScale because it is added to the bones' Position,
            // unlike the room-unit LocalPosition that Point sets. The paws are read once, here;
            // the points don't follow them later.
            var forward = new Vector3(0f, 0.04f, -0.06f) * RoomSceneKit.RoomScale;
            if (figure.Bone(PartnerBones.LeftPaw) is { } l)
                left.Position = l.Position + forward;
            if (figure.Bone(PartnerBones.RightPaw) is { } r)
                right.Position = r.Position + forward;
        }
        return (left, right);
    }

    /// <summary>Soft sparkles that rise round a food while it may be tapped.</summary>
    private static ParticleSystem Glitter(GameBuild build, Transform parent)
    {
        var glitter = WorldProps.Particles(build, "Available", parent, "Partner/Pictures/Particle_Sparkle", Color.FromHex("#FFF3B0"), 0, 0.07f, 0.2f, -0.15f);
        // Replaces bursts with a steady flow: the list is emptied, then looping at a rate of 7
        // keeps sparkles coming for as long as the system plays.
        glitter.Bursts.Clear();
        glitter.Looping = true;
        glitter.RateOverTime = 7f;
        glitter.ShapeRadius = 0.25f;
        glitter.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        return glitter;
    }

    /// <summary>
    /// A round peach arrow over the marked patch, its point down and low over the soil: a patch in front of the
    /// partner shows it against the ground, not hanging before the partner's body.
    /// </summary>
    private static Transform Arrow(Transform parent)
    {
        var arrow = new SceneObject("ArrowPointer", parent);
        var mesh = new MeshBuilder()
            .Surface(24, 6, (u, v) =>
            {
                // The angle a makes a full turn as u goes from 0 to 1. At v = 0 the radius is 0
                // and the height -0.08, the tip; at v = 1 they are 0.075 and -0.02, exactly the
                // radius and centre height of the ellipsoid below, which closes the cone's open
                // top. Change one and the other has to follow.
                var a = u * MathF.PI * 2f;
                var r = 0.075f * v;
                // The point dips to just over the soil, under where the arrow is hung.
                return (new Vector3(MathF.Cos(a) * r, -0.08f + 0.06f * v, MathF.Sin(a) * r), Vector3.Normalize(new Vector3(MathF.Cos(a), 0.5f, MathF.Sin(a))));
            }, WorldProps.Layer(0))
            .Ellipsoid(new Vector3(0, -0.02f, 0), new Vector3(0.075f, 0.02f, 0.075f), WorldProps.Layer(0), 24, 8)
            .Build("ArrowPointer");
        WorldProps.Solid("Arrow", arrow.Transform, mesh, PartnerLooks.Toon("ArrowPointer", Color.FromHex("#D9765F"), Color.FromHex("#F7A58B"), null, outline: 0.02f));
        // Handed over inactive, so no arrow shows until the object is switched on.
        arrow.SetActive(false);
        return arrow.Transform;
    }
}
