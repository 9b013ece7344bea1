namespace Corvisto.Platform.Engine;

/// <summary>
/// A reused copy of a list, for the frame's walks over lists that the walked items may change (a callback adds or
/// removes one): each walk copies into the same array instead of a fresh one every frame. A walk begun inside
/// another gets an array of its own.
/// </summary>
internal sealed class ListSnapshot<T> where T : class
{
    private T[] items = Array.Empty<T>();
    private bool inUse;

    /// <summary>The list as it is now; dispose the copy when the walk is over.</summary>
    public Copy Take(List<T> source)
    {
        var count = source.Count;
        if (inUse)
            return new Copy(source.ToArray(), count, null);
        if (items.Length < count)
            items = new T[Math.Max(count, items.Length * 2)];
        source.CopyTo(items);
        inUse = true;
        return new Copy(items, count, this);
    }

    public readonly ref struct Copy
    {
        private readonly T[] items;
        private readonly int count;
        private readonly ListSnapshot<T>? owner;

        internal Copy(T[] items, int count, ListSnapshot<T>? owner)
        {
            this.items = items;
            this.count = count;
            this.owner = owner;
        }

        public ReadOnlySpan<T>.Enumerator GetEnumerator() => new ReadOnlySpan<T>(items, 0, count).GetEnumerator();

        /// <summary>Lets go of the items, so the reused array keeps nothing alive between walks.</summary>
        public void Dispose()
        {
            if (owner is null)
                return;
            Array.Clear(items, 0, count);
            owner.inUse = false;
        }
    }
}
