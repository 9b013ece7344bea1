/*
 * Carries one named analytics value whose constructor overload fixes the kind: an int argument
 * such as 5 goes to the long overload, 5f to the double one. Kind tells a reader which of the
 * three value properties was set, and nothing changes after construction.
 */
using System.Globalization;

namespace Corvisto.Platform.Services.Backend;

/// <summary>One analytics parameter: a name and one value, text, a 64-bit integer or a double.</summary>
public sealed class Parameter
{
    public Parameter(string name, string value)
    {
        Name = name ?? "";
        Kind = ParameterKind.Text;
        Text = value ?? "";
    }

    public Parameter(string name, long value)
    {
        Name = name ?? "";
        Kind = ParameterKind.Integer;
        Integer = value;
    }

    public Parameter(string name, double value)
    {
        Name = name ?? "";
        Kind = ParameterKind.Double;
        Double = value;
    }

    public string Name { get; }

    public ParameterKind Kind { get; }

    /// <summary>
    /// Stays empty for a numeric parameter, so Kind must be checked to tell that from empty text.
    /// </summary>
    public string Text { get; } = "";

    public long Integer { get; }

    public double Double { get; }

    /// <summary>The value as invariant text, for diagnostics.</summary>
    public string ValueText => Kind switch
    {
        ParameterKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        ParameterKind.Double => Double.ToString("R", CultureInfo.InvariantCulture),
        _ => Text,
    };

    public override string ToString() => Name + "=" + ValueText;
}
