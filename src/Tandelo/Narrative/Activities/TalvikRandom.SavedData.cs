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
        private static readonly string NeverRegenerated = SaveText.FromDateTime(DateTime.MinValue);

        [NonSerialized] public string key = "";
        public int seed;
        public int lastStep;

        // The date a renewal set, written out as text only when the text is asked for: the scene stream renews
        // every hour and its text is needed only when the settings are read or written.
        private string? dateText = NeverRegenerated;
        private DateTime date;
        private bool dateKnown;

        /// <summary>The last regeneration date-time in the save text form.</summary>
        public string lastRegenerationDate
        {
            get => dateText ??= SaveText.FromDateTime(date);
            set
            {
                dateText = value ?? "";
                dateKnown = false;
            }
        }

        /// <summary>Sets the regeneration date; its text is made when first read.</summary>
        public void SetRegenerationDate(DateTime value)
        {
            date = value;
            dateText = null;
            dateKnown = true;
        }

        /// <summary>The date <see cref="SetRegenerationDate"/> set, while the text has not been set since.</summary>
        public bool TryGetSetDate(out DateTime value)
        {
            value = date;
            return dateKnown;
        }

        public SavedData()
        {
        }

        public SavedData(string key)
        {
            this.key = key;
        }
    }
}
