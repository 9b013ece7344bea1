/*
 * Plays the kitchen through a world opened on "HUD_EatingStat": tests stock the inventory, tap
 * strip buttons or call the feeding controller, then check labels, pooled objects, the partner and
 * the hunger stat. A food object travels between two parents, enqueuePoint while it waits in its
 * food's queue in foodDictionary and dequeuePoint while it is on show as selectedFoodObject.
 * Choosing a food brings one out, and tapping that object in the world starts the meal. Time
 * passes only when the host is stepped, so anything that arrives later, such as a video or the end
 * of a meal, is waited for with StepUntil.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;

namespace Corvisto.Tandelo.Tests.Game.Activities;

/// <summary>The kitchen's strip and meals, tapped as a player taps them.</summary>
public sealed class FeedingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each one gets its own world, and
    /// Dispose ends it.
    /// </summary>
    private readonly ActivityWorld world = new("HUD_EatingStat");

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private FoodConsumableData Food(string name) => world.Item<FoodConsumableData>(name);

    /// <summary>
    /// Brings a button's label up to date after a test has changed the inventory or the store
    /// directly rather than through a tap.
    /// </summary>
    private void Refresh(string name) => world.Button<FoodButton>(name).Refresh();

    [Fact]
    public void Each_food_has_two_pooled_objects_and_a_button_in_catalogue_order()
    {
        var feeding = world.Feeding;
        // Six foods with two objects each give the twelve pooled names checked below.
        Assert.Equal(6, feeding.foodAvailableList.Count);
        var pooled = feeding.enqueuePoint!.Children.Select(c => c.SceneObject.Name).ToArray();
        Assert.Equal(12, pooled.Length);
        Assert.Contains("Pancakes_1", pooled);
        Assert.Contains("Pancakes_2", pooled);
        // Nothing has been chosen yet, so both objects of each food are still in its queue.
        Assert.All(feeding.foodDictionary.Values, q => Assert.Equal(2, q.Count));
        // The two sequences are compared position by position, so a button out of catalogue order
        // fails even if no button is missing.
        Assert.Equal(feeding.foodAvailableList.Select(f => "FoodButton_" + f.Name), world.Feeding.uIController!.buttons.Select(b => b.SceneObject.Name));
    }

    [Fact]
    public void The_labels_show_the_owned_amount_the_video_or_the_price_in_coins_or_gems()
    {
        world.Give(Food("Pancakes"), 3);
        Refresh("Pancakes");
        // The three labels are three cases: a food in stock shows its amount, one won by a video
        // shows "video", and one that is sold shows its price.
        Assert.Equal("owned 3", ActivityWorld.Label(world.Button<FoodButton>("Pancakes")));
        Assert.Equal("video", ActivityWorld.Label(world.Button<FoodButton>("Apple")));
        Assert.Equal("coin 40", ActivityWorld.Label(world.Button<FoodButton>("Cupcake")));

        var product = world.Feeding.FoodStore!.GetProductByName(Food("Cupcake").inventoryData!.DataName)!;
        // The modifiers are cleared so that nothing alters the cost of 1500, and defaultCurrency
        // set to false turns the label from coins to gems.
        product.costAmmount = 1500;
        product.modifiers.Clear();
        product.defaultCurrency = false;
        Refresh("Cupcake");
        Assert.Equal("gem 1500", ActivityWorld.Label(world.Button<FoodButton>("Cupcake")));
    }

    [Fact]
    public void A_purchase_refused_for_want_of_coins_runs_the_fail_callbacks_and_logs_the_line()
    {
        // With no coins the 40-coin Cupcake cannot be paid for, which sends the tap down the
        // refusal path.
        CurrencyManager.SoftCurrency = 0;
        var button = world.Button<FoodButton>("Cupcake");
        var failed = 0;
        button.onFailToBuy.AddListener(() => failed++);
        world.TapStrip(button);
        Assert.Equal(1, failed);
        Assert.True(Host.Logged(LogLevel.Info, "<color=red> DINEROS NEEDED: </color>Cupcake<color=#ADFF2F> [ADD MONEYS]</color>"));
        Assert.Equal("coin 40", ActivityWorld.Label(button));
        // A refused purchase must not bring a food out of its pool.
        Assert.Null(world.Feeding.selectedFoodObject);
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_reports_it_not_completed()
    {
        var button = world.Button<FoodButton>("Apple");
        var failed = 0;
        button.onFailToBuy.AddListener(() => failed++);
        world.TapStrip(button);
        // The video comes up some time after the tap. The limit makes the test fail rather than
        // wait for ever.
        Assert.True(Host.StepUntil(() => AdMediationSdk.Instance.Showing is not null, 300), "no video came up");
        // Closing without calling Complete first is what makes this a video left early.
        AdMediationSdk.Instance.Showing!.Close();
        Assert.True(Host.StepUntil(() => failed > 0, 300));
        Assert.Equal(0, Food("Apple").GetAmountFromInventory());
        var sent = world.Sent("Ad_Watched").Last();
        // The first three parameters are skipped, and only those that describe this advert and its
        // outcome are compared.
        Assert.Equal("Ad_Name=BuyFood Reward_type=item Reward=Apple Completed=False", string.Join(" ", sent.Parameters.Skip(3)));
        Assert.Equal("video", ActivityWorld.Label(button));
    }

    [Fact]
    public void Choosing_a_food_then_another_or_the_same_again_shows_one_object_and_engages_the_partner_with_it()
    {
        world.Give(Food("Pancakes"), 3);
        world.Give(Food("Cupcake"), 1);
        var feeding = world.Feeding;
        feeding.OnSelectConsumable(Food("Pancakes"));
        // The object is kept in a variable because selectedFoodObject names another one after the
        // next choice.
        var first = feeding.selectedFoodObject!;
        Assert.Equal("Pancakes_1", first.SceneObject.Name);
        Assert.Same(feeding.dequeuePoint, first.Transform.Parent);

        feeding.OnSelectConsumable(Food("Cupcake"));
        // Choosing another food returns the shown object to the pool's parent before the test goes
        // on, so two foods are not on show together.
        Assert.Same(feeding.enqueuePoint, first.Transform.Parent);
        Assert.Equal("Cupcake_1", feeding.selectedFoodObject!.SceneObject.Name);
        Assert.Same(feeding.selectedFoodObject, ActivityWorld.Partner.engagedFood);

        // Repeating a choice swaps the object rather than keeping it: Cupcake_1 was out and
        // Cupcake_2 waiting, so Cupcake_2 comes out and Cupcake_1 is left alone in the queue.
        feeding.OnSelectConsumable(Food("Cupcake"));
        Assert.Equal("Cupcake_2", feeding.selectedFoodObject!.SceneObject.Name);
        Assert.Equal(new[] { "Cupcake_1" }, feeding.foodDictionary[Food("Cupcake")].Select(f => f.SceneObject.Name));
    }

    [Fact]
    public void A_meal_takes_one_unit_and_raises_the_hunger_stat_silently_and_a_tap_while_eating_is_refused()
    {
        var pancakes = Food("Pancakes");
        world.Give(pancakes, 3);
        var button = world.Button<FoodButton>("Pancakes");
        button.Refresh();
        var stat = world.Feeding.stat!;
        // Counts how often the stat's event is raised, apart from its value, because a meal
        // changes the value first and raises the event later.
        var changes = 0;
        var listener = new SceneObject("StatEar").AddComponent<StatGameEventListener>();
        listener.Event = stat.gameEvent;
        listener.Response.AddListener(_ => changes++);
        var before = stat.Value;

        world.TapStrip(button);
        var food = world.Feeding.selectedFoodObject!;
        // A food on show still counts as owned. The unit is spent only when the food is tapped.
        Assert.Equal("owned 3", ActivityWorld.Label(button));
        world.TapWorld(food.Transform.Position + Vector3.UnitY * 0.3f);

        Assert.Same(ActivityWorld.Partner.EatState, ActivityWorld.Partner.CurrentState);
        Assert.Equal(2, pancakes.GetAmountFromInventory());
        Assert.Equal("owned 2", ActivityWorld.Label(button));
        Assert.Equal(before + pancakes.StatIncreaseAmount, stat.Value, 3);
        // The value has already risen but the event has not been raised, so listeners do not hear
        // of the gain while the partner is still eating.
        Assert.Equal(0, changes);
        Assert.Null(world.Feeding.selectedFoodObject);

        // A second pancake offered while the first is eaten cannot be eaten yet.
        world.Feeding.OnSelectConsumable(pancakes);
        var second = world.Feeding.selectedFoodObject!;
        // Earlier sounds are dropped so that the refusal sound found below can only come from the
        // second tap.
        world.Sounds.Clear();
        // Once the first is eaten down and back in its pool, the partner still chews: the next must wait.
        Assert.True(Host.StepUntil(() => ReferenceEquals(food.Transform.Parent, world.Feeding.enqueuePoint), 600));
        // The lock outlasts the food object: the first pancake is home in its pool, yet the next
        // may not be eaten until the partner leaves its eating state.
        Assert.True(world.Feeding.isConsumableLocked);
        world.TapWorld(second.Transform.Position + Vector3.UnitY * 0.3f);
        Assert.Contains(ActivityWorld.Sfx.YouCantDoThis, world.Sounds);
        // The refused tap leaves the second pancake ready and spends nothing, so the amount stays
        // at the 2 left by the first meal.
        Assert.True(second.isAvailable);
        Assert.Equal(2, pancakes.GetAmountFromInventory());

        // The meal ends: the partner waits for the next, and the pancake shown meanwhile can be eaten now.
        Assert.True(Host.StepUntil(() => !world.Feeding.isConsumableLocked, 600));
        Assert.Same(ActivityWorld.Partner.EatIdleState, ActivityWorld.Partner.CurrentState);
        Assert.Null(ActivityWorld.Partner.currentFood);
        Assert.Contains(ActivityWorld.Sfx.Bite, world.Sounds);
        Assert.True(changes >= 1, "the meal's end shows the stat");
    }

    [Fact]
    public void A_seed_chosen_in_the_kitchen_puts_the_food_back_and_logs_its_type()
    {
        world.Give(Food("Pancakes"), 1);
        world.Feeding.OnSelectConsumable(Food("Pancakes"));
        // OnSelectConsumable accepts seeds as well as foods, so the wrong kind is found at run
        // time. It ends with an error in the log and no food on show.
        world.Feeding.OnSelectConsumable(world.Item<SeedConsumableData>("TomatoSeeds"));
        Assert.Null(world.Feeding.selectedFoodObject);
        Assert.True(Host.Logged(LogLevel.Error, "<color=orange>[FOOD ACTIVITY CONTROLLER]</color> [TomatoSeeds]<color=red> is not type FoodConsumableData</color>"));
    }
}
