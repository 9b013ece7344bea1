/*
 * Draws from ShuffledCollection over several passes, a pass being one draw of every element, and
 * checks what holds inside a pass and across the border between two. The collection shuffles with
 * the engine's random source, so each test creates a host first. Tests whose outcome could hang on
 * the order also reseed it.
 */
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Shell;

public class ShuffledCollectionTests
{
    [Fact]
    public void Each_pass_hands_out_a_permutation_and_the_count_left_follows_the_draws()
    {
        using var host = new HeadlessHost();
        host.Engine.Random.Reseed(1);
        var bag = new ShuffledCollection<int>(new[] { 1, 2, 3 }, false);
        var left = new List<int> { bag.LeftElements };
        var first = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            first.Add(bag.GetNextElement());
            left.Add(bag.LeftElements);
        }
        Assert.Equal(new[] { 1, 2, 3 }, first.OrderBy(x => x));
        // The fourth draw finds the bag empty and starts a new pass before taking, so the count
        // goes from 0 to 2 and 3 is not seen again.
        var second = new List<int> { bag.GetNextElement() };
        left.Add(bag.LeftElements);
        Assert.Equal(new[] { 3, 2, 1, 0, 2 }, left);
        second.Add(bag.GetNextElement());
        second.Add(bag.GetNextElement());
        Assert.Equal(new[] { 1, 2, 3 }, second.OrderBy(x => x));
    }

    [Fact]
    public void With_the_flag_a_new_pass_never_opens_with_the_element_that_closed_the_last()
    {
        using var host = new HeadlessHost();
        host.Engine.Random.Reseed(3);
        var bag = new ShuffledCollection<string>(new[] { "a", "b" }, true);
        var draws = Enumerable.Range(0, 400).Select(_ => bag.GetNextElement()).ToList();
        // With two elements a pass covers two draws, so pass 1 opens at index 2 and the pass
        // before it closed at index 1.
        for (var pass = 1; pass < 200; pass++)
            Assert.NotEqual(draws[pass * 2 - 1], draws[pass * 2]);

        // A lone element has nothing to swap with, so the flag must give way and let it repeat.
        var single = new ShuffledCollection<string>(new[] { "only" }, true);
        Assert.All(Enumerable.Range(0, 5).Select(_ => single.GetNextElement()), e => Assert.Equal("only", e));
    }

    [Fact]
    public void Without_the_flag_a_pass_may_open_with_the_last_element()
    {
        using var host = new HeadlessHost();
        host.Engine.Random.Reseed(3);
        var bag = new ShuffledCollection<string>(new[] { "a", "b" }, false);
        var draws = Enumerable.Range(0, 400).Select(_ => bag.GetNextElement()).ToList();
        // One repeat among the 199 borders is enough. It shows that the flag, and not the shuffle
        // itself, prevents repeats in the test above.
        Assert.Contains(Enumerable.Range(1, 199), pass => draws[pass * 2 - 1] == draws[pass * 2]);
    }

    [Fact]
    public void A_bag_built_from_a_list_sees_the_callers_changes_at_the_next_pass_and_an_array_is_copied()
    {
        using var host = new HeadlessHost();
        var list = new List<int> { 1, 2 };
        var fromList = new ShuffledCollection<int>(list, false);
        var array = new[] { 1, 2 };
        var fromArray = new ShuffledCollection<int>(array, false);
        fromList.GetNextElement();
        fromList.GetNextElement();
        fromArray.GetNextElement();
        fromArray.GetNextElement();
        // Both first passes are used up by now, so the next draw reshuffles from the source: the
        // list shows 7 and 8, the copied array still 1 and 2.
        list[0] = 7;
        list[1] = 8;
        array[0] = 7;
        array[1] = 8;
        Assert.Equal(new[] { 7, 8 }, new[] { fromList.GetNextElement(), fromList.GetNextElement() }.OrderBy(x => x));
        Assert.Equal(new[] { 1, 2 }, new[] { fromArray.GetNextElement(), fromArray.GetNextElement() }.OrderBy(x => x));
    }
}
