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

            // The filter whose numbers hold a stage's outcome, by stage: turned into entries when the stage is read.
            private static readonly NActivitiesFilter?[] filterSources = new NActivitiesFilter?[(int)FilterType.FullResult + 1];

            // The stages recorded since the last selection began, a bit each: the others read empty, emptied when asked for.
            private static int recordedStages = -1;

            static State() => EngineStatics.RegisterReset(() =>
            {
                RandomActivitiesExcluded = false;
                RandomActivitiesSceneObjectExcluder = null;
                Array.Clear(filterResults);
                Array.Clear(filterSources);
                recordedStages = -1;
            });

            /// <summary>A scene object asked that only the forced activities load.</summary>
            public static bool RandomActivitiesExcluded { get; set; }

            /// <summary>The scene object that asked it (the last one of the load).</summary>
            public static NSceneObject? RandomActivitiesSceneObjectExcluder { get; set; }

            /// <summary>Keeps the stage's lists as given: the filter hands over lists of its own that it does not change afterwards.</summary>
            public static void SetFilterResult(FilterType type, List<NActivitiesFilter.Activity> candidates, List<NActivitiesFilter.Activity> removed)
            {
                filterResults[(int)type] = new FilteredActivitiesResult(candidates, removed);
                filterSources[(int)type] = null;
                recordedStages |= 1 << (int)type;
            }

            /// <summary>Empties every stage's outcome: a selection begins, and a stage it does not reach has none.</summary>
            public static void ClearFilterResults() => recordedStages = 0;

            /// <summary>Keeps a copy of the stage's lists, in lists kept for that stage: the filter goes on using its own.</summary>
            public static void RecordFilterResult(FilterType type, List<NActivitiesFilter.Activity> candidates, List<NActivitiesFilter.Activity> removed)
            {
                var result = filterResults[(int)type] ??= new FilteredActivitiesResult(new List<NActivitiesFilter.Activity>(), new List<NActivitiesFilter.Activity>());
                CopyInto(candidates, result.candidates);
                CopyInto(removed, result.removed);
                filterSources[(int)type] = null;
                recordedStages |= 1 << (int)type;
            }

            /// <summary>Notes that the filter holds the outcome of these stages (a bit each): their lists are written when read.</summary>
            internal static void RecordFilterResultsOf(int stages, NActivitiesFilter filter)
            {
                for (var type = 0; type < filterResults.Length; type++)
                {
                    if ((stages & (1 << type)) == 0)
                        continue;
                    filterResults[type] ??= new FilteredActivitiesResult(new List<NActivitiesFilter.Activity>(), new List<NActivitiesFilter.Activity>());
                    // Most often the filter of the last load already: stored only when it differs.
                    if (!ReferenceEquals(filterSources[type], filter))
                        filterSources[type] = filter;
                }
                recordedStages |= stages;
            }

            public static FilteredActivitiesResult? GetFilterResult(FilterType type)
            {
                var result = filterResults[(int)type];
                if (result is null)
                    return null;
                if ((recordedStages & (1 << (int)type)) == 0)
                {
                    // A stage the last selection did not reach: what an earlier one recorded goes.
                    result.candidates.Clear();
                    result.removed.Clear();
                    filterSources[(int)type] = null;
                    recordedStages |= 1 << (int)type;
                }
                else if (filterSources[(int)type] is { } filter)
                {
                    filter.FillFilterResult(type, result.candidates, result.removed);
                    filterSources[(int)type] = null;
                }
                return result;
            }

            private static void CopyInto(List<NActivitiesFilter.Activity> from, List<NActivitiesFilter.Activity> into)
            {
                // Every slot is written over, so the list grows without clearing what it held.
                CollectionsMarshal.SetCount(into, from.Count);
                CollectionsMarshal.AsSpan(from).CopyTo(CollectionsMarshal.AsSpan(into));
            }
        }
    }
}
