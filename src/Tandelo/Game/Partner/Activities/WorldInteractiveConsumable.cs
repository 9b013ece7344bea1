using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The base of a consumable shown in the world (a food, a seed): its activity, the item it stands for, its whole
/// model, the point the partner holds it by, and the callbacks for showing, an accepted tap and a refused one.
/// </summary>
public class WorldInteractiveConsumable<ActivityController, ConsumableData> : Component
    where ActivityController : class
    where ConsumableData : class
{
    public SFXIndex? sfxIndex;
    public Transform? partnerAttachPoint;
    public SceneObject? fullModel;
    public bool isAvailable;
    public ActivityController? controller;
    public ConsumableData? data;

    public CallbackList onSpawn { get; } = new();

    public CallbackList onConsume { get; } = new();

    public CallbackList onConsumeFails { get; } = new();

    public ConsumableData? Data => data;

    public virtual void OnSpawn()
    {
        isAvailable = true;
        ResetModels();
        onSpawn.Invoke();
    }

    public virtual void Init(ActivityController controller, ConsumableData data)
    {
        this.controller = controller;
        this.data = data;
        isAvailable = false;
    }

    public virtual void ResetModels() => fullModel?.SetActive(true);

    public virtual void ResetLocalPositionRotation()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Hangs the object on the partner by its grip point: the grip lands on the parent.</summary>
    public virtual void AttachToPartner(Transform parent)
    {
        Transform.LocalScale = Vector3.One;
        Transform.SetParent(parent, false);
        Transform.LocalPosition = -(partnerAttachPoint?.LocalPosition ?? Vector3.Zero);
        Transform.LocalRotation = Quaternion.Identity;
    }

    public virtual void Attach(Transform parent)
    {
        Transform.SetParent(parent, false);
        ResetLocalPositionRotation();
    }

    public virtual void Consume()
    {
    }

    public virtual void Detach()
    {
    }

    public virtual void DestroyMe() => EngineHost.Current.Destroy(SceneObject);
}
