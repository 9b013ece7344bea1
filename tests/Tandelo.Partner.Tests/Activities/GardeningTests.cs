/*
 * Plays the garden through a world opened on "HUD_GardeningStat", following a seed from its strip
 * button to a patch, into the soil, through watering and growth, and on to the harvest. Choosing a
 * seed only lays it on the selected patch and moves the selection on; tapping the seed there
 * spends it, adds the plant to the inventory and the saved record, and sets the partner watering.
 * Seeds cannot be tapped while it waters, so tests that plant twice step past the first watering.
 * Reaping frees the patch and removes its entry from the record, which is also what restores the
 * plants after a restart.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Game.Activities;

/// <summary>The garden's patches, seeds, watering, plants and record, tapped as a player taps them.</summary>
public sealed class GardeningTests : IDisposable
{
    private readonly ActivityWorld world = new("HUD_GardeningStat");

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    /// <summary>
    /// Looked up at each use rather than stored, so a test that restarts the world asks the
    /// restarted one for its controller.
    /// </summary>
    private GardeningActivityController Garden => world.Gardening;

    private SeedConsumableData Seed(string name) => world.Item<SeedConsumableData>(name);

    private SeedButton Button(string name) => world.Button<SeedButton>(name);

    /// <summary>Taps a seed's button and waits until the dropped seed can be tapped.</summary>
    private WorldInteractiveSeed Drop(string name)
    {
        // The patch must be read before the tap, because dropping the seed moves selectedPatch on
        // to the next free one.
        var patch = Garden.selectedPatch!;
        world.TapStrip(Button(name));
        var seed = patch.Seed!;
        // Being available is not enough: the seed's tap particles must play too before the helper
        // hands it back, so a caller can tap it straight away.
        Assert.True(Host.StepUntil(() => seed.isAvailable && seed.tapParticleSystem!.IsPlaying, 120));
        return seed;
    }

    /// <summary>
    /// Aims a little above the seed's origin, which lies at the soil.
    /// </summary>
    private void TapSeed(WorldInteractiveSeed seed) => world.TapWorld(seed.Transform.Position + Orientation.Up * 0.2f);

    [Fact]
    public void A_fresh_garden_has_a_new_record_no_plant_and_the_arrow_on_the_first_patch()
    {
        Assert.Equal("1.1", Garden.gardeningSaveData.version);
        Assert.Empty(Garden.gardeningSaveData.plants);
        Assert.All(Garden.dirtPatches, p => Assert.Null(p.Plant));
        Assert.Same(Garden.dirtPatches[0], Garden.selectedPatch);
        Assert.True(Garden.arrowPointerTransform!.SceneObject.ActiveSelf);
        // The list order matters, since a patch's place in it is the index written to the saved
        // record: 0 is Left, 1 is Mid and 2 is Right.
        Assert.Equal(new[] { WorldInteractiveDirtPatch.Patch.Left, WorldInteractiveDirtPatch.Patch.Mid, WorldInteractiveDirtPatch.Patch.Right }, Garden.dirtPatches.Select(p => p.patch));
        // The partner holds the garden's can, hidden until it waters.
        Assert.Same(Garden.waterCanInstance, ActivityWorld.Partner.WaterCan);
        Assert.False(Garden.waterCanInstance!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_patch_arrow_shows_against_the_soil_below_the_partner_not_before_its_body()
    {
        var camera = Camera.Main!;
        // The lowest point of the partner's round belly, seen from the front.
        var model = ActivityWorld.Partner.GetComponent<PartnerFigure>()!.Transform.Find(PartnerTemplate.ModelObject)!;
        // A point on the model is projected to the screen, where a larger Y is higher up.
        var feetOnScreen = camera.WorldToScreenPoint(model.TransformPoint(new System.Numerics.Vector3(0, 0.15f, 0.4f))).Y;
        foreach (var patch in Garden.dirtPatches)
        {
            Garden.OnSelectedPatch(patch);
            // At the top of its bob.
            Host.StepSeconds(0.35);
            var arrow = Garden.arrowPointerTransform!.GetComponentInChildren<MeshFilter>()!;
            // Each vertex is projected and the highest kept, so the arrow's turn, its scale and
            // the camera's perspective are all counted, which its origin alone would miss.
            var top = arrow.Mesh!.Vertices.Max(v => camera.WorldToScreenPoint(arrow.Transform.TransformPoint(v)).Y);
            Assert.True(top < feetOnScreen, $"over {patch.patch} the arrow's top shows at {top:0} and the partner's belly at {feetOnScreen:0}");
        }
    }

    [Fact]
    public void Seeds_chosen_one_after_another_take_the_patches_in_turn_and_a_full_garden_refuses_more()
    {
        // Four seeds for three patches, so the refusal at the end comes from the lack of room and
        // not from an empty stock.
        world.Give(Seed("TomatoSeeds"), 4);
        var button = Button("TomatoSeeds");
        button.Refresh();
        Assert.Equal("owned 4", ActivityWorld.Label(button));
        var first = Drop("TomatoSeeds");
        Assert.Same(Garden.dirtPatches[0], first.DirtPatch);
        Assert.Same(Garden.dirtPatches[1], Garden.selectedPatch);
        Drop("TomatoSeeds");
        Drop("TomatoSeeds");
        // Seeds lying on patches are not yet spent, but the button counts them out.
        Assert.Equal(4, Seed("TomatoSeeds").GetAmountFromInventory());
        // The label takes the seeds lying on patches off the owned amount: 4 owned less 3 lying
        // gives 1.
        Assert.Equal("owned 1", ActivityWorld.Label(button));
        Assert.False(Garden.DirtPatchesAvailable());

        // The refusal is tried both ways, by a direct call that must log the line and by a tap
        // that must leave the count at 1.
        Garden.OnSelectConsumable(Seed("TomatoSeeds"));
        Assert.True(Host.Logged(LogLevel.Info, "<color=orange>[GARDENING ACTIVITY CONTROLLER]</color> <color=red> All patches are busy</color>"));
        world.TapStrip(button);
        Assert.Equal("owned 1", ActivityWorld.Label(button));
    }

    [Fact]
    public void Planting_spends_the_seed_owns_the_plant_raises_the_stat_and_saves_the_record()
    {
        var tomato = Seed("TomatoSeeds");
        world.Give(tomato, 2);
        var stat = Garden.stat!;
        var changes = 0;
        var listener = new SceneObject("StatEar").AddComponent<StatGameEventListener>();
        listener.Event = stat.gameEvent;
        listener.Response.AddListener(_ => changes++);
        var before = stat.Value;

        var seed = Drop("TomatoSeeds");
        TapSeed(seed);

        var patch = Garden.dirtPatches[0];
        var plant = patch.Plant!;
        Assert.Equal(1, tomato.GetAmountFromInventory());
        // The plant enters the inventory at planting, not at the harvest.
        Assert.Equal(1, plant.Data!.GetAmountFromInventory());
        Assert.Equal(before + tomato.StatIncreaseAmount, stat.Value, 3);
        // Unlike a meal in the kitchen, planting raises the stat's event at once.
        Assert.True(changes >= 1);
        Assert.Equal("owned 1", ActivityWorld.Label(Button("TomatoSeeds")));
        // The record is compared as exact text, so the names, their order and the spelling of
        // dirtyPatchIndex are all part of the saved format. Renaming one of those fields would
        // fail here.
        var expected = "{\"version\":\"1.1\",\"plants\":[{\"plantUniqueId\":\"" + plant.Data.UniqueID + "\",\"plantName\":\"" + plant.Data.Name + "\",\"dirtyPatchIndex\":0}]}";
        Assert.Equal(expected, Garden.rawGardeningSaveData.Value);
        Assert.Same(ActivityWorld.Partner.WaterSeedState, ActivityWorld.Partner.CurrentState);
        // The plant exists from the moment of planting but cannot be reaped until the watering and
        // the growing are both over. The extra 0.2 seconds is a margin.
        Assert.False(plant.IsAvailable);
        Host.StepSeconds(GardeningActivityController.WateringSeconds + GardeningActivityController.GrowingSeconds + 0.2f);
        Assert.True(plant.IsAvailable);
        // The seed went home and its patch no longer names it.
        Assert.Null(patch.Seed);
        Assert.Same(Garden.enqueuePoint, seed.Transform.Parent);
    }

    [Fact]
    public void While_it_waters_the_partner_keeps_its_head_on_the_patch_its_body_turned_to_so_the_round_body_and_its_outfit_do_not_twist()
    {
        world.Give(Seed("TomatoSeeds"), 1);
        TapSeed(Drop("TomatoSeeds"));
        var bones = ActivityWorld.Partner.bodyMeshRenderer!.Bones;
        // Gives the bone's heading about the vertical axis in degrees, by turning the forward axis
        // with its rotation: facing +Z gives 0 and facing +X gives 90.
        static float Yaw(Transform bone)
        {
            var facing = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, bone.Rotation);
            return MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        }
        var hips = bones[PartnerBones.IndexOf(PartnerBones.Hips)]!;
        var head = bones[PartnerBones.IndexOf(PartnerBones.Head)]!;
        // Once the quarter-second turn has settled, through the pouring.
        Host.StepSeconds(0.5);
        // Samples six times, a quarter of a second apart, from 0.5 to 1.75 seconds after the
        // planting.
        for (var t = 0; t < 6; t++)
        {
            Assert.True(MathF.Abs(Yaw(head) - Yaw(hips)) < 4f, $"at {t * 0.25 + 0.5:0.00} s the head faces {Yaw(head):0} and the body {Yaw(hips):0}");
            Host.StepSeconds(0.25);
        }
        // The body did turn away from the camera to the patch.
        Assert.True(MathF.Abs(MathF.Abs(Yaw(hips)) - 180f) > 20f);
    }

    [Fact]
    public void The_can_comes_out_pours_its_stream_while_the_water_drops_and_is_put_away_after_the_watering()
    {
        world.Give(Seed("TomatoSeeds"), 1);
        var can = ActivityWorld.Partner.WaterCan!;
        // The stream hangs below the can's spout, so it is found by a path of two names.
        var stream = can.Transform.Find(PropTemplates.Spout + "/" + PropTemplates.WaterStream)!.SceneObject;
        TapSeed(Drop("TomatoSeeds"));
        Assert.False(can.SceneObject.ActiveSelf);
        var seen = new List<(bool Can, bool Stream)>();
        // Runs half a second past the watering so that the can being put away is seen as well.
        for (var t = 0f; t < GardeningActivityController.WateringSeconds + 0.5f; t += 0.1f)
        {
            Host.StepSeconds(0.1f);
            // Reads the hierarchy's state, because the stream cannot show while the can above it
            // is hidden.
            var shown = (can.SceneObject.ActiveInHierarchy, stream.ActiveInHierarchy);
            // A sample is kept only when it differs from the last one, which turns some dozens of
            // samples into a short list of phases.
            if (seen.Count == 0 || seen[^1] != shown)
                seen.Add(shown);
        }
        // Five phases in order: hidden, can out, pouring, can still out with the stream stopped,
        // hidden again. A stream that ran before the can was out, or until it vanished, would
        // change this list.
        Assert.Equal(new[] { (false, false), (true, false), (true, true), (true, false), (false, false) }, seen);
    }

    [Fact]
    public void No_seed_can_be_tapped_while_the_partner_waters_and_the_waiting_ones_come_back_three_seconds_later()
    {
        world.Give(Seed("TomatoSeeds"), 3);
        var first = Drop("TomatoSeeds");
        var second = Drop("TomatoSeeds");
        TapSeed(first);
        // One planting locks every seed in play, both the one planted and the one still waiting on
        // its patch.
        Assert.False(first.isAvailable);
        Assert.False(second.isAvailable);
        // Read after the first planting has raised it, so the comparison at the end shows only
        // whether the second tap added anything.
        var stat = Garden.stat!.Value;
        TapSeed(second);
        // Of 3 seeds the first planting took one. The tap on the locked seed takes none.
        Assert.Equal(2, Seed("TomatoSeeds").GetAmountFromInventory());
        Host.StepSeconds(GardeningActivityController.WateringSeconds + 0.1f);
        Assert.True(second.isAvailable);
        // The planted seed, back in its pool, stays out of play.
        Assert.False(first.isAvailable);
        Assert.Equal(stat, Garden.stat!.Value, 3);
    }

    [Theory]
    [InlineData("SunflowerSeeds", "SunflowerBloom", "Sunflower Bloom is in your bag!")]
    [InlineData("TomatoSeeds", "TomatoVine", "Tomato Vine is in your bag!")]
    [InlineData("StrawberrySeeds", "StrawberryBush", "Strawberry Bush is in your bag!")]
    [InlineData("PumpkinSeeds", "GiantPumpkin", "Giant Pumpkin is in your bag!")]
    public void A_seed_grows_its_own_plant_out_of_the_soil_after_the_watering_and_the_harvest_says_what_it_gave(string seedName, string plantName, string told)
    {
        world.Give(Seed(seedName), 1);
        TapSeed(Drop(seedName));
        var plant = Garden.dirtPatches[0].Plant!;
        Assert.Equal(plantName, plant.Data!.Name);
        // The model is a child of the plant and its vertical scale is the growth: near 0 in the
        // soil and 1 when grown.
        var model = plant.Transform.Find(ItemModelTemplates.PlantObject)!;
        // Unseen in the soil while the seed lies there being watered, grown after.
        Host.StepSeconds(GardeningActivityController.WateringSeconds - 0.5f);
        Assert.True(model.LocalScale.Y < 0.01f, "the plant shows while its seed is watered");
        // The first half second ends the watering, then comes the whole growth and a margin of 0.3
        // seconds.
        Host.StepSeconds(0.5f + GardeningActivityController.GrowingSeconds + 0.3f);
        Assert.Equal(1f, model.LocalScale.Y, 2);

        world.TapWorld(plant.Transform.Position + Orientation.Up * 0.5f);
        Host.StepSeconds(0.5f);
        Assert.False(plant.Alive());
        // The harvest's message is the last toast recorded, and it names the plant in words rather
        // than by its data name.
        Assert.Equal(told, Corvisto.Platform.Services.Dialogs.NativeDialogs.Recorder!.Toasts[^1].Text);
    }

    [Fact]
    public void Reaping_frees_the_patch_and_removes_only_its_own_entry()
    {
        world.Give(Seed("TomatoSeeds"), 2);
        var first = Drop("TomatoSeeds");
        TapSeed(first);
        // Waits out the first watering, since the second seed cannot be tapped until it is over.
        Host.StepSeconds(5.3f);
        var second = Drop("TomatoSeeds");
        TapSeed(second);
        Host.StepSeconds(5.3f);
        Assert.Equal(2, Garden.gardeningSaveData.plants.Count);

        var plant = Garden.dirtPatches[0].Plant!;
        // Taken before the harvest to show that reaping adds no second unit, the plant having been
        // counted at planting.
        var owned = plant.Data!.GetAmountFromInventory();
        world.TapWorld(plant.Transform.Position + Orientation.Up * 0.5f);
        Host.StepSeconds(0.5f);
        Assert.False(plant.Alive());
        Assert.True(Garden.dirtPatches[0].IsAvailable);
        // Both plants grew from the same kind of seed, so the patch index tells their entries
        // apart. Index 0 must go and index 1 must stay.
        Assert.Equal(new[] { 1 }, Garden.gardeningSaveData.plants.Select(p => p.dirtyPatchIndex));
        Assert.Equal(owned, plant.Data.GetAmountFromInventory());
        // The arrow stays on the free patch it marked.
        Assert.Same(Garden.dirtPatches[2], Garden.selectedPatch);
    }

    [Fact]
    public void After_a_restart_the_saved_plants_stand_grown_on_their_patches_and_unknown_entries_are_kept()
    {
        world.Give(Seed("TomatoSeeds"), 2);
        TapSeed(Drop("TomatoSeeds"));
        Host.StepSeconds(5.3f);
        TapSeed(Drop("TomatoSeeds"));
        Host.StepSeconds(5.3f);
        // Copied out as plain values before the restart, so the comparison does not lean on
        // objects the restart may replace.
        var saved = Garden.gardeningSaveData.plants.Select(p => (p.plantUniqueId, p.dirtyPatchIndex)).ToArray();
        // An entry no plant carries and one beyond the patches: neither shown nor removed.
        Garden.gardeningSaveData.plants.Add(new PlantIdentity("no-such-plant", "Ghost", 2));
        Garden.gardeningSaveData.plants.Add(new PlantIdentity(saved[0].plantUniqueId, "Far", 9));
        // The two entries were added to the list in memory only, and must be saved for the restart
        // to find them.
        Garden.SaveData();

        world.Restart();
        Host.StepSeconds(0.2f);
        Assert.Equal(saved, Garden.gardeningSaveData.plants.Take(2).Select(p => (p.plantUniqueId, p.dirtyPatchIndex)));
        // Two real entries and two that could not be shown: loading must not drop what it cannot
        // place.
        Assert.Equal(4, Garden.gardeningSaveData.plants.Count);
        for (var i = 0; i < 2; i++)
        {
            var plant = Garden.dirtPatches[i].Plant!;
            Assert.Equal(saved[i].plantUniqueId, plant.Data!.UniqueID);
            // Only 0.2 seconds have passed since the restart, so a restored plant is ready without
            // being watered or grown again.
            Assert.True(plant.IsAvailable);
            Assert.False(Garden.dirtPatches[i].IsAvailable);
        }
        // The entry with the unknown id names this patch, yet it stays free and takes the arrow.
        Assert.Null(Garden.dirtPatches[2].Plant);
        Assert.Same(Garden.dirtPatches[2], Garden.selectedPatch);
        Assert.True(Host.Logged(LogLevel.Warning, "<color=orange>[GARDENING ACTIVITY CONTROLLER]</color> <color=red>No plant for the saved id: </color>[no-such-plant]"));
    }

    [Fact]
    public void A_seed_whose_last_unit_is_gone_before_planting_is_refused_returns_to_its_pool_and_frees_its_patch()
    {
        var tomato = Seed("TomatoSeeds");
        world.Give(tomato, 1);
        var seed = Drop("TomatoSeeds");
        // The one owned seed lies on the patch, which leaves 1 - 1 = 0 to offer, so the button
        // shows the price instead of an amount.
        Assert.Equal("coin " + tomato.GetPriceFromStore(Garden.Store), ActivityWorld.Label(Button("TomatoSeeds")));
        // Give sets the owned amount rather than adding to it. Here it empties the stock while the
        // seed still lies on its patch.
        world.Give(tomato, 0);
        world.Sounds.Clear();
        TapSeed(seed);
        Assert.True(Host.Logged(LogLevel.Info, "<color=orange>[GARDENING ACTIVITY CONTROLLER]</color> <color=red>No seed left for: </color>[TomatoSeeds]"));
        Assert.Contains(ActivityWorld.Sfx.YouCantDoThis, world.Sounds);
        Assert.Null(Garden.dirtPatches[0].Plant);
        // A refusal undoes the drop completely: the patch is free, it names no seed, the seed is
        // back in its pool and the record stays empty.
        Assert.True(Garden.dirtPatches[0].IsAvailable);
        Assert.Null(Garden.dirtPatches[0].Seed);
        Assert.Same(Garden.enqueuePoint, seed.Transform.Parent);
        Assert.Empty(Garden.gardeningSaveData.plants);
    }

    [Fact]
    public void A_video_won_seed_drops_on_the_marked_patch()
    {
        var strawberry = Seed("StrawberrySeeds");
        var button = Button("StrawberrySeeds");
        Assert.Equal("video", ActivityWorld.Label(button));
        world.TapStrip(button);
        Assert.True(Host.StepUntil(() => Corvisto.Platform.Services.Ads.AdMediationSdk.Instance.Showing is not null, 300));
        var show = Corvisto.Platform.Services.Ads.AdMediationSdk.Instance.Showing!;
        // Complete must come before Close, for a video closed without it gives no reward.
        show.Complete();
        show.Close();
        Assert.True(Host.StepUntil(() => Garden.dirtPatches[0].Seed is not null, 300));
        Assert.Same(strawberry, Garden.dirtPatches[0].Seed!.Data);
        // The unit won is in the inventory until the seed is planted, but it already lies on a
        // patch, so the button has none to offer and shows "video" again.
        Assert.Equal(1, strawberry.GetAmountFromInventory());
        Assert.Equal("video", ActivityWorld.Label(button));
        Assert.Equal("Ad_Name=BuySeed Reward_type=item Reward=StrawberrySeeds Completed=True", string.Join(" ", world.Sent("Ad_Watched").Last().Parameters.Skip(3)));
    }
}
