namespace Corvisto.ZoziruVazovudar;

/// <summary>A record wrapping one text, for a record-typed declaration whose default is plain text.</summary>
[Serializable]
public class genericClass
{
    public string value = "";

    public genericClass()
    {
    }

    public genericClass(string value) => this.value = value;

    public override string ToString() => value;

    public override bool Equals(object? obj) => obj is genericClass o && o.value == value;

    public override int GetHashCode() => value.GetHashCode(StringComparison.Ordinal);
}
