namespace Corvisto.Platform.Services;

/// <summary>
/// The last <see cref="Capacity"/> items added, oldest first: what a stand-in keeps of what it heard, for tests and
/// testers, without growing with every request. Safe to use from several threads.
/// </summary>
internal sealed class RecentItems<T>
{
    private readonly Queue<T> items = new();

    public RecentItems(int capacity) => Capacity = capacity;

    public int Capacity { get; }

    public void Add(T item)
    {
        lock (items)
        {
            if (items.Count == Capacity)
                items.Dequeue();
            items.Enqueue(item);
        }
    }

    public T[] ToArray()
    {
        lock (items)
            return items.ToArray();
    }
}
