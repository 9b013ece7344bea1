using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

public partial class NSceneRuntimeData
{
    /// <summary>
    /// A scene's saved record: {"overwrittenActivities":[],"overwrittenActivitiesWithoutRandom":[],"priorityActivities":[],
    /// "seedStepSinceLastLoad":0,"usedItems":[]}. An unset list is written as an empty one.
    /// </summary>
    [Serializable]
    public class SavedData
    {
        [NonSerialized] public string guid = "";
        public List<int>? overwrittenActivities;
        public List<int>? overwrittenActivitiesWithoutRandom;
        public List<int>? priorityActivities;
        public int seedStepSinceLastLoad;
        public List<int>? usedItems;

        [NonSerialized] private string? parsedGuid;
        [NonSerialized] private Guid id;
        [NonSerialized] private bool reportedMissing;

        /// <summary>Stores the whole record in its record variable; a GUID the save does not declare stores nothing.</summary>
        public void Write()
        {
            if (!ReferenceEquals(parsedGuid, guid))
            {
                parsedGuid = guid;
                id = System.Guid.TryParse(guid, out var parsed) ? parsed : System.Guid.Empty;
            }
            var variable = id == System.Guid.Empty ? null : SaveManager.GetPersistentVariableBase(id);
            if (variable is null || variable.IdType != PersistentTypeData.TypeData.Null)
            {
                if (!reportedMissing)
                    Log.Error("The scene record '" + guid + "' has no record variable in the save definition; it is not stored.");
                reportedMissing = true;
                return;
            }
            // A record that reads as it is stored already is not stored again: every scene is reset at each hourly renewal.
            if (IsEmpty)
            {
                // The reset record's text is always the same: compared, and stored, as the one text.
                if (variable.Value != EmptyText)
                    variable.Value = EmptyText;
                return;
            }
            var length = Format();
            var current = variable.Value;
            if (current is not null && current.AsSpan().SequenceEqual(scratch.AsSpan(0, length)))
                return;
            variable.Value = new string(scratch!, 0, length);
        }

        private const string EmptyText = "{\"overwrittenActivities\":[],\"overwrittenActivitiesWithoutRandom\":[],\"priorityActivities\":[],\"seedStepSinceLastLoad\":0,\"usedItems\":[]}";

        private bool IsEmpty =>
            seedStepSinceLastLoad == 0 && overwrittenActivities is not { Count: > 0 } && overwrittenActivitiesWithoutRandom is not { Count: > 0 }
            && priorityActivities is not { Count: > 0 } && usedItems is not { Count: > 0 };

        /// <summary>The record's text, as the engine's record form writes it.</summary>
        public string ToJson() => new(scratch!, 0, Format());

        // Kept between writes (one a thread): a scene load writes its record several times.
        [ThreadStatic] private static char[]? scratch;
        [ThreadStatic] private static int written;

        // Writes the text into the scratch buffer and gives its length.
        private int Format()
        {
            scratch ??= new char[256];
            written = 0;
            Append("{\"overwrittenActivities\":");
            Append(overwrittenActivities);
            Append(",\"overwrittenActivitiesWithoutRandom\":");
            Append(overwrittenActivitiesWithoutRandom);
            Append(",\"priorityActivities\":");
            Append(priorityActivities);
            Append(",\"seedStepSinceLastLoad\":");
            Append(seedStepSinceLastLoad);
            Append(",\"usedItems\":");
            Append(usedItems);
            Append("}");
            return written;
        }

        private static void Append(List<int>? list)
        {
            Append("[");
            if (list is not null)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0)
                        Append(",");
                    Append(list[i]);
                }
            }
            Append("]");
        }

        private static void Append(int number)
        {
            Room(11);
            number.TryFormat(scratch.AsSpan(written), out var length, default, CultureInfo.InvariantCulture);
            written += length;
        }

        private static void Append(string text)
        {
            Room(text.Length);
            text.CopyTo(scratch.AsSpan(written));
            written += text.Length;
        }

        private static void Room(int more)
        {
            if (written + more > scratch!.Length)
                Array.Resize(ref scratch, Math.Max(scratch.Length * 2, written + more));
        }
    }
}
