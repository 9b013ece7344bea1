namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>The reply to a macro upload: as <see cref="Response"/>, its message the server's number for it.</summary>
    [Serializable]
    public class MacroMessageResponce
    {
        public int success;
        public string reply = "";
        public MacroResponce message = new();
        public int id;
        public int lastInsertedId;
    }
}
