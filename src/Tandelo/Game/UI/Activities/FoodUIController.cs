/*
 * Hands the foods and the controller's store to MakeButtons and refreshes the content only
 * afterwards; a consumed food is passed to the first button holding it, if there is one.
 */
namespace Corvisto.Tandelo;

/// <summary>The kitchen's strip of foods.</summary>
public class FoodUIController : ActivityUIController<FoodActivityController, FoodConsumableData, FoodButton>
{
    public override void Init(List<FoodConsumableData> listData, FoodActivityController activityController)
    {
        base.Init(listData, activityController);
        MakeButtons(listData, activityController.FoodStore);
        RefreshContent();
    }

    public override void OnDataConsumed(FoodConsumableData data) => buttons.FirstOrDefault(b => b.HasData(data))?.OnConsume();
}
