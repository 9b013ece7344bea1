namespace Corvisto.NarrativeEngine;

public partial class NActivitiesFilter
{
    /// <summary>
    /// One entry of the selection's table with what the stages read of it: its activity, the activity as a character
    /// activity (none for other kinds) and its characters as bits of the selection's character list.
    /// </summary>
    private struct EntryFacts
    {
        public Activity Entry;
        public NActivityData Activity;
        public NCharacterActivityData? Character;
        public ulong Characters;

        // Its activity's place in the scene's plan, -1 for an entry of another kind (forced, brought along, merged).
        public int Planned;
    }
}
