namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>A snapshot as the server keeps it: who sent it, when, and the save list in <see cref="json"/>.</summary>
    [Serializable]
    public class Snapshot
    {
        public int idSnapshot = -1;
        public int idGame;
        public string name = "";
        public string description = "";
        public int idDevice;
        public string deviceDescription = "";
        public string OS = "";
        public string version = "";
        public string creationTime = "";
        public string json = "";
    }
}
