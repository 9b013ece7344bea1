namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>The reply to a snapshot download: as <see cref="Response"/>, its message the snapshot.</summary>
    [Serializable]
    public class SnapshotData
    {
        public int success;
        public string reply = "";
        public Snapshot message = new();
        public int id;
        public int lastInsertedId;
    }
}
