using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// A shuffle bag: every element once per pass, in random order. Built from a list it keeps the caller's list,
/// so the caller's changes show at the next reshuffle; built from an array it keeps a copy.
/// </summary>
public class ShuffledCollection<T>
{
    private readonly List<T> elements;
    private readonly bool preventShuffleStartsWithLastElement;
    private List<T>? list;
    private int currentShuffleListIndex;
    private T? lastReturnedElement;
    private bool hasReturnedElement;

    public ShuffledCollection(T[] array, bool preventShuffleStartsWithLastElement)
        : this(new List<T>(array), preventShuffleStartsWithLastElement)
    {
    }

    public ShuffledCollection(List<T> list, bool preventShuffleStartsWithLastElement)
    {
        elements = list;
        this.preventShuffleStartsWithLastElement = preventShuffleStartsWithLastElement;
        Shuffle();
    }

    /// <summary>The current pass's order.</summary>
    public List<T> List
    {
        get => list ??= new List<T>();
        set => list = value;
    }

    public int LeftElements => elements.Count - currentShuffleListIndex;

    public T GetNextElement()
    {
        if (elements.Count == 0)
            throw new InvalidOperationException("A shuffle bag without elements has nothing to hand out.");
        if (currentShuffleListIndex == elements.Count)
        {
            Shuffle();
            currentShuffleListIndex = 0;
        }
        var element = List[currentShuffleListIndex];
        lastReturnedElement = element;
        hasReturnedElement = true;
        currentShuffleListIndex++;
        return element;
    }

    /// <summary>Makes a new order; the draw position stays where it is.</summary>
    public void Shuffle()
    {
        var random = EngineHost.Current.Random;
        var pool = new List<T>(elements);
        var order = List;
        order.Clear();
        var draws = elements.Count;
        for (var i = 0; i < draws; i++)
        {
            var position = random.Range(0, pool.Count);
            if (i == 0 && preventShuffleStartsWithLastElement && hasReturnedElement && pool.Count >= 2)
            {
                var lastPosition = pool.IndexOf(lastReturnedElement!);
                while (position == lastPosition)
                    position = random.Range(0, pool.Count);
            }
            order.Add(pool[position]);
            pool.RemoveAt(position);
        }
    }
}
