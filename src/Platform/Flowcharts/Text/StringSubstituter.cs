using System.Text;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Runs the registered substitution handlers over a text, pass after pass while a pass changes it, at most the
/// recursion limit of passes (a value that brings its own token back cannot loop for ever). One builder per
/// substituter is reused by every call.
/// </summary>
public sealed class StringSubstituter
{
    public const int DefaultRecursionLimit = 5;

    private static readonly List<ISubstitutionHandler> Handlers = new();

    static StringSubstituter() => EngineStatics.RegisterReset(Handlers.Clear);

    public StringSubstituter(int recursionLimit = DefaultRecursionLimit) => RecursionLimit = recursionLimit;

    public int RecursionLimit { get; }

    /// <summary>The text being worked on; shared by every call of this substituter.</summary>
    public StringBuilder Builder { get; } = new();

    public static IReadOnlyList<ISubstitutionHandler> RegisteredHandlers => Handlers;

    public static void Register(ISubstitutionHandler handler)
    {
        if (!Handlers.Contains(handler))
            Handlers.Add(handler);
    }

    public static void Unregister(ISubstitutionHandler handler) => Handlers.Remove(handler);

    /// <summary>The substituted text; the very input when nothing changed.</summary>
    public string SubstituteStrings(string input)
    {
        Builder.Clear().Append(input);
        return SubstituteStrings(Builder) ? Builder.ToString() : input;
    }

    /// <summary>Substitutes in place; true when any handler changed the text.</summary>
    public bool SubstituteStrings(StringBuilder input)
    {
        var changed = false;
        var handlers = Handlers.ToArray();
        for (var pass = 0; pass < RecursionLimit; pass++)
        {
            var passChanged = false;
            foreach (var handler in handlers)
                passChanged |= handler.SubstituteStrings(input);
            if (!passChanged)
                break;
            changed = true;
        }
        return changed;
    }
}
