using System.Runtime.InteropServices;

namespace Corvisto.NarrativeEngine;

public partial class NActivitiesFilter
{
    /// <summary>
    /// What a selection reads of a scene's designer data, gathered once: its activities in order with their facts, the
    /// characters they name (a bit each) and their character groups. Designer data are read, not written, while the
    /// game runs, so a scene keeps its plan; a scene read again from its file is a new object with a plan of its own,
    /// and code that edits designer data in place says so (<see cref="DesignerDataChanged"/>).
    /// </summary>
    internal sealed class ScenePlan
    {
        public readonly int Generation;
        public readonly PlannedActivity[] Activities;
        public readonly TalvikCharacter?[] Characters;

        // The scene's VIP characters, in order: only they are ever brought back by a backup.
        public readonly TalvikCharacter[] Vips;

        // No activity is listed twice.
        public readonly bool Distinct;

        // Whether a character activity is prioritized by its date modifier, and whether an activity requires or excludes others.
        public readonly bool AnyPrioritized;
        public readonly bool AnyRequiresOrExcludes;

        // Each group's key (the characters' id), by group number.
        public readonly string[] GroupKeys;

        // The selection's own number for each group, -1 while no candidate of the selection is in it.
        public readonly int[] SelectionGroups;

        private ScenePlan(int generation, PlannedActivity[] activities, TalvikCharacter?[] characters, string[] groupKeys, TalvikCharacter[] vips)
        {
            Vips = vips;
            foreach (var planned in activities)
            {
                var exclusions = planned.Activity.exclusions;
                AnyPrioritized |= planned.Character is not null && exclusions.prioritizeWhenDateModifierIsInRange;
                AnyRequiresOrExcludes |= exclusions.HasRequiredActivities || exclusions.HasOptionalRequiredActivities || exclusions.HasExcludedActivities;
            }
            Distinct = true;
            for (var i = 0; i < activities.Length && Distinct; i++)
            {
                for (var j = 0; j < i && Distinct; j++)
                    Distinct = !ReferenceEquals(activities[i].Activity, activities[j].Activity);
            }
            Generation = generation;
            Activities = activities;
            Characters = characters;
            GroupKeys = groupKeys;
            SelectionGroups = new int[groupKeys.Length];
        }

        /// <summary>The scene's plan, gathered again when there is none yet or designer data were said to change since.</summary>
        public static ScenePlan Of(NSceneData scene)
        {
            var plan = scene.selectionPlan;
            if (plan is null || plan.Generation != generation)
                scene.selectionPlan = plan = Gather(scene);
            return plan;
        }

        private static ScenePlan Gather(NSceneData scene)
        {
            var activities = new List<PlannedActivity>(scene.activities.Count);
            var characters = new List<TalvikCharacter?>();
            var keys = new List<string>();
            var vips = new List<TalvikCharacter>();
            foreach (var vip in scene.exclusions.vipCharacters)
            {
                if (vip is not null)
                    vips.Add(vip);
            }
            foreach (var activity in scene.activities)
            {
                if (activity is null)
                    continue;
                var exclusions = activity.exclusions;
                var planned = new PlannedActivity
                {
                    Activity = activity,
                    WindowId = exclusions.activityData?.id ?? 0,
                    Group = -1,
                    AlwaysShow = exclusions.alwaysShow,
                    KeepAbove = 100 - exclusions.showProbability,
                    Plain = exclusions.dateModifierMode != NDateModifierReferenceMode.Preset
                        && exclusions.availabilityMode != AvailabilityMode.WaitForAppearDateSet
                        && exclusions.activityData is not null
                        && exclusions.requiredItems.Count == 0 && exclusions.excludedItems.Count == 0
                        && exclusions.requiredSMVariables.Count == 0 && exclusions.optionalSMVariables.Count == 0,
                    HasDateGroups = exclusions.dateModifier.hasGroups,
                    Blocks = BlocksOf(exclusions.timeInterval),
                };
                if (activity.type == NActivityType.Character && activity is NCharacterActivityData character)
                {
                    planned.Character = character;
                    foreach (var named in CollectionsMarshal.AsSpan(character.characters))
                    {
                        var at = IndexOf(characters, named);
                        if (at < 0)
                        {
                            at = characters.Count;
                            characters.Add(named);
                        }
                        planned.Characters |= 1UL << (at & 63);
                    }
                    if (character.HasCharacters)
                    {
                        var key = character.CharactersId();
                        planned.Group = keys.IndexOf(key);
                        if (planned.Group < 0)
                        {
                            planned.Group = keys.Count;
                            keys.Add(key);
                        }
                        if (character.CanBeBackupCharacter() && character.characters[0] is { } backup && IndexOf(vips, backup) >= 0)
                            planned.Backup = backup;
                    }
                }
                activities.Add(planned);
            }
            return new ScenePlan(generation, activities.ToArray(), characters.ToArray(), keys.ToArray(), vips.ToArray());
        }

        /// <summary>The group whose key is the text, or -1.</summary>
        public int GroupOfKey(string key) => Array.IndexOf(GroupKeys, key);

        // The first 64 blocks of the day, a bit each.
        private static ulong BlocksOf(NTimeInterval interval)
        {
            var blocks = 0UL;
            for (var block = 0; block < 64; block++)
            {
                if (interval.BlockInRange(block))
                    blocks |= 1UL << block;
            }
            return blocks;
        }
    }
}
