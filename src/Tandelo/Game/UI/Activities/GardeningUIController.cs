/*
 * Makes the garden's seed buttons from the activity's store and then refreshes the content; a
 * consumed seed goes to the first matching button, if any.
 */
namespace Corvisto.Tandelo;

/// <summary>The garden's strip of seeds.</summary>
public class GardeningUIController : ActivityUIController<GardeningActivityController, SeedConsumableData, SeedButton>
{
    public override void Init(List<SeedConsumableData> listData, GardeningActivityController activityController)
    {
        base.Init(listData, activityController);
        // Without the controller a button counts no seeds as waiting and skips the free-patch
        // check.
        MakeButtons(listData, activityController.Store, button => button.SetController(activityController));
        RefreshContent();
    }

    public override void OnDataConsumed(SeedConsumableData data) => buttons.FirstOrDefault(b => b.HasData(data))?.OnConsume();
}
