/*
 * Checks ListSnapshot, which hands out a copy of a list so that the list may change while it is
 * walked.
 */
namespace Corvisto.Platform.Engine.Tests;

public class ListSnapshotTests
{
    [Fact]
    public void A_walk_begun_inside_another_walks_its_own_copy_and_the_outer_walk_is_undisturbed()
    {
        var snapshot = new ListSnapshot<string>();
        var list = new List<string> { "a", "b" };
        var walked = new List<string>();

        using (var outer = snapshot.Take(list))
        {
            foreach (var item in outer)
            {
                walked.Add(item);
                if (item != "a")
                    continue;
                // Adding to a list while a foreach runs over the list itself would throw; outer is
                // a copy, so it still ends after b.
                list.Add("c");
                using var inner = snapshot.Take(list);
                foreach (var nested in inner)
                    walked.Add("inner " + nested);
            }
        }
        // Taken after both copies were given back, and must hold the three items once, with
        // nothing left over.
        using (var next = snapshot.Take(list))
        {
            foreach (var item in next)
                walked.Add("next " + item);
        }

        Assert.Equal(new[] { "a", "inner a", "inner b", "inner c", "b", "next a", "next b", "next c" }, walked);
    }
}
