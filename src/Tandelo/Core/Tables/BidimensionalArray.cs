using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A table of fixed shape addressed by a row key and a column key. The elements lie in row-major order in
/// one array: element (r, c) is at r × (number of columns) + c. Enumerating it yields the rows.
/// </summary>
[Serializable]
public class BidimensionalArray<T, ROW, COL> : IEnumerable<T[]>, ISerializationHooks
{
    internal const string IndexError = "Index was out of range. Must be non-negative and less than the size of the collection.";
    internal const string DimensionError = "Dimention was out of range. Must be non-negative and less than the dimentions of the collection.";

    [SerializeField] private T[] innerList;
    [SerializeField] private int rank;
    [SerializeField] private List<ROW> rows;
    [SerializeField] private List<COL> columns;

    public BidimensionalArray()
    {
        innerList = Array.Empty<T>();
        rows = new List<ROW>();
        columns = new List<COL>();
    }

    /// <summary>Holds <paramref name="list"/> itself (writes go to the caller's array); the keys are copied.</summary>
    public BidimensionalArray(T[] list, IEnumerable<ROW> rows, IEnumerable<COL> columns)
    {
        innerList = list;
        this.rows = new List<ROW>(rows);
        this.columns = new List<COL>(columns);
        rank = 2;
    }

    public T this[ROW row, COL column]
    {
        get => innerList[Position(row, column)];
        set => innerList[Position(row, column)] = value;
    }

    public int Length => innerList.Length;

    public T[] InnerList => innerList;

    public int Rank => rank;

    public T[] GetRowValues(int row)
    {
        if (row < 0 || row >= rows.Count)
            throw new ArgumentOutOfRangeException(null, IndexError);
        var values = new T[columns.Count];
        Array.Copy(innerList, row * columns.Count, values, 0, columns.Count);
        return values;
    }

    public T[] GetColumnValues(int column)
    {
        if (column < 0 || column >= columns.Count)
            throw new ArgumentOutOfRangeException(null, IndexError);
        var values = new T[rows.Count];
        for (var r = 0; r < rows.Count; r++)
            values[r] = innerList[r * columns.Count + column];
        return values;
    }

    /// <summary>0 gives the number of rows, 1 the number of columns.</summary>
    public int GetLength(int dimention)
    {
        if (dimention < 0 || dimention >= rank)
            throw new ArgumentOutOfRangeException(null, DimensionError);
        return dimention == 0 ? rows.Count : columns.Count;
    }

    public T[,] ToArray()
    {
        var result = new T[rows.Count, columns.Count];
        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < columns.Count; c++)
                result[r, c] = innerList[r * columns.Count + c];
        }
        return result;
    }

    public static explicit operator T[,](BidimensionalArray<T, ROW, COL> table) => table.ToArray();

    public IEnumerator<T[]> GetEnumerator() => new BidimensionalArrayEnumerator<T, ROW, COL>(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Its stored form is its fields as they are; the hooks only let a table live in assets despite being a sequence.
    void ISerializationHooks.OnBeforeSerialize()
    {
    }

    void ISerializationHooks.OnAfterDeserialize()
    {
    }

    /// <summary>Rows to walk: an empty table (rank 0) has none rather than failing.</summary>
    internal int RowCountForEnumeration => rank == 0 ? 0 : GetLength(0);

    private int Position(ROW row, COL column)
    {
        var r = rows.IndexOf(row);
        var c = columns.IndexOf(column);
        if (r < 0 || c < 0)
            throw new ArgumentOutOfRangeException(null, IndexError);
        return r * columns.Count + c;
    }
}
