using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The key catalogue: every fixed configuration text of the game, grouped in collections, one
/// <see cref="VarCheckerDataMember"/> per collection (<see cref="Namespace"/> and <see cref="Class"/> are parallel).
/// The built-in collections and keys the framework needs, with their defaults, are the asset's
/// <see cref="Collections"/> and <see cref="Vars"/>; tools use them to tell built-in keys from the game's own,
/// to restore missing ones and to write the key file. During play only the values are read, through the key files.
/// </summary>
public sealed partial class VarCheckerData : DataAsset
{
    public const string ResourcePath = "VarCheckerData";

    public const string DefaultComment = "//Warning: This script is generated automatically.\n//Any manual modifications will be overwritten.\n\n";

    private static VarCheckerData? instance;

    /// <summary>The header of the generated key file.</summary>
    public string comment = DefaultComment;

    /// <summary>The names of the built-in collections, in their fixed order.</summary>
    public List<string> Collections = new();

    /// <summary>One grid of built-in keys and defaults per built-in collection, in the same order.</summary>
    public List<VarCheckerGrid> Vars = new();

    /// <summary>The catalogue's collections, parallel to <see cref="Namespace"/>.</summary>
    public List<VarCheckerDataMember> Class = new();

    /// <summary>The catalogue's collection names, parallel to <see cref="Class"/>.</summary>
    public List<string> Namespace = new();

    static VarCheckerData() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>The catalogue shipped with the game, loaded on first use; none (and a logged error) when it is missing.</summary>
    public static VarCheckerData? Instance
    {
        get
        {
            if (instance is null || !instance.Alive())
                instance = EngineHost.Current.Resources.Load<VarCheckerData>(ResourcePath);
            return instance;
        }
    }

    /// <summary>A new catalogue holding only this one's built-in data: the built-in collections in order, one member per grid.</summary>
    public VarCheckerData CreateNew()
    {
        var fresh = new VarCheckerData { comment = comment, Name = Name };
        fresh.Collections.AddRange(Collections);
        foreach (var grid in Vars)
            fresh.Vars.Add(new VarCheckerGrid { Names = new List<string>(grid.Names), Defaults = new List<string>(grid.Defaults) });
        for (var b = 0; b < Collections.Count; b++)
        {
            fresh.Namespace.Add(Collections[b]);
            fresh.Class.Add(b < Vars.Count ? new VarCheckerDataMember(Vars[b]) : new VarCheckerDataMember());
        }
        return fresh;
    }

    public bool IsSystemCollection(int collection, out int colIndex)
    {
        colIndex = -1;
        if (collection < 0 || collection >= Namespace.Count)
            return false;
        colIndex = Collections.IndexOf(Namespace[collection] ?? "");
        return colIndex >= 0;
    }

    public bool IsSystemCollection(string collection, out int colIndex)
    {
        colIndex = -1;
        var position = Namespace.IndexOf(collection);
        return position >= 0 && IsSystemCollection(position, out colIndex);
    }

    public bool IsSystemVar(int collection, string name)
    {
        var member = MemberAt(collection);
        return member is not null && member.Variable.Contains(name) && IsBuiltInKey(collection, name);
    }

    public bool IsSystemVar(int collection, int index)
    {
        var member = MemberAt(collection);
        return member is not null && index >= 0 && index < member.Variable.Count && IsBuiltInKey(collection, member.Variable[index]);
    }

    public bool IsSystemVar(string collection, string name) => IsSystemVar(Namespace.IndexOf(collection), name);

    public bool IsSystemVar(string collection, int index) => IsSystemVar(Namespace.IndexOf(collection), index);

    /// <summary>The built-in default of the catalogue's key at that position, or none when it is not a built-in key.</summary>
    public string? DefaultValue(int collection, int index)
    {
        var member = MemberAt(collection);
        if (member is null || index < 0 || index >= member.Variable.Count || !IsSystemCollection(collection, out var b) || b >= Vars.Count)
            return null;
        var column = Vars[b].Names.IndexOf(member.Variable[index]);
        return column < 0 ? null : Vars[b].DefaultAt(column);
    }

    public string? DefaultValue(string collection, int index) => DefaultValue(Namespace.IndexOf(collection), index);

    /// <summary>The catalogue's value of a key, or none when the collection or the key is not in it.</summary>
    public string? GetStativVar(string collection, string name)
    {
        var member = MemberAt(Namespace.IndexOf(collection));
        if (member is null)
            return null;
        var index = member.Variable.IndexOf(name);
        return index < 0 ? null : member.ValueAt(index);
    }

