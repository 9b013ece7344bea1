namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>The reply to a new snapshot: as <see cref="Response"/>, its message the server's number for it.</summary>
    [Serializable]
    public class SnapshotMessageResponce
    {
        public int success;
        public string reply = "";
        public SnapshotResponce message = new();
        public int id;
        public int lastInsertedId;
    }
}
