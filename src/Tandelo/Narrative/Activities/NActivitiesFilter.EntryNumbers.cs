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

        /// <summary>Room for <paramref name="count"/> more numbers at the end, to be written through the span.</summary>
        public Span<int> Append(int count)
        {
            if (Count + count > items.Length)
                Array.Resize(ref items, Math.Max(Count + count, items.Length * 2));
            var room = items.AsSpan(Count, count);
            Count += count;
            return room;
        }

        /// <summary>Keeps the first <paramref name="count"/> numbers.</summary>
        public void Shorten(int count) => Count = count;

        public void AddRange(EntryNumbers other)
        {
            var from = other.Span;
            var to = Append(from.Length);
            for (var i = 0; i < from.Length; i++)
                to[i] = from[i];
        }

        // A look along a handful of numbers: quicker than the library's search, which is made for long ones.
        public bool Contains(int number)
        {
            for (var i = 0; i < Count; i++)
            {
                if (items[i] == number)
                    return true;
            }
            return false;
        }

        public void RemoveAt(int at)
        {
            Count--;
            for (var i = at; i < Count; i++)
                items[i] = items[i + 1];
        }
    }
}
