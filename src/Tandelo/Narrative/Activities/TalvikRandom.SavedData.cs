using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

public static partial class TalvikRandom
{
    /// <summary>
    /// The stored record of one block, written as {"seed":…,"lastStep":…,"lastRegenerationDate":"…"}; the key
    /// names the settings entry and is not part of it.
    /// </summary>
    [Serializable]
    public class SavedData
    {
        [NonSerialized] public string key = "";
        public int seed;
        public int lastStep;
        public string lastRegenerationDate = SaveText.FromDateTime(DateTime.MinValue);

        public SavedData()
        {
        }

        public SavedData(string key)
        {
            this.key = key;
        }
    }
}
