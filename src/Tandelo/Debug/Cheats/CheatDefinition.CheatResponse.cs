namespace ZoziruVazovudar.Cheats;

public partial class CheatDefinition
{
    /// <summary>The cheat server's reply to a redeemed code: 1 in <see cref="success"/> when it knows the code; the bodies in <see cref="message"/>.</summary>
    [Serializable]
    public class CheatResponse
    {
        public int success;
        public List<jsonMSG> message = new();
    }
}
