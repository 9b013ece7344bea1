using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The base of an activity (feeding, gardening): the store selling its consumables, the stat it raises, its screen,
/// and the pools of world objects, one first-in first-out queue per consumable, shown at one point and parked at another.
/// </summary>
public class ActivityController<UIController, Data, WorldInteractive> : Component
    where UIController : class
    where Data : ConsumableData
    where WorldInteractive : class
{
    public NStoreObject? store;
    public Stat? stat;
    public Transform? dequeuePoint;
    public Transform? enqueuePoint;
    public UIController? uIController;
    public ParticleSystem? spawnParticleSystem;
    public ParticleSystem? availableConsumableParticleSystem;
    public Dictionary<Data, Queue<WorldInteractive>> consumableDictionary = new();
    public List<Data> consumableAvailableList = new();
    public WorldInteractive? selectedConsumableObject;
    public bool isConsumableLocked;

    public NStoreObject? Store => store;

    protected override void Start()
    {
        if (availableConsumableParticleSystem is not null)
        {
            availableConsumableParticleSystem.Stop();
            availableConsumableParticleSystem.Clear();
        }
        LoadConsumables();
    }

    public virtual void LoadConsumables()
    {
    }

    public virtual void OnSelectConsumable(ConsumableData data)
    {
    }

    public virtual bool OnConsumeObject(WorldInteractive consumable) => false;

    public virtual void DequeueConsumableObject(Data data)
    {
    }

    public virtual void OnStopAction()
    {
    }
}
