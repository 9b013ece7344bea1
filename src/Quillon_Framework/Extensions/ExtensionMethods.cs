using System.Numerics;
using System.Reflection;
using System.Text;
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>Text-case and transform helpers.</summary>
public static class ExtensionMethods
{
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>A blank before every upper-case letter but a leading one: HelloWorld gives Hello World.</summary>
    public static string SplitByCapital(this string text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var result = new StringBuilder(text.Length * 2);
        for (var i = 0; i < text.Length; i++)
        {
            if (i > 0 && char.IsUpper(text[i]))
                result.Append(' ');
            result.Append(text[i]);
        }
        return result.ToString();
    }

    /// <summary>myVar2Name gives My Var 2 Name.</summary>
    public static string ToTitleCase(this string text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var result = new StringBuilder(text.Length * 2);
        result.Append(char.ToUpperInvariant(text[0]));
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            // The last character is its own successor, so no blank is added at the end.
            var next = i + 1 < text.Length ? text[i + 1] : c;
            result.Append(c);
            if ((char.IsNumber(c) && char.IsUpper(next)) || (char.IsLower(c) && (char.IsUpper(next) || char.IsNumber(next))))
                result.Append(' ');
        }
        return result.ToString();
    }

    public static string ToCamelCase(this string text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return char.ToLowerInvariant(text[0]) + text.Substring(1);
    }

    /// <summary>The title case, lower-cased, with a blank before every number character.</summary>
    public static string ToTitleLowerCase(this string text)
    {
        var lower = text.ToTitleCase().ToLowerInvariant();
        var result = new StringBuilder(lower.Length * 2);
        foreach (var c in lower)
        {
            if (char.IsNumber(c))
                result.Append(' ');
            result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>hello big world gives HelloBigWorld.</summary>
    public static string ToPascalCase(this string text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var result = new StringBuilder(text.Length);
        result.Append(char.ToUpperInvariant(text[0]));
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (text[i - 1] == ' ')
                result.Append(char.ToUpperInvariant(c));
            else if (c != ' ')
                result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>World position zero, world rotation none, local scale one.</summary>
    public static void GlobalReset(this Transform transform)
    {
        transform.Position = Vector3.Zero;
        transform.Rotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>Local position zero, local rotation none, local scale one.</summary>
    public static void LocalReset(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>A shallow member-by-member copy, or none for none.</summary>
    public static T? CloneObject<T>(this T? obj) where T : class => obj is null ? null : (T)MemberwiseCloneMethod.Invoke(obj, null)!;
}
