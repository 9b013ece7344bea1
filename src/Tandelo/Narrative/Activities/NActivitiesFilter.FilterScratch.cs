namespace Corvisto.NarrativeEngine;

public partial class NActivitiesFilter
{
    /// <summary>
    /// The lists and entries one filter works with. Each ask gives an empty list or a set entry; a filter set up again
    /// for the next load (<see cref="Reset"/>) hands out the same ones again, so a load's selection makes none.
    /// </summary>
    private sealed class FilterScratch
    {
        private readonly List<List<Activity>> entryLists = new();
        private readonly List<EntryNumbers> numberLists = new();
        private readonly List<List<NActivityData>> activityLists = new();
        private readonly List<Activity> entries = new();
        private int entryListsUsed;
        private int numberListsUsed;
        private int activityListsUsed;
        private int entriesUsed;

        public void Reset()
        {
            entryListsUsed = 0;
            numberListsUsed = 0;
            activityListsUsed = 0;
            entriesUsed = 0;
        }

        public List<Activity> Entries() => Next(entryLists, ref entryListsUsed);

        public List<NActivityData> Activities() => Next(activityLists, ref activityListsUsed);

        public EntryNumbers Numbers()
        {
            if (numberListsUsed == numberLists.Count)
                numberLists.Add(new EntryNumbers());
            var list = numberLists[numberListsUsed++];
            list.Clear();
            return list;
        }

        /// <summary>The list a selection returns; a new ask (after the next reset) empties it.</summary>
        public List<NActivityData> Result() => Activities();

        // Numbers by candidate, and by group, for the character-group stage.
        public int[] groupOf = new int[16];
        public int[] groupSizes = new int[16];

        /// <summary>The array with room for <paramref name="count"/> numbers, grown when a scene has more candidates than it held.</summary>
        public int[] Numbers(ref int[] array, int count)
        {
            if (array.Length < count)
                array = new int[Math.Max(count, array.Length * 2)];
            return array;
        }

        public Activity Entry(NActivityData data, List<Activity>? linkedData)
        {
            if (entriesUsed == entries.Count)
                entries.Add(new Activity(data, linkedData));
            var entry = entries[entriesUsed++];
            // A scene loaded again gives each entry the activity it had: a reference stored only when it changes
            // spares the collector's bookkeeping of every store.
            if (!ReferenceEquals(entry.data, data))
                entry.data = data;
            if (!ReferenceEquals(entry.linkedData, linkedData))
                entry.linkedData = linkedData;
            return entry;
        }

        private static List<T> Next<T>(List<List<T>> lists, ref int used)
        {
            if (used == lists.Count)
                lists.Add(new List<T>());
            var list = lists[used++];
            list.Clear();
            return list;
        }
    }
}
