using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

public static partial class TutorialStepFunctions
{
    /// <summary>A registered step kind: how to find a live one, and what it offers by name.</summary>
    private sealed class Kind
    {
        public Kind(Type type, Func<Component?> findLive)
        {
            Type = type;
            FindLive = findLive;
        }

        public Type Type { get; }

        public Func<Component?> FindLive { get; }

        public Dictionary<string, Action<Component>> Operations { get; } = new(StringComparer.Ordinal);
    }
}
