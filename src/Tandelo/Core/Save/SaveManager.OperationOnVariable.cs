using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

public static partial class SaveManager
{
    /// <summary>One change to a variable named by its GUID: the operation and its operand (or the text to assign).</summary>
    [Serializable]
    public class OperationOnVariable
    {
        public string idVariable = "";
        public string value = "";
        public VarOperations operation;

        public OperationOnVariable()
        {
        }

        public OperationOnVariable(string idVariable, VarOperations operation, string value = "")
        {
            this.idVariable = idVariable;
            this.operation = operation;
            this.value = value;
        }

        /// <summary>The target's GUID; the empty GUID when the text is not one.</summary>
        public Guid guidVariable => Guid.TryParse(idVariable, out var g) ? g : Guid.Empty;
    }
}
