namespace Corvisto.ZoziruVazovudar;

/// <summary>A record wrapping one text, for a record-typed declaration whose default is plain text; equal texts are equal records.</summary>
[Serializable]
public class genericClass
{
    public const int HashShift = 1584136870;

    public string value = "";

    public genericClass()
    {
    }

    public genericClass(string value) => this.value = value;

    public override string ToString() => value;

    public override bool Equals(object? obj) => obj is genericClass o && o.value == value;

    public override int GetHashCode() => unchecked(value.GetHashCode(StringComparison.Ordinal) - HashShift);
}
