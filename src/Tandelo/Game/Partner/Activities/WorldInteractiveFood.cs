using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A food on the kitchen table: tapped, the partner eats it; its bitten look shows after the first bite.</summary>
public class WorldInteractiveFood : WorldInteractiveConsumable<FoodActivityController, FoodConsumableData>
{
    public SceneObject? bittenModel;

    public override void Init(FoodActivityController controller, FoodConsumableData data)
    {
        base.Init(controller, data);
        bittenModel?.SetActive(false);
    }

    public override void ResetModels()
    {
        base.ResetModels();
        bittenModel?.SetActive(false);
    }

    public override void Consume()
    {
        if (!isAvailable || controller is null)
            return;
        if (controller.OnConsumeObject(this))
        {
            isAvailable = false;
            onConsume.Invoke();
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.TapConsumable);
            return;
        }
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.YouCantDoThis);
        onConsumeFails.Invoke();
    }

    /// <summary>Back to its pool once eaten; its models are reset when it is next shown.</summary>
    public override void Detach()
    {
        if (controller is null)
            return;
        Log.Info("<color=orange>[WORLD INTERACTIVE FOOD]</color> <color=green>[DETACH]</color>[" + SceneObject.Name + "]", this);
        controller.EnqueueFoodObject(this);
    }

    public void Bite()
    {
        fullModel?.SetActive(false);
        bittenModel?.SetActive(true);
    }
}
