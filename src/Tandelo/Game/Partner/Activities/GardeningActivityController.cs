/*
 * Takes each seed from pick to harvest. OnSelectConsumable leads through DequeueConsumableObject
 * to SpawnSeed, which claims the marked patch; a seed handed to OnConsumeObject becomes a recorded
 * plant and is watered by Water; a tapped plant plays its hop and then calls OnReapPlant, which
 * frees the patch. The patches' IsAvailable flags decide where a seed may drop, and selectedPatch
 * with its arrow follows them. gardeningSaveData mirrors what is planted, so a change to its list
 * is followed by SaveData. The timed steps run as sequences, so picks and taps can arrive between
 * their waits.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The garden: a seed picked in the strip drops on the patch the arrow marks; tapped, the partner waters it and
/// a plant picked at random grows there, to be reaped with a tap. Planted plants are kept in the garden record
/// and stand grown again when the garden loads.
/// </summary>
public class GardeningActivityController : ActivityController<GardeningUIController, SeedConsumableData, WorldInteractiveSeed>
{
    public const string Tag = "<color=orange>[GARDENING ACTIVITY CONTROLLER]</color> ";
    public const string SeedTag = "<color=orange>[SEED ACTIVITY CONTROLLER]</color> ";
    public const string VariableGuid = "27fba3d5-503f-4dfe-a6b8-7f915cc1a2d6";
    public const string VariableCollection = "User";
    public const string VariableName = "GardeningSaveData";
    public const string ArrowTweenId = "GardeningArrowPointerLoop";
    /// <summary>
    /// Up to three seeds of one kind can be out at once; a fourth pick finds an empty queue until
    /// Water or ReturnSeed puts one back.
    /// </summary>
    public const int ObjectsPerSeed = 3;
    public const float WateringSeconds = 3f;
    public const float GrowingSeconds = 2f;

    public SFXIndex? sfxIndex;
    public List<WorldInteractiveDirtPatch> dirtPatches = new();
    public Transform? arrowPointerTransform;
    public SceneTemplate? waterCan;
    public ParticleSystem? puffParticleSystem;
    public PersistentVariable<string> rawGardeningSaveData = new(VariableGuid, VariableCollection, VariableName, "");
    public GardeningSaveData gardeningSaveData = new();
    /// <summary>
    /// Null once a seed has claimed the marked patch, until SelectNextAvailableDirtyPatch finds
    /// another free one.
    /// </summary>
    public WorldInteractiveDirtPatch? selectedPatch;

    /// <summary>The can made for this visit; it goes with the garden.</summary>
    public WaterCan? waterCanInstance;

    protected override void Start()
    {
        base.Start();
        StartSequence(Load());
        if (waterCan is not null)
        {
            waterCanInstance = EngineHost.Current.Instantiate(waterCan).GetComponent<WaterCan>();
            TandeloGameManager.Partner?.ChangeToGardeningIdleState(waterCanInstance);
        }
    }

    public override void LoadConsumables()
    {
        consumableAvailableList.Clear();
        consumableDictionary.Clear();
        var seeds = TandeloGameManager.PartnerItemDatabase?.Seeds ?? new List<SeedConsumableData>();
        foreach (var seed in seeds)
        {
            if (seed.IsAnythingMissing())
            {
                Log.Error("<color=red> SEED NOT ADDED: </color>" + seed.Name + "<color=#ADFF2F> [CHECK LOGS]</color>", this);
                continue;
            }
            consumableAvailableList.Add(seed);
            var queue = new Queue<WorldInteractiveSeed>();
            for (var i = 1; i <= ObjectsPerSeed; i++)
            {
                var made = EngineHost.Current.Instantiate(seed.InstanceableTemplate!, enqueuePoint);
                made.Name = seed.InstanceableTemplate!.Name + "_" + i;
                if (made.GetComponent<WorldInteractiveSeed>() is { } world)
                {
                    world.Init(this, seed);
                    queue.Enqueue(world);
                }
                else
                {
                    Log.Error("<color=red>MISSING WorldInteractiveSeed COMPONENT: </color>" + seed.Name + "<color=#ADFF2F> [ADD]</color>", this);
                }
            }
            consumableDictionary[seed] = queue;
        }
        uIController?.Init(consumableAvailableList, this);
    }

    private IEnumerator Load()
    {
        yield return null;
        ReadData();
        foreach (var saved in gardeningSaveData.plants)
        {
            var plant = TandeloGameManager.PartnerItemDatabase?.GetPlantDataByUniqueID(saved.plantUniqueId);
            if (plant is null)
            {
                // The entry stays: a later catalogue may know the plant again.
                Log.Warning(Tag + "<color=red>No plant for the saved id: </color>[" + saved.plantUniqueId + "]", this);
                continue;
            }
            // An index outside the list is passed over but its entry kept: with three patches, -1
            // and 3 are skipped and 0 to 2 are used.
            if (saved.dirtyPatchIndex < 0 || saved.dirtyPatchIndex >= dirtPatches.Count)
                continue;
            var patch = dirtPatches[saved.dirtyPatchIndex];
            if (CreatePlant(plant, patch) is not { } created)
                continue;
            created.Idle();
            created.IsAvailable = true;
            patch.IsAvailable = false;
            patch.SetPlant(created);
        }
        yield return WaitForEndOfFrame.Instance;
        // Chosen after the plants are back, so the arrow doesn't point at a patch that one of them
        // occupies.
        SelectNextAvailableDirtyPatch();
    }

    /// <summary>
    /// Gives null when the plant has no template or the template lacks the plant component; callers
    /// then leave the patch without a plant.
    /// </summary>
    public WorldInteractivePlant? CreatePlant(PlantData plantData, WorldInteractiveDirtPatch patch)
    {
        if (plantData.InstanceableTemplate is null)
            return null;
        // The parent matters beyond placing: the plant reads its parent's scale for the height of
        // its reaping hop.
        var made = EngineHost.Current.Instantiate(plantData.InstanceableTemplate, patch.PlantPosition ?? patch.Transform);
        if (made.GetComponent<WorldInteractivePlant>() is not { } plant)
            return null;
        plant.SetPlant(patch, plantData, this);
        return plant;
    }

    public void OnSelectedPatch(WorldInteractiveDirtPatch patch)
    {
        if (ReferenceEquals(patch, selectedPatch))
            return;
        selectedPatch = patch;
        RefreshPointingArrow();
    }

    /// <summary>
    /// A marked patch that is still free is kept, so the player's choice stands; otherwise the
    /// first free one in list order is taken. With none free the old mark stays and
    /// RefreshPointingArrow hides the arrow.
    /// </summary>
    public void SelectNextAvailableDirtyPatch()
    {
        if (selectedPatch is { IsAvailable: true })
            return;
        var next = dirtPatches.FirstOrDefault(p => p.IsAvailable);
        if (next is not null)
            selectedPatch = next;
        RefreshPointingArrow();
    }

    public void RefreshPointingArrow()
    {
        if (arrowPointerTransform is not { } arrow)
            return;
        var tweens = EngineHost.Current.Tweens;
        // A patch taken since it was marked is no longer pointed at.
        if (selectedPatch is not { IsAvailable: true } patch)
        {
            tweens.Kill(ArrowTweenId);
            arrow.SceneObject.SetActive(false);
            return;
        }
        arrow.SceneObject.SetActive(true);
        var scale = WorldScale();
        // Offsets grow with the garden: at a world scale of 2 the arrow rests 0.2 above the patch
        // and bobs 0.02 higher.
        var basePoint = patch.Transform.Position + Orientation.Up * 0.1f * scale;
        arrow.Position = basePoint;
        // The old bob ends before a new one starts, or two loops would pull the arrow between
        // different patches.
        tweens.Kill(ArrowTweenId);
        tweens.Sequence()
            .Then(arrow.TweenPosition(basePoint + Orientation.Up * 0.01f * scale * ArrowBobBoost, 0.35f).SetEase(FeedbackEasing.InOutSine))
            .Then(arrow.TweenPosition(basePoint, 0.35f).SetEase(FeedbackEasing.InOutSine))
            .SetLoops(-1)
            .SetId(ArrowTweenId);
    }

    /// <summary>The bob as the record has it, 0.01, in the room's units; a larger one would lift the arrow before the partner.</summary>
    public const float ArrowBobBoost = 1f;

    public bool DirtPatchesAvailable() => dirtPatches.Any(p => p.IsAvailable);

    /// <summary>
    /// Null and unlisted patches both give -1, which callers refuse. The index is written into the
    /// record, so reordering dirtPatches would move saved plants to other patches.
    /// </summary>
    public int GetPatchIndex(WorldInteractiveDirtPatch? patch) => patch is null ? -1 : dirtPatches.IndexOf(patch);

    /// <summary>How many seeds of that kind lie on patches, dropped and not yet planted.</summary>
    public int SeedsWaitingOnPatches(ConsumableData data) =>
        dirtPatches.Count(p => p.Seed is { } seed && ReferenceEquals(seed.Data, data) && p.Plant is null);

    public const string HarvestKey = "Garden_Harvest";

    public PlantData? GetRandomPlant()
    {
        var plants = TandeloGameManager.PartnerItemDatabase?.Plants;
        if (plants is null || plants.Count == 0)
            return null;
        return plants[EngineHost.Current.Random.Range(0, plants.Count)];
    }

    public override void OnSelectConsumable(ConsumableData data)
    {
        if (selectedPatch is null)
            SelectNextAvailableDirtyPatch();
        if (selectedPatch is not { IsAvailable: true })
        {
            Log.Info(Tag + "<color=red> All patches are busy</color>", this);
            return;
        }
        if (data is SeedConsumableData seed && consumableDictionary.ContainsKey(seed))
        {
            DequeueConsumableObject(seed);
            return;
        }
        if (data is SeedConsumableData missing)
            Log.Error(SeedTag + "<color=red>Missing key for: </color>[" + missing.Name + "]", this);
        else
            Log.Error(SeedTag + "[" + data.Name + "]<color=red> is not type SeedConsumableData</color>", this);
    }

    public override void DequeueConsumableObject(SeedConsumableData data)
    {
        if (!consumableDictionary.TryGetValue(data, out var queue) || queue.Count == 0)
        {
            Log.Error(Tag + "<color=red>No seed object left for: </color>[" + data.Name + "]", this);
            return;
        }
        // This relies on SpawnSeed running up to its first wait within StartSequence: by then the
        // patch is taken and selectedPatch is null, so the next line moves the mark on. Otherwise
        // the mark would still look free and stay put.
        StartSequence(SpawnSeed(queue.Dequeue()));
        SelectNextAvailableDirtyPatch();
    }

    private IEnumerator SpawnSeed(WorldInteractiveSeed seed)
    {
        // Callers must have checked that a free patch is marked. It is kept in a local because the
        // field is emptied for the next pick while this seed is still falling.
        var patch = selectedPatch!;
        patch.IsAvailable = false;
        patch.SetSeed(seed);
        selectedPatch = null;
        var scale = WorldScale();
        var target = patch.Transform.Position;
        var drop = target + Orientation.Up * 0.5f * scale;
        PlayPuff(drop);
        seed.Transform.Position = drop;
        seed.SetPatch(patch);
        seed.OnSpawn();
        seed.Transform.TweenPosition(drop + Orientation.Up * 0.15f * scale, 0.35f).SetEase(FeedbackEasing.OutSine);
        yield return new WaitForSeconds(0.35f);
        seed.Transform.TweenPosition(target, 0.15f).SetEase(FeedbackEasing.InSine);
        yield return new WaitForSeconds(0.1f);
        // The squash starts 0.1 s into the 0.15 s fall, just before the seed lands.
        patch.PlaySquash();
        yield return new WaitForSeconds(0.25f);
        seed.isAvailable = true;
        // Reached 0.7 s after the drop began (0.35 + 0.1 + 0.25), so the indicator shows once the
        // seed has landed.
        seed.PlayTapIndicator();
    }

    /// <summary>
    /// The checks come first, so a refused seed adds no plant, changes no record and costs nothing.
    /// After them the plant is put in the bag and the record before its object is made and the
    /// watering is shown.
    /// </summary>
    public override bool OnConsumeObject(WorldInteractiveSeed seed)
    {
        if (seed.Data is not { } data || !consumableDictionary.ContainsKey(data))
        {
            Log.Error(Tag + "<color=red>Dictionary no contains a key for: </color>[" + (seed.Data?.Name ?? "") + "]", this);
            return true;
        }
        var patch = seed.DirtPatch;
        var index = GetPatchIndex(patch);
        if (patch is null || index < 0)
        {
            Log.Error(Tag + "<color=red>Dirty patch index undefined: </color>[" + data.Name + "]", this);
            return false;
        }
        // One owned seed is planted once: without a unit left the seed goes back and its patch is free again.
        if (data.GetAmountFromInventory() <= 0)
        {
            Log.Info(Tag + "<color=red>No seed left for: </color>[" + data.Name + "]", this);
            // More seeds can lie on patches than are owned: with one owned and two dropped,
            // planting the first leaves 0 and tapping the second ends here.
            ReturnSeed(seed, patch);
            return false;
        }
        // A seed grows what its packet shows; only one that names no plant is left to chance.
        if ((data.Plant ?? GetRandomPlant()) is not { } plant)
        {
            Log.Error(Tag + "<color=red>No plant to grow for: </color>[" + data.Name + "]", this);
            return false;
        }
        // The plant counts as owned and recorded from here, not from the harvest; a garden loaded
        // again before the watering ended shows it grown.
        plant.AddItemToInventory(1);
        gardeningSaveData.plants.Add(new PlantIdentity(plant.UniqueID, plant.Name, index));
        SaveData();
        var created = CreatePlant(plant, patch);
        if (created is not null)
        {
            // Closed to taps until Water has let it grow, so it can't be reaped early.
            created.IsAvailable = false;
            // Set before the strip is told, so SeedsWaitingOnPatches no longer counts this seed,
            // which still lies on the patch.
            patch.SetPlant(created);
        }
        data.SpendItemFromInventory(1);
        uIController?.OnDataConsumed(data);
        stat?.AddValue(data.StatIncreaseAmount);
        StartSequence(Water(seed, created));
        return true;
    }

    private void ReturnSeed(WorldInteractiveSeed seed, WorldInteractiveDirtPatch patch)
    {
        seed.EnableInteraction(false);
        seed.SetPatch(null);
        EnqueueSeedObject(seed);
        // The patch forgets the seed before the strip is told, so SeedsWaitingOnPatches is already
        // one lower.
        patch.ClearPatch();
        SelectNextAvailableDirtyPatch();
        if (seed.Data is { } data)
            uIController?.OnDataConsumed(data);
    }

    /// <summary>
    /// The plant can be reaped 5 s after the tap: 3 s of watering, then 2 s of growing. A null
    /// plant still gets the whole sequence, so the seed returns to its pool.
    /// </summary>
    private IEnumerator Water(WorldInteractiveSeed seed, WorldInteractivePlant? plant)
    {
        Log.Info("Iniciando", this);
        if (seed.DirtPatch is { } patch)
            TandeloGameManager.Partner?.ChangeToWatering(patch.Transform.Position);
        // Seeds on the other patches are shut off too, so that a tap on one doesn't start a second
        // watering during this one.
        foreach (var p in dirtPatches)
            p.Seed?.EnableInteraction(false);
        yield return new WaitForSeconds(WateringSeconds);
        // Only seeds still waiting on their patch come back to life; planted ones are gone from their patches.
        foreach (var p in dirtPatches)
        {
            if (p.Seed is { } other && !ReferenceEquals(other, seed))
            {
                other.isAvailable = true;
                other.PlayTapIndicator();
            }
        }
        // The puff comes before EnqueueSeedObject, which moves the seed away from the patch.
        PlayPuff(seed.Transform.Position);
        seed.Germinate();
        // Taken off only if the patch still holds this seed, since the patch may have been cleared
        // or given another during the wait.
        if (seed.DirtPatch is { } own && ReferenceEquals(own.Seed, seed))
            own.SetSeed(null);
        EnqueueSeedObject(seed);
        plant?.Grow();
        yield return new WaitForSeconds(GrowingSeconds);
        // The plant object may have been destroyed during the wait.
        if (plant is not null && plant.Alive())
            plant.IsAvailable = true;
    }

    public void EnqueueSeedObject(WorldInteractiveSeed seed)
    {
        if (seed.Data is { } data && consumableDictionary.TryGetValue(data, out var queue))
            queue.Enqueue(seed);
        if (enqueuePoint is not null)
            seed.Attach(enqueuePoint);
    }

    public void PlayPuff(Vector3 position)
    {
        if (puffParticleSystem is not null)
        {
            puffParticleSystem.Transform.Position = position;
            puffParticleSystem.Play();
        }
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.Poof);
    }

    public void OnReapPlant(WorldInteractivePlant plant)
    {
        var patch = plant.DirtPatch;
        var index = GetPatchIndex(patch);
        if (patch is null || index < 0)
        {
            Log.Error(Tag + "<color=red>Dirty patch index undefined: </color>[" + (plant.Data?.Name ?? "") + "]", this);
            return;
        }
        patch.ClearPatch();
        // The plant went to the bag when it was planted; the harvest says so.
        if (plant.Data?.InventoryData is { } owned)
            NativeDialogs.ShowShortToast(Localization.Get(HarvestKey, InventoryLogNames.Name(owned)));
        var id = plant.Data?.UniqueID ?? "";
        // Patch and plant must both match, and one entry goes per harvest, the newest. Searching
        // from the end and stopping at once keeps RemoveAt from disturbing the loop.
        for (var i = gardeningSaveData.plants.Count - 1; i >= 0; i--)
        {
            var entry = gardeningSaveData.plants[i];
            if (entry.dirtyPatchIndex == index && string.Equals(entry.plantUniqueId, id, StringComparison.Ordinal))
            {
                gardeningSaveData.plants.RemoveAt(i);
                SaveData();
                break;
            }
        }
        SelectNextAvailableDirtyPatch();
    }

    /// <summary>Leaving the garden: the arrow hides, the paws let go and the can goes with the garden.</summary>
    public void OnTransitionOut()
    {
        EngineHost.Current.Tweens.Kill(ArrowTweenId);
        arrowPointerTransform?.SceneObject.SetActive(false);
        var partner = TandeloGameManager.Partner;
        partner?.ArmsController?.HardRelease();
        if (waterCanInstance is not null && waterCanInstance.Alive())
        {
            // The partner's reference is dropped before the can is destroyed, and only if it is
            // still this can, so a different one is left in hand.
            if (partner is not null && ReferenceEquals(partner.waterCan, waterCanInstance))
                partner.waterCan = null;
            waterCanInstance.DestroyMe();
        }
        waterCanInstance = null;
    }

    public void ReadData()
    {
        var raw = rawGardeningSaveData.Value;
        if (string.IsNullOrEmpty(raw))
        {
            gardeningSaveData = new GardeningSaveData();
            return;
        }
        try
        {
            gardeningSaveData = GardeningSaveData.FromJson(raw);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // The text stays as it is until the next planting or reaping writes a new record.
            Log.Error("The saved garden \"" + VariableName + "\" could not be read; the garden starts empty.", this);
            gardeningSaveData = new GardeningSaveData();
        }
    }

    /// <summary>
    /// Replaces the whole stored text, so entries Load couldn't place are written back along with
    /// the rest.
    /// </summary>
    public void SaveData() => rawGardeningSaveData.Value = gardeningSaveData.ToJson();

    private float WorldScale() => Transform.LossyScale.Y;
}
