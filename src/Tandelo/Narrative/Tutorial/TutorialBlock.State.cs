using System.Globalization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

public partial class TutorialBlock
{
    /// <summary>One saved flag of a block: the Bool save variable whose GUID it holds.</summary>
    [Serializable]
    public class State
    {
        public TutorialBlockStateType type;

        public int id;

        /// <summary>The save variable's GUID as text; empty when none was given.</summary>
        public string guid = "";

        public Guid Guid
        {
            get => string.IsNullOrEmpty(guid) ? Guid.Empty : Guid.Parse(guid);
            set => guid = value.ToString();
        }

        /// <summary>The flag's variable name: "Triggered_9814", "Finished_9814".</summary>
        public string SaveKey => type + "_" + id.ToString(CultureInfo.InvariantCulture);

        /// <summary>The flag; false while it has no variable.</summary>
        public bool Value => SaveManager.GetPersistentVariable(Guid, false);

        /// <summary>Writes the flag; answers false (with the save manager's error) when it has no variable.</summary>
        public bool Write(bool value) => SaveManager.TrySetPersistentVariable(Guid, value);
    }
}
