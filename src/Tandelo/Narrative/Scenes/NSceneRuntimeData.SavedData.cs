using System.Globalization;
using System.Text;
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
            variable.Value = ToJson();
        }

        /// <summary>The record's text, as the engine's record form writes it (a scene load writes it several times).</summary>
        public string ToJson()
        {
            var text = new StringBuilder(160);
            text.Append("{\"overwrittenActivities\":");
            Append(text, overwrittenActivities);
            text.Append(",\"overwrittenActivitiesWithoutRandom\":");
            Append(text, overwrittenActivitiesWithoutRandom);
            text.Append(",\"priorityActivities\":");
            Append(text, priorityActivities);
            text.Append(",\"seedStepSinceLastLoad\":").Append(seedStepSinceLastLoad.ToString(CultureInfo.InvariantCulture));
            text.Append(",\"usedItems\":");
            Append(text, usedItems);
            return text.Append('}').ToString();
        }

        private static void Append(StringBuilder text, List<int>? list)
        {
            text.Append('[');
            if (list is not null)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0)
                        text.Append(',');
                    text.Append(list[i].ToString(CultureInfo.InvariantCulture));
                }
            }
            text.Append(']');
        }
    }
}
