using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>An example data asset of arrays, a two-dimensional table and a dictionary, read from data/Debug/arrayTest.json.</summary>
public class arrayTest : DataAsset
{
    public const string Path = "Debug/arrayTest";

    public int[] level = Array.Empty<int>();
    public int[] gacha_Monedas_Min = Array.Empty<int>();
    public int[] gacha_Monedas_Max = Array.Empty<int>();
    public BidimensionalArray<int, int, string> dad = new();
    public TalvikSerializableDictionary<int, string> test = new();
}
