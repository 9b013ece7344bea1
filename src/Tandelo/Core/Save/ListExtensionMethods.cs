/// <summary>Shuffling and swapping of list elements; the rotating stores draw their stock with it.</summary>
public static class ListExtensionMethods
{
    /// <summary>Puts the elements into a random order (not reproducible: a new generator seeded by the platform).</summary>
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(0);

    /// <summary>Leaves the first <paramref name="keep"/> elements where they are and shuffles the rest.</summary>
    public static void Shuffle<T>(this IList<T> list, int keep)
    {
        var random = new Random();
        var n = list.Count;
        while (n > keep + 1)
        {
            var k = random.Next(keep, n);
            n--;
            list.Swap(k, n);
        }
    }

    public static void Swap<T>(this IList<T> list, int itemA, int itemB) => (list[itemA], list[itemB]) = (list[itemB], list[itemA]);
}
