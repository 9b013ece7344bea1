namespace Corvisto.NarrativeEngine;

public partial class NActivitiesFilter
{
    /// <summary>
    /// A list of entries by their numbers in the selection's table: the stages keep, drop and order these, and the
    /// entries themselves are looked up only where a stage reads an activity.
    /// </summary>
    private sealed class EntryNumbers
    {
        private int[] items = new int[16];

        public int Count { get; private set; }

        public int this[int at] => items[at];

        public ReadOnlySpan<int> Span => items.AsSpan(0, Count);

        public void Clear() => Count = 0;

        public void Add(int number)
        {
            if (Count == items.Length)
                Array.Resize(ref items, items.Length * 2);
            items[Count++] = number;
        }

        public void AddRange(EntryNumbers other)
        {
            foreach (var number in other.Span)
                Add(number);
        }

        public bool Contains(int number) => Span.IndexOf(number) >= 0;

        public void RemoveAt(int at)
        {
            Count--;
            for (var i = at; i < Count; i++)
                items[i] = items[i + 1];
        }
    }
}
