using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

public static partial class SaveManager
{
    /// <summary>A list of operations as a text carries it: {"Variables":[{"idVariable":..,"value":..,"operation":2}]}.</summary>
    [Serializable]
    public class OperationsOnVariables
    {
        public OperationOnVariable[] Variables = Array.Empty<OperationOnVariable>();
    }
}