    /// <summary>
    /// Puts this catalogue's built-in collections and keys into <paramref name="toCompare"/> where it lacks them,
    /// at their built-in positions, and returns it as engine JSON. Existing keys and values are never changed.
    /// </summary>
    public string UpdateJSON(VarCheckerData toCompare)
    {
        while (toCompare.Class.Count < toCompare.Namespace.Count)
            toCompare.Class.Add(new VarCheckerDataMember());
        for (var b = 0; b < Collections.Count; b++)
        {
            var name = Collections[b] ?? "";
            var grid = b < Vars.Count ? Vars[b] : new VarCheckerGrid();
            var position = toCompare.Namespace.IndexOf(name);
            if (position < 0)
            {
                var at = Math.Min(b, toCompare.Namespace.Count);
                toCompare.Namespace.Insert(at, name);
                toCompare.Class.Insert(at, new VarCheckerDataMember(grid));
                continue;
            }
            // The collection's own member, found by its name: a catalogue whose built-in collection moved
            // must not get these keys written into the game's collection that now sits at the built-in position.
            var member = toCompare.Class[position];
            while (member.Value.Count < member.Variable.Count)
                member.Value.Add("");
            for (var k = 0; k < grid.ColumnCount; k++)
            {
                var key = grid.Names[k] ?? "";
                if (member.Variable.Contains(key))
                    continue;
                var at = Math.Min(k, member.Variable.Count);
                member.Variable.Insert(at, key);
                member.Value.Insert(at, grid.DefaultAt(k));
            }
        }
        return EngineJson.ToJson(toCompare);
    }

    /// <summary>
    /// The lines of the key file: for every collection with keys, a class of texts, inside a namespace when the
    /// collection has a name. Values are written as escaped C# string literals; a key or collection whose name is
    /// not a C# name is left out with a logged error, so no catalogue text can become code.
    /// </summary>
    public List<string> GenerateVarsFile()
    {
        var lines = new List<string> { comment };
        var indent = 0;
        for (var c = 0; c < Namespace.Count; c++)
        {
            var member = MemberAt(c);
            if (member is null || member.Variable.Count == 0)
                continue;
            var name = Namespace[c] ?? "";
            if (name.Length > 0 && !IsNamespaceName(name))
            {
                Log.Error("The key collection '" + name + "' is not a valid namespace name; it is left out of the key file.");
                continue;
            }
            if (name.Length > 0)
            {
                lines.Add(Tabs(indent) + "namespace " + name);
                lines.Add(Tabs(indent) + "{");
                indent++;
            }
            lines.Add(Tabs(indent) + "public static class KeysFile");
            lines.Add(Tabs(indent) + "{");
            for (var k = 0; k < member.Variable.Count; k++)
            {
                var key = member.Variable[k] ?? "";
                if (!IsIdentifier(key))
                {
                    Log.Error("The key '" + key + "' of the collection '" + name + "' is not a valid member name; it is left out of the key file.");
                    continue;
                }
                lines.Add(Tabs(indent) + "\tpublic static string " + key + " = \"" + EscapeLiteral(member.ValueAt(k)) + "\";");
            }
            lines.Add(Tabs(indent) + "}");
            if (name.Length > 0)
            {
                indent--;
                lines.Add(Tabs(indent) + "}");
            }
            lines.Add("");
        }
        return lines;
    }

    /// <summary>The text as the inside of a regular C# string literal.</summary>
    public static string EscapeLiteral(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var sb = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '"': sb.Append("\\\""); break;
                case '\0': sb.Append("\\0"); break;
                case '\a': sb.Append("\\a"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\v': sb.Append("\\v"); break;
                default:
                    var pairedSurrogate = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
                    if (pairedSurrogate)
                    {
                        sb.Append(c).Append(text[++i]);
                    }
                    else if (char.IsControl(c) || c is '\u2028' or '\u2029' || char.IsSurrogate(c))
                    {
                        // Line separators end a C# literal just as a line feed does.
                        sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        return sb.ToString();
    }

    private VarCheckerDataMember? MemberAt(int collection) =>
        collection >= 0 && collection < Namespace.Count && collection < Class.Count ? Class[collection] : null;

    private bool IsBuiltInKey(int collection, string name) =>
        IsSystemCollection(collection, out var b) && b < Vars.Count && Vars[b].Names.Contains(name);

    private static string Tabs(int n) => new('\t', Math.Max(0, n));

    private static bool IsNamespaceName(string name) => name.Split('.').All(IsIdentifier);

    private static bool IsIdentifier(string name) => IdentifierPattern().IsMatch(name) && !CSharpKeywords.Contains(name);

    [GeneratedRegex(@"^[\p{L}\p{Nl}_][\p{L}\p{Nl}\p{Nd}\p{Mn}\p{Mc}\p{Pc}\p{Cf}]*$")]
    private static partial Regex IdentifierPattern();

    private static readonly HashSet<string> CSharpKeywords = new(StringComparer.Ordinal)
    {
        "abstract", "as", "base", "bool", "break", "byte", "case", "catch", "char", "checked", "class", "const", "continue",
        "decimal", "default", "delegate", "do", "double", "else", "enum", "event", "explicit", "extern", "false", "finally",
        "fixed", "float", "for", "foreach", "goto", "if", "implicit", "in", "int", "interface", "internal", "is", "lock",
        "long", "namespace", "new", "null", "object", "operator", "out", "override", "params", "private", "protected",
        "public", "readonly", "ref", "return", "sbyte", "sealed", "short", "sizeof", "stackalloc", "static", "string",
        "struct", "switch", "this", "throw", "true", "try", "typeof", "uint", "ulong", "unchecked", "unsafe", "ushort",
        "using", "virtual", "void", "volatile", "while",
    };
}
