namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>The number the server gave a stored snapshot; -1 when it gave none.</summary>
    [Serializable]
    public class SnapshotResponce
    {
        public int idSnapshot = -1;
    }
}
