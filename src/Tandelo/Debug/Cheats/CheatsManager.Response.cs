namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>The cheat server's plain reply: non-zero <see cref="success"/> when it did what was asked.</summary>
    [Serializable]
    public class Response
    {
        public int success;
        public string reply = "";
        public string message = "";
        public int id;
        public int lastInsertedId;
    }
}
