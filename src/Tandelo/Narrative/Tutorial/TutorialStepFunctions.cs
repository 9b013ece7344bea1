using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The tutorial step kinds that dialogue flowcharts may call into, by name, and the operations without arguments each
/// offers them. Flowchart data only names a kind and an operation; nothing outside this list can be reached that way.
/// Each kind registers itself (see <see cref="BasicTutorialBlock.RegisterTutorialFunctions"/>).
/// </summary>
public static partial class TutorialStepFunctions
{
    private static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal);

    /// <summary>Offers an operation of the kind under its name (again: replaces it). The kind is known by its simple and full name.</summary>
    public static void Register<T>(string operation, Action<T> call) where T : Component
    {
        lock (Kinds)
        {
            var kind = Find(typeof(T).Name);
            if (kind is null || kind.Type != typeof(T))
            {
                kind = new Kind(typeof(T), () => EngineHost.Current.FindFirst<T>());
                Kinds[typeof(T).Name] = kind;
                if (typeof(T).FullName is { } full)
                    Kinds[full] = kind;
            }
            kind.Operations[operation] = target => call((T)target);
        }
    }

    /// <summary>The registered kind of that name, or none.</summary>
    public static Type? FindKind(string? name) => Find(name)?.Type;

    /// <summary>A live, active object of the kind in the loaded scenes (one of them when there are several), or none.</summary>
    public static Component? FindLive(string? kindName) => Find(kindName)?.FindLive();

    /// <summary>The operation the kind offers under that name, or none.</summary>
    public static Action<Component>? FindOperation(string? kindName, string? operation) =>
        operation is not null && Find(kindName) is { } kind && kind.Operations.TryGetValue(operation, out var call) ? call : null;

    private static Kind? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        lock (Kinds)
        {
            return Kinds.TryGetValue(name, out var kind) ? kind : null;
        }
    }
}
