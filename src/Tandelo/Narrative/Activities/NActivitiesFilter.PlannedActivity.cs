namespace Corvisto.NarrativeEngine;

public partial class NActivitiesFilter
{
    /// <summary>One activity of a scene's plan with what the stages read of it.</summary>
    internal struct PlannedActivity
    {
        public NActivityData Activity;

        // The id its appear window is kept under.
        public int WindowId;
        public NCharacterActivityData? Character;

        // Its characters as bits of the plan's characters.
        public ulong Characters;

        // Its character group, -1 for an activity without characters.
        public int Group;

        // The VIP character it can stand in for when nothing else shows it, or none.
        public TalvikCharacter? Backup;

        public bool AlwaysShow;

        // Kept when the draw in percent lies above this.
        public float KeepAbove;

        // Unlocked by its date modifier, appear window and blocks of the day alone: no preset, wait for a window, item or variable.
        public bool Plain;
        public bool HasDateGroups;

        // The blocks of the day it may appear in, from the first 64.
        public ulong Blocks;
    }
}
