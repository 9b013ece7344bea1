/*
 * Keeps one meal going at a time in the kitchen. LoadConsumables fills a queue of ready objects
 * per food; a pick takes one out and shows it, and the food's own Consume hands a tap to
 * OnConsumeObject. An accepted tap sets isConsumableLocked, which holds until OnStopEating is
 * called. The eaten object is in no queue during the meal and comes back through its Detach, which
 * calls EnqueueFoodObject.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The kitchen's feeding: two pooled world objects per food, one shown on the table when the player picks it in
/// the strip; a tap on it makes the partner eat it. Further meals wait until the partner has finished.
/// </summary>
public class FoodActivityController : Component
{
    public const string Tag = "<color=orange>[FOOD ACTIVITY CONTROLLER]</color> ";
    /// <summary>
    /// With two, a food can be shown again while its first object is still being eaten: the queue
    /// goes from 2 to 1 at the first pick and to 0 at the second.
    /// </summary>
    public const int ObjectsPerFood = 2;

    public NStoreObject? foodStore;
    public Stat? stat;
    public SFXIndex? sfxIndex;
    public Transform? leftHandPoint;
    public Transform? rightHandPoint;
    public Transform? dequeuePoint;
    public Transform? enqueuePoint;
    public FoodUIController? uIController;
    public ParticleSystem? spawnParticleSystem;
    public ParticleSystem? availableConsumableParticleSystem;

    public Dictionary<FoodConsumableData, Queue<WorldInteractiveFood>> foodDictionary = new();
    public List<FoodConsumableData> foodAvailableList = new();
    public WorldInteractiveFood? selectedFoodObject;
    public bool isConsumableLocked;

    public NStoreObject? FoodStore => foodStore;

    protected override void Start()
    {
        StopAvailability();
        LoadConsumables();
        if (TandeloGameManager.Partner?.ArmsController is { } arms)
        {
            if (leftHandPoint is not null)
                arms.PinLeftHand(leftHandPoint);
            if (rightHandPoint is not null)
                arms.PinRightHand(rightHandPoint);
        }
    }

    public void LoadConsumables()
    {
        foodAvailableList.Clear();
        foodDictionary.Clear();
        var foods = TandeloGameManager.PartnerItemDatabase?.Foods ?? new List<FoodConsumableData>();
        foreach (var food in foods)
        {
            // The template is used below without a null check, so an incomplete food must be left
            // out here.
            if (food.IsAnythingMissing())
            {
                Log.Error("<color=red> FOOD NOT ADDED: </color>" + food.Name + "<color=#ADFF2F> [CHECK LOGS]</color>", this);
                continue;
            }
            foodAvailableList.Add(food);
            var queue = new Queue<WorldInteractiveFood>();
            for (var i = 1; i <= ObjectsPerFood; i++)
            {
                var made = EngineHost.Current.Instantiate(food.InstanceableTemplate!, enqueuePoint);
                made.Name = food.InstanceableTemplate!.Name + "_" + i;
                if (made.GetComponent<WorldInteractiveFood>() is { } world)
                {
                    world.Init(this, food);
                    queue.Enqueue(world);
                }
                else
                {
                    Log.Error("<color=red> FOOD HASN'T WorldInteractiveFood Component: </color>" + food.Name + "<color=#ADFF2F> [CHECK LOGS]</color>", this);
                }
            }
            foodDictionary[food] = queue;
        }
        uIController?.Init(foodAvailableList, this);
    }

    public void OnSelectConsumable(ConsumableData data)
    {
        // During a meal another food may be laid out but not eaten, so the effect waits for
        // OnStopEating.
        if (!isConsumableLocked)
            availableConsumableParticleSystem?.Play();
        if (selectedFoodObject is not null)
        {
            // The shown food goes back before the next is taken, so picking the same food again
            // finds at least this object in its queue.
            EnqueueFoodObject(selectedFoodObject);
            selectedFoodObject = null;
        }
        if (data is FoodConsumableData food && foodDictionary.ContainsKey(food))
        {
            DequeueFoodObject(food);
            return;
        }
        if (data is FoodConsumableData missing)
            Log.Error(Tag + "<color=red>Dictionary no contains a key for: </color>[" + missing.Name + "]", this);
        else
            Log.Error(Tag + "[" + data.Name + "]<color=red> is not type FoodConsumableData</color>", this);
    }

    public void DequeueFoodObject(FoodConsumableData data)
    {
        // A pool left empty (its template lacks the food component) has nothing to show.
        if (!foodDictionary.TryGetValue(data, out var queue) || queue.Count == 0)
        {
            Log.Error(Tag + "<color=red>No food object to show for: </color>[" + data.Name + "]", this);
            StopAvailability();
            return;
        }
        var food = queue.Dequeue();
        selectedFoodObject = food;
        // Placed first, so that OnSpawn makes the food tappable and shows its unbitten model at
        // the table point.
        if (dequeuePoint is not null)
            food.Attach(dequeuePoint);
        food.OnSpawn();
        spawnParticleSystem?.Play();
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.Poof);
        TandeloGameManager.Partner?.FoodEngage(food);
    }

    public void EnqueueFoodObject(WorldInteractiveFood food)
    {
        if (food.Data is { } data && foodDictionary.TryGetValue(data, out var queue))
            queue.Enqueue(food);
        if (enqueuePoint is not null)
            food.Attach(enqueuePoint);
    }

    /// <summary>
    /// Tells the food's Consume what to do with the tap: true makes the food unavailable and plays
    /// the tap sound, false plays the refusal sound and leaves it tappable for later.
    /// </summary>
    public bool OnConsumeObject(WorldInteractiveFood food)
    {
        if (isConsumableLocked)
            return false;
        if (food.Data is not { } data || !foodDictionary.ContainsKey(data))
        {
            Log.Error(Tag + "<color=red>Dictionary no contains a key for: </color>[" + (food.Data?.Name ?? "") + "]", this);
            return true;
        }
        // Locked before StartEating, so an OnStopEating reached from inside that call would still
        // have the last word.
        isConsumableLocked = true;
        StopAvailability();
        data.SpendItemFromInventory(1);
        uIController?.OnDataConsumed(data);
        TandeloGameManager.Partner?.StartEating();
        stat?.AddValueWithoutEvents(data.StatIncreaseAmount);
        // The eaten food is let go here; were it still selected, the next pick would queue it
        // while the partner is eating it, and Detach would queue it again.
        selectedFoodObject = null;
        return true;
    }

    public void OnStopEating()
    {
        isConsumableLocked = false;
        // The selection was emptied when the meal began, so a food found here was picked during
        // the meal and can be eaten now.
        if (selectedFoodObject is not null)
            availableConsumableParticleSystem?.Play();
    }

    public void OnExitRoom() => TandeloGameManager.Partner?.ArmsController?.HardRelease();

    private void StopAvailability()
    {
        if (availableConsumableParticleSystem is null)
            return;
        availableConsumableParticleSystem.Stop();
        availableConsumableParticleSystem.Clear();
    }
}
