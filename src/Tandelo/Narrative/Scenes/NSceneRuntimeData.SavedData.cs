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

        /// <summary>Stores the whole record in its save variable.</summary>
        public void Write()
        {
            if (System.Guid.TryParse(guid, out var id))
                SaveManager.SetPersistentVariable(id, this);
        }
    }
}
