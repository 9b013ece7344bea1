namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>The reply to a macro download: as <see cref="Response"/>, its message the macro.</summary>
    [Serializable]
    public class MacroData
    {
        public int success;
        public string reply = "";
        public Macro message = new();
        public int id;
        public int lastInsertedId;
    }
}
