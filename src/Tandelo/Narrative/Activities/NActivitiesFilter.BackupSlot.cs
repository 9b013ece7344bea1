namespace Corvisto.NarrativeEngine;

public partial class NActivitiesFilter
{
    /// <summary>A character and the entries that can stand in for it, kept from load to load and filled afresh.</summary>
    private struct BackupSlot
    {
        public TalvikCharacter Character;
        public Activity[] Entries;
        public int Count;
    }
}
