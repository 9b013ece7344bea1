using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

public partial class NSceneController
{
    public static partial class RuntimeData
    {
        /// <summary>
        /// The wait activity: while one is pending, every scene load shows it in its own scene instead of the scene
        /// asked for. It stays until its appear window has ended and the story has marked the wait ended.
        /// </summary>
        public static partial class OverwrittenWaitActivity
        {
            public const string OverwrittenWaitActivityGuid = "13c909a4-f0b4-4aae-a309-578f4bbc4972";
            public const string VariableName = "OverwrittenWaitActivity";
            public const string NotOnlyShowThisFormat = "Activity {0} doesn't has AppearMode set to OnlyShowThis, set first them for overwrite as wait activity.";

            public static readonly PersistentVariable<string> OverwrittenWaitActivityData = new(OverwrittenWaitActivityGuid, NActivitiesAppearDates.CollectionName, VariableName, "");

            private static NActivityData? activityData;
            private static bool needsDataUpdate = true;

            // The cached record is marked ended: its window's end is looked at again on every read.
            private static bool cachedEnded;

            // The last text reported as unreadable or naming no activity, so each is said once.
            private static string? reportedText;

            static OverwrittenWaitActivity() => EngineStatics.RegisterReset(() =>
            {
                activityData = null;
                needsDataUpdate = true;
                cachedEnded = false;
                reportedText = null;
            });

            /// <summary>The stored record; none while the text is empty or does not read.</summary>
            public static Data? SavedData
            {
                get
                {
                    var text = OverwrittenWaitActivityData.Value;
                    if (string.IsNullOrEmpty(text))
                        return null;
                    try
                    {
                        using var doc = JsonInput.Parse(text);
                        var root = doc.RootElement;
                        return new Data(root.GetProperty("id").GetInt32(), root.TryGetProperty("end", out var end) && end.GetBoolean());
                    }
                    catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
                    {
                        // Left in the save: only the next wait set or reset replaces it.
                        Report(text, "The wait activity '" + NActivitiesAppearDates.CollectionName + ":" + VariableName + "' does not read (" + e.Message + "): " + text + "; no wait activity is shown.");
                        return null;
                    }
                }
                set
                {
                    if (value is not null)
                        OverwrittenWaitActivityData.Value = EngineJson.ToJson(value);
                    needsDataUpdate = true;
                }
            }

            /// <summary>The pending wait activity, or none.</summary>
            public static NActivityData? ActivityData
            {
                get
                {
                    UpdateData();
                    return activityData;
                }
            }

            /// <summary>How long the wait activity's window still runs; zero without one or once it has ended.</summary>
            public static TimeSpan LeftWaitTime
            {
                get
                {
                    var activity = ActivityData;
                    if (activity is null)
                        return TimeSpan.Zero;
                    var end = activity.exclusions.AppearDateRange.endDate;
                    var now = NTimeManager.CurrentTime;
                    return end > now ? end - now : TimeSpan.Zero;
                }
            }

            /// <summary>Rebuilds the cached wait activity when the record changed since it was last built.</summary>
            public static void UpdateData()
            {
                // An ended wait goes as soon as its window is over, not only when the record changes again.
                if (!needsDataUpdate && !(cachedEnded && activityData is not null && !WindowRunning(activityData)))
                    return;
                needsDataUpdate = false;
                activityData = null;
                cachedEnded = false;
                var saved = SavedData;
                if (saved is null)
                    return;
                var activity = NActivityDatabase.GetActivityById(saved.id);
                if (activity is null)
                {
                    Report(OverwrittenWaitActivityData.Value, "The wait activity " + saved.id + " names no activity of the database; it stays stored and no wait activity is shown.");
                    return;
                }
                // Ended only when both the window is over and the story said so.
                if (WindowRunning(activity) || !saved.end)
                {
                    activityData = activity;
                    cachedEnded = saved.end;
                }
            }

            private static bool WindowRunning(NActivityData activity) => activity.exclusions.AppearDateRange.endDate > NTimeManager.CurrentTime;

            public static bool Overwrite(int id, TimeSpan durationFromNow)
            {
                var now = NTimeManager.CurrentTime;
                return Overwrite(id, now, now + durationFromNow);
            }

            /// <summary>Makes the activity the wait activity over the window; it must be meant for that (appear mode <c>OnlyShowThis</c>).</summary>
            public static bool Overwrite(int id, DateTime startDate, DateTime endDate)
            {
                var activity = NActivityDatabase.GetActivityById(id);
                if (activity is null)
                {
                    Log.Error("The wait activity " + id + " names no activity of the database; nothing is stored.");
                    return false;
                }
                if (activity.exclusions.appearMode != ActivityAppearMode.OnlyShowThis)
                {
                    Log.Error(string.Format(NotOnlyShowThisFormat, id));
                    return false;
                }
                activity.exclusions.AppearDateRange = new NDateRange(startDate, endDate);
                SavedData = new Data(id, false);
                return true;
            }

            /// <summary>Marks a pending wait ended; it disappears once its window is over too.</summary>
            public static void EndOverwrite()
            {
                if (SavedData is { } saved)
                    SavedData = new Data(saved.id, true);
            }

            /// <summary>Ends the wait at once.</summary>
            public static void ResetData()
            {
                OverwrittenWaitActivityData.Value = "";
                needsDataUpdate = true;
            }

            private static void Report(string? text, string line)
            {
                if (reportedText == text)
                    return;
                reportedText = text;
                Log.Error(line);
            }
        }
    }
}
