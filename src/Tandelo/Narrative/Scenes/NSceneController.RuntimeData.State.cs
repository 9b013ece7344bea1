using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

public partial class NSceneController
{
    public static partial class RuntimeData
    {
        /// <summary>The state of the last selection: whether only forced activities load, and each stage's outcome.</summary>
        public static partial class State
        {
            private static readonly Dictionary<FilterType, FilteredActivitiesResult> filterResults = new();

            static State() => EngineStatics.RegisterReset(() =>
            {
                RandomActivitiesExcluded = false;
                RandomActivitiesSceneObjectExcluder = null;
                filterResults.Clear();
            });

            /// <summary>A scene object asked that only the forced activities load.</summary>
            public static bool RandomActivitiesExcluded { get; set; }

            /// <summary>The scene object that asked it (the last one of the load).</summary>
            public static NSceneObject? RandomActivitiesSceneObjectExcluder { get; set; }

            /// <summary>Keeps the stage's lists as given: the filter hands over lists of its own that it does not change afterwards.</summary>
            public static void SetFilterResult(FilterType type, List<NActivitiesFilter.Activity> candidates, List<NActivitiesFilter.Activity> removed) =>
                filterResults[type] = new FilteredActivitiesResult(candidates, removed);

            /// <summary>Empties every stage's outcome: a selection begins, and a stage it does not reach has none.</summary>
            public static void ClearFilterResults()
            {
                foreach (var result in filterResults.Values)
                {
                    result.candidates.Clear();
                    result.removed.Clear();
                }
            }

            /// <summary>Keeps a copy of the stage's lists, in lists kept for that stage: the filter goes on using its own.</summary>
            public static void RecordFilterResult(FilterType type, List<NActivitiesFilter.Activity> candidates, List<NActivitiesFilter.Activity> removed)
            {
                if (!filterResults.TryGetValue(type, out var result))
                    filterResults[type] = result = new FilteredActivitiesResult(new List<NActivitiesFilter.Activity>(), new List<NActivitiesFilter.Activity>());
                result.candidates.Clear();
                result.candidates.AddRange(candidates);
                result.removed.Clear();
                result.removed.AddRange(removed);
            }

            public static FilteredActivitiesResult? GetFilterResult(FilterType type) => filterResults.TryGetValue(type, out var result) ? result : null;
        }
    }
}
