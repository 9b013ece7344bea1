/*
 * Holds what SavedData writes to and reads from the save as JSON, so the field names must match
 * the keys read there.
 */
namespace Corvisto.NarrativeEngine;

public partial class NSceneController
{
    public static partial class RuntimeData
    {
        public static partial class OverwrittenWaitActivity
        {
            /// <summary>The stored wait record: {"id":3001,"end":false}.</summary>
            [Serializable]
            public class Data
            {
                public int id;
                /// <summary>
                /// False when a wait is set, true after EndOverwrite; a missing key reads as false.
                /// </summary>
                public bool end;

                public Data()
                {
                }

                public Data(int id, bool end)
                {
                    this.id = id;
                    this.end = end;
                }
            }
        }
    }
}
