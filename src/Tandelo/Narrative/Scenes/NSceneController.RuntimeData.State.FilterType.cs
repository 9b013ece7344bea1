/*
 * Numbers the selection's stages from 0 without gaps, since State uses each value as an array
 * index and as a bit position in an int; FullResult must stay the highest because it sizes those
 * arrays.
 */
namespace Corvisto.NarrativeEngine;

public partial class NSceneController
{
    public static partial class RuntimeData
    {
        public static partial class State
        {
            /// <summary>The stages of the activity selection, under which each records its outcome.</summary>
            public enum FilterType
            {
                Unlocked = 0,
                Tutorial = 1,
                PrioritizedByDate = 2,
                ShowProbability = 3,
                CharacterGroupType = 4,
                Shuffle = 5,
                SameCharacters = 6,
                Showable = 7,
                RequiredCharacters = 8,
                FullResult = 9,
            }
        }
    }
}
