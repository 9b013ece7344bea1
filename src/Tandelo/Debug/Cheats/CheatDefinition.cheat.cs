using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

public partial class CheatDefinition
{
    /// <summary>A cheat body: variable operations, applied first, then cheat calls, in list order.</summary>
#pragma warning disable CS8981 // the cheat server's record keeps its lower-case name
    [Serializable]
    public class cheat
#pragma warning restore CS8981
    {
        public List<SaveManager.OperationOnVariable> Variables = new();
        public List<CheatMethodInvokeInfo> Methods = new();
    }
}
