using System.Collections;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Walks a table's rows in order; <see cref="Current"/> is a fresh copy of the current row.</summary>
public sealed class BidimensionalArrayEnumerator<T, X, Y> : IEnumerator<T[]>
{
    private readonly BidimensionalArray<T, X, Y> _ts;
    private int _index;

    public BidimensionalArrayEnumerator(BidimensionalArray<T, X, Y> table)
    {
        _ts = table;
    }

    public T[] Current { get; private set; } = null!;

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (_index >= _ts.RowCountForEnumeration)
            return false;
        Current = _ts.GetRowValues(_index);
        _index++;
        return true;
    }

    public void Reset()
    {
        _index = 0;
        Current = null!;
    }

    public void Dispose()
    {
    }
}
