namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>The number the server gave a stored macro; -1 when it gave none.</summary>
    [Serializable]
    public class MacroResponce
    {
        public int idMacro = -1;
    }
}
