using System.Runtime.InteropServices;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

public partial class NSceneController
{
    public static partial class RuntimeData
    {
        /// <summary>The state of the last selection: whether only forced activities load, and each stage's outcome.</summary>
        public static partial class State
        {
            // By stage, as the stages are numbered: a selection records ten of them, so no lookup by key.
            private static readonly FilteredActivitiesResult?[] filterResults = new FilteredActivitiesResult?[(int)FilterType.FullResult + 1];

            static State() => EngineStatics.RegisterReset(() =>
            {
                RandomActivitiesExcluded = false;
                RandomActivitiesSceneObjectExcluder = null;
                Array.Clear(filterResults);
            });

            /// <summary>A scene object asked that only the forced activities load.</summary>
            public static bool RandomActivitiesExcluded { get; set; }

            /// <summary>The scene object that asked it (the last one of the load).</summary>
            public static NSceneObject? RandomActivitiesSceneObjectExcluder { get; set; }

            /// <summary>Keeps the stage's lists as given: the filter hands over lists of its own that it does not change afterwards.</summary>
            public static void SetFilterResult(FilterType type, List<NActivitiesFilter.Activity> candidates, List<NActivitiesFilter.Activity> removed) =>
                filterResults[(int)type] = new FilteredActivitiesResult(candidates, removed);

            /// <summary>Empties every stage's outcome: a selection begins, and a stage it does not reach has none.</summary>
            public static void ClearFilterResults()
            {
                foreach (var result in filterResults)
                {
                    result?.candidates.Clear();
                    result?.removed.Clear();
                }
            }

            /// <summary>Keeps a copy of the stage's lists, in lists kept for that stage: the filter goes on using its own.</summary>
            public static void RecordFilterResult(FilterType type, List<NActivitiesFilter.Activity> candidates, List<NActivitiesFilter.Activity> removed)
            {
                var result = filterResults[(int)type] ??= new FilteredActivitiesResult(new List<NActivitiesFilter.Activity>(), new List<NActivitiesFilter.Activity>());
                CopyInto(candidates, result.candidates);
                CopyInto(removed, result.removed);
            }

            public static FilteredActivitiesResult? GetFilterResult(FilterType type) => filterResults[(int)type];

            private static void CopyInto(List<NActivitiesFilter.Activity> from, List<NActivitiesFilter.Activity> into)
            {
                // Every slot is written over, so the list grows without clearing what it held.
                CollectionsMarshal.SetCount(into, from.Count);
                CollectionsMarshal.AsSpan(from).CopyTo(CollectionsMarshal.AsSpan(into));
            }
        }
    }
}
